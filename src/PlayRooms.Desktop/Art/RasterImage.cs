using System.Runtime.InteropServices;

namespace PlayRooms.Desktop.Art;

/// <summary>
/// Pixels of one drawn picture: straight (not premultiplied) RGBA, 8 bits per channel,
/// rows top to bottom, <c>Width * 4</c> bytes per row, as Raylib's textures expect.
/// A picture made for the GPU (<see cref="OutsideManagedHeap"/>) keeps its pixels in memory of
/// its own, given back to the C library the moment it is disposed after its upload, instead of
/// a managed array that would wait for a garbage collection: a room's art is megabytes, read or
/// drawn once and let go at once.
/// </summary>
public sealed unsafe class RasterImage : IDisposable
{
    private readonly byte[]? array;
    private byte* memory;

    public RasterImage(int width, int height, byte[] pixels, bool isPlaceholder = false)
    {
        CheckSize(width, height);
        if (pixels.Length != width * height * 4)
        {
            throw new ArgumentException($"{width} × {height} RGBA needs {width * height * 4} bytes, got {pixels.Length}.", nameof(pixels));
        }

        Width = width;
        Height = height;
        array = pixels;
        IsPlaceholder = isPlaceholder;
        GC.SuppressFinalize(this);
    }

    private RasterImage(int width, int height)
    {
        CheckSize(width, height);
        Width = width;
        Height = height;
        memory = (byte*)NativeMemory.Alloc((nuint)width * (nuint)height * 4);
    }

    /// <summary>Given back here if a picture made for the GPU was never disposed.</summary>
    ~RasterImage() => Free();

    public int Width { get; }

    public int Height { get; }

    /// <summary>The pixels' managed array; a picture made <see cref="OutsideManagedHeap"/> has none (read <see cref="Span"/>).</summary>
    public byte[] Pixels => array ?? throw new InvalidOperationException("The pixels of this picture live outside the managed heap: read them through Span.");

    /// <summary>The pixels, wherever they live.</summary>
    public Span<byte> Span
    {
        get
        {
            if (array is not null)
            {
                return array;
            }

            ObjectDisposedException.ThrowIf(memory is null, this);
            return new Span<byte>(memory, Width * Height * 4);
        }
    }

    /// <summary>True for the magenta missing-art picture shown in place of art that could not be drawn.</summary>
    public bool IsPlaceholder { get; }

    /// <summary>A picture whose pixels (not yet written) live outside the managed heap until it is disposed.</summary>
    public static RasterImage OutsideManagedHeap(int width, int height) => new(width, height);

    /// <summary>The red, green, blue and alpha bytes of one pixel.</summary>
    public (byte R, byte G, byte B, byte A) PixelAt(int x, int y)
    {
        var pixels = Span;
        int i = ((y * Width) + x) * 4;
        return (pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]);
    }

    /// <summary>Gives back pixels kept outside the managed heap; nothing for a managed array.</summary>
    public void Dispose()
    {
        Free();
        GC.SuppressFinalize(this);
    }

    private void Free()
    {
        NativeMemory.Free(memory);
        memory = null;
    }

    private static void CheckSize(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
    }
}
