using System.Numerics;
using PlayRooms.Runtime.Rendering;
using PlayRooms.Runtime.Services;

namespace PlayRooms.Desktop.Rendering;

/// <summary>The screen overlay of the desktop: this frame's requests, drawn over the whole picture after the cameras.</summary>
public sealed class OverlayPass(SpriteTextures textures) : IScreenOverlay
{
    private readonly List<(Sprite? Sprite, Color Color)> requests = [];

    public void Fill(Color color) => requests.Add((null, color));

    public void Draw(Sprite sprite, Color tint) => requests.Add((sprite, tint));

    /// <summary>Draws the frame's requests; they stay until <see cref="EndFrame"/>, so a frame drawn again shows them again.</summary>
    public void Draw(Vector2 pictureSize)
    {
        foreach (var (sprite, color) in requests)
        {
            if (color.A <= 0)
            {
                continue;
            }

            TextureRegion region = textures.White;
            if (sprite is not null)
            {
                float scale = pictureSize.X / Math.Max(1, sprite.NativeSize.X);
                if (!textures.TryGet(sprite.Id, scale, out region))
                {
                    continue;
                }
            }

            Triangles.AddQuad(region, color.ToRaylib(), new Vector2(0, pictureSize.Y), pictureSize, new Vector2(pictureSize.X, 0), Vector2.Zero);
        }
    }

    public void EndFrame() => requests.Clear();
}
