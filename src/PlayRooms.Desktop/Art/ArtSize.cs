namespace PlayRooms.Desktop.Art;

/// <summary>
/// The size an SVG declares for itself, in canvas units; drawn at 1 canvas unit = 1 pixel
/// this is also its native pixel size.
/// </summary>
public readonly record struct ArtSize(float Width, float Height)
{
    /// <summary>The pixel size of this art drawn at <paramref name="scale"/> pixels per canvas unit, never below 1 × 1.</summary>
    public (int Width, int Height) PixelsAt(float scale) =>
        (Math.Max(1, (int)MathF.Round(Width * scale)), Math.Max(1, (int)MathF.Round(Height * scale)));
}
