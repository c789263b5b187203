using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.Rendering;
using PlayRooms.Runtime.UI;
using static Raylib_cs.Raylib;
using Image = PlayRooms.Runtime.UI.Image;
using Rlgl = Raylib_cs.Rlgl;

namespace PlayRooms.Desktop.Rendering;

/// <summary>
/// Draws the loaded scenes into the picture in the runtime's one drawing order: layer by layer,
/// each through its camera (a layer's own camera clears to its background colour first), each
/// drawable clipped to its scroll view when it has one.
/// </summary>
public sealed class SceneRenderer(SpriteTextures textures, FontLibrary fonts, ISpriteCatalog sprites)
{
    private readonly DrawOrder order = new();
    private readonly ImageDrawer images = new(textures);
    private readonly TextDrawer texts = new(fonts);
    private readonly WorldDrawer world = new(textures, sprites);

    public void Draw(Engine engine, PictureFrame frame)
    {
        Rlgl.DisableBackfaceCulling();
        order.Collect(engine);
        if (order.Layers.Count == 0 || !order.Layers[0].HasOwnCamera)
        {
            ClearBackground(new Camera().BackgroundColor.ToRaylib());
            FrameRecorder.Current?.ClearTo(new Camera().BackgroundColor.ToRaylib());
        }

        foreach (var layer in order.Layers)
        {
            if (layer.HasOwnCamera && layer.Camera is { ClearsBackground: true } camera)
            {
                ClearBackground(camera.BackgroundColor.ToRaylib());
                FrameRecorder.Current?.ClearTo(camera.BackgroundColor.ToRaylib());
            }

            var mapping = new PictureMapping(layer.Camera, frame.Size);
            RectTransform? clip = null;
            foreach (var item in layer.Items)
            {
                if (!ReferenceEquals(item.Clip, clip))
                {
                    clip = item.Clip;
                    Clip(frame, clip, mapping);
                }

                switch (item.Drawable)
                {
                    case Image image:
                        images.Draw(image, mapping);
                        break;
                    case Text text:
                        texts.Draw(text, mapping);
                        break;
                    case SpriteRenderer sprite:
                        world.Draw(sprite, mapping);
                        break;
                    case LineRenderer line:
                        world.Draw(line, mapping);
                        break;
                    case ParticleEffect particles:
                        world.Draw(particles, mapping);
                        break;
                }
            }

            if (clip is not null)
            {
                Clip(frame, null, mapping);
            }
        }
    }

    /// <summary>Limits drawing to a scroll view's viewport inside the picture, or to the whole picture.</summary>
    private static void Clip(PictureFrame frame, RectTransform? viewport, in PictureMapping mapping)
    {
        EndScissorMode();
        if (viewport is null)
        {
            BeginScissorMode(frame.X, frame.Y, frame.Width, frame.Height);
            return;
        }

        var corners = viewport.WorldCorners();
        float left = float.MaxValue, top = float.MaxValue, right = float.MinValue, bottom = float.MinValue;
        foreach (var corner in corners)
        {
            var p = mapping.Map(corner);
            (left, top, right, bottom) = (MathF.Min(left, p.X), MathF.Min(top, p.Y), MathF.Max(right, p.X), MathF.Max(bottom, p.Y));
        }

        int x0 = Math.Clamp((int)MathF.Floor(left), 0, frame.Width), y0 = Math.Clamp((int)MathF.Floor(top), 0, frame.Height);
        int x1 = Math.Clamp((int)MathF.Ceiling(right), 0, frame.Width), y1 = Math.Clamp((int)MathF.Ceiling(bottom), 0, frame.Height);
        BeginScissorMode(frame.X + x0, frame.Y + y0, x1 - x0, y1 - y0);
    }
}
