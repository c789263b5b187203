using System.Numerics;
using PlayRooms.Runtime.Rendering;

namespace PlayRooms.Desktop.Rendering;

/// <summary>
/// Maps world points through one camera (or the default view when a layer has none) to pixels of
/// the picture being drawn (y down, as Raylib draws), the same way the runtime maps the pointer
/// back, so what is seen is what is touched.
/// </summary>
public readonly struct PictureMapping(Camera? camera, Vector2 pictureSize)
{
    public Vector2 PictureSize => pictureSize;

    /// <summary>Picture pixels per world unit, vertically.</summary>
    public float PixelsPerWorldUnit =>
        pictureSize.Y / (camera is null ? Camera.DefaultViewHeight : camera.OrthographicSize * 2);

    public Vector2 Map(Vector3 world)
    {
        var screen = camera is null
            ? Camera.WorldToScreen(null, new Vector2(world.X, world.Y), pictureSize)
            : camera.WorldToScreen(world, pictureSize);
        return new Vector2(screen.X, pictureSize.Y - screen.Y);
    }
}
