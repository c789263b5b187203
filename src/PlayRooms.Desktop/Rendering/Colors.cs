namespace PlayRooms.Desktop.Rendering;

/// <summary>The runtime's colours (0 to 1, straight alpha) as Raylib's bytes.</summary>
internal static class Colors
{
    public static Raylib_cs.Color ToRaylib(this PlayRooms.Runtime.Rendering.Color c, float alpha = 1f) => new(
        Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A * alpha));

    private static byte Byte(float channel) => (byte)Math.Clamp((int)MathF.Round(channel * 255f), 0, 255);
}
