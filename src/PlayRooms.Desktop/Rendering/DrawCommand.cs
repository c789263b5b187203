namespace PlayRooms.Desktop.Rendering;

/// <summary>
/// One draw of a frame's picture, in picture pixels, with everything that decides the pixels it
/// leaves: two equal commands paint the same pixels on the same atlas. <see cref="Bounds"/> holds
/// every pixel it can touch (inside its clip), <see cref="Area"/> how many it covers.
/// A quad's corners go round it; a text's position is <see cref="A"/>, its letter height
/// <see cref="TextSize"/>, its angle in degrees <see cref="Rotation"/>.
/// </summary>
internal readonly record struct DrawCommand(
    DrawKind Kind,
    uint TextureId,
    uint Tint,
    Corner A,
    Corner B,
    Corner C,
    Corner D,
    bool Opaque,
    bool Exact,
    PixelBox? Clip,
    string? Text,
    float Rotation,
    float TextSize,
    float Spacing,
    PixelBox Bounds,
    float Area)
{
    public static uint Pack(Raylib_cs.Color c) => (uint)(c.R | (c.G << 8) | (c.B << 16) | (c.A << 24));

    public static Raylib_cs.Color Unpack(uint tint) => new((byte)tint, (byte)(tint >> 8), (byte)(tint >> 16), (byte)(tint >> 24));
}
