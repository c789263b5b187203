namespace PlayRooms.Desktop.Art;

/// <summary>
/// Pixels of one drawn picture: straight (not premultiplied) RGBA, 8 bits per channel,
/// rows top to bottom, <c>Width * 4</c> bytes per row, as Raylib's textures expect.
/// </summary>
public sealed class RasterImage
{
    public RasterImage(int width, int height, byte[] pixels, bool isPlaceholder = false)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        if (pixels.Length != width * height * 4)
        {
            throw new ArgumentException($"{width} × {height} RGBA needs {width * height * 4} bytes, got {pixels.Length}.", nameof(pixels));
        }

        Width = width;
        Height = height;
        Pixels = pixels;
        IsPlaceholder = isPlaceholder;
    }

    public int Width { get; }

    public int Height { get; }

    public byte[] Pixels { get; }

    /// <summary>True for the magenta missing-art picture shown in place of art that could not be drawn.</summary>
    public bool IsPlaceholder { get; }

    /// <summary>The red, green, blue and alpha bytes of one pixel.</summary>
    public (byte R, byte G, byte B, byte A) PixelAt(int x, int y)
    {
        int i = ((y * Width) + x) * 4;
        return (Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }
}
