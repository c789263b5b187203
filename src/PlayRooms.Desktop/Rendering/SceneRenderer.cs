using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.Rendering;
using PlayRooms.Runtime.UI;
using static Raylib_cs.Raylib;
using Image = PlayRooms.Runtime.UI.Image;
using Rlgl = Raylib_cs.Rlgl;

namespace PlayRooms.Desktop.Rendering;

/// <summary>
/// Lays out the loaded scenes' draws of the picture (<see cref="DrawList"/>) in the runtime's one
/// drawing order: layer by layer, each through its camera (a layer's own camera clears to its
/// background colour first), each drawable clipped to its scroll view when it has one.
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
        Lay(engine, frame, withText: true);
    }

    /// <summary>
    /// Lays the draws of the art only, touching neither the GPU nor the font: the frame laid ahead
    /// of the first, before the window is open, to learn which art it shows at which scale.
    /// </summary>
    public void LayArt(Engine engine, PictureFrame frame) => Lay(engine, frame, withText: false);

    private void Lay(Engine engine, PictureFrame frame, bool withText)
    {
        order.Collect(engine);
        var draws = DrawList.Frame;
        if (order.Layers.Count == 0 || !order.Layers[0].HasOwnCamera)
        {
            draws.AddClear(new Camera().BackgroundColor.ToRaylib());
        }

        foreach (var layer in order.Layers)
        {
            if (layer.HasOwnCamera && layer.Camera is { ClearsBackground: true } camera)
            {
                draws.AddClear(camera.BackgroundColor.ToRaylib());
            }

            var mapping = new PictureMapping(layer.Camera, frame.Size);
            RectTransform? clip = null;
            foreach (var item in layer.Items)
            {
                if (!ReferenceEquals(item.Clip, clip))
                {
                    clip = item.Clip;
                    draws.Clip = Clip(frame, clip, mapping);
                }

                switch (item.Drawable)
                {
                    case Image image:
                        images.Draw(image, mapping);
                        break;
                    case Text text when withText:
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

            draws.Clip = null;
        }
    }

    /// <summary>The part of the picture inside a scroll view's viewport, or null (the whole picture).</summary>
    private static PixelBox? Clip(PictureFrame frame, RectTransform? viewport, in PictureMapping mapping)
    {
        if (viewport is null)
        {
            return null;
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
        return new PixelBox(x0, y0, x1, y1);
    }
}
