using System.Buffers.Binary;

namespace PlayRooms.Desktop.Tests.Window;

/// <summary>What the virtual screen shows, read from an X window dump (xwd): red, green and blue of each pixel.</summary>
internal sealed class ScreenPixels
{
    private readonly byte[] data;
    private readonly int offset;
    private readonly int stride;
    private readonly int bytesPerPixel;

    private ScreenPixels(byte[] data)
    {
        // The header is big-endian 32-bit fields; the colour map follows it, then the rows.
        uint Field(int index) => BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(index * 4));
        this.data = data;
        Width = (int)Field(4);
        Height = (int)Field(5);
        bytesPerPixel = (int)Field(11) / 8;
        stride = (int)Field(12);
        offset = (int)Field(0) + ((int)Field(19) * 12);
    }

    public int Width { get; }

    public int Height { get; }

    public static ScreenPixels Read(byte[] dump) => new(dump);

    /// <summary>The pixel at (x, y), y down; the dump's pixels are blue first.</summary>
    public (byte R, byte G, byte B) At(int x, int y)
    {
        int at = offset + (y * stride) + (x * bytesPerPixel);
        return (data[at + 2], data[at + 1], data[at]);
    }
}
