namespace PlayRooms.Desktop.Art;

/// <summary>
/// Draws the picture shown where art could not be drawn: magenta with a dark checker, a
/// colour no drawing of ours uses, so a missing file is seen at once on screen.
/// </summary>
internal static class MissingArt
{
    public static readonly (byte R, byte G, byte B) Magenta = (255, 0, 255);

    public static readonly (byte R, byte G, byte B) Dark = (48, 0, 48);

    private const int ChecksAcrossShortSide = 4;

    public static RasterImage Draw(int width, int height)
    {
        int check = Math.Max(1, Math.Min(width, height) / ChecksAcrossShortSide);
        var pixels = new byte[width * height * 4];
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                var (r, g, b) = ((x / check) + (y / check)) % 2 == 0 ? Magenta : Dark;
                int i = ((y * width) + x) * 4;
                pixels[i] = r;
                pixels[i + 1] = g;
                pixels[i + 2] = b;
                pixels[i + 3] = 255;
            }
        }

        return new RasterImage(width, height, pixels, isPlaceholder: true);
    }
}
