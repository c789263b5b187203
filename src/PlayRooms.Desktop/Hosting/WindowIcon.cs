/*
 * Scales the star by its native size, rasterises it and lends the pixels to Raylib as the window's
 * icon.
 */
using PlayRooms.Desktop.Art;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace PlayRooms.Desktop.Hosting;

/// <summary>The window's icon: the game's star, drawn from its SVG.</summary>
internal static class WindowIcon
{
    public const string SpriteId = "common/star";

    /// <summary>
    /// Divided by the drawing's longer side to get the load scale: 32 × 16 gives 64 / 32 = 2.
    /// </summary>
    private const int Pixels = 64;

    public static unsafe void Apply(ArtLibrary art)
    {
        ArtSize size = SvgSource.Read(art.PathOf(SpriteId)).NativeSize ?? ArtLibrary.MissingArtSize;
        using RasterImage raster = art.Load(SpriteId, Pixels / Math.Max(size.Width, size.Height)).Image;
        // The image only borrows this memory, so it stays pinned until the call returns.
        fixed (byte* pixels = raster.Span)
        {
            SetWindowIcon(new Image
            {
                Data = pixels,
                Width = raster.Width,
                Height = raster.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            });
        }
    }
}
