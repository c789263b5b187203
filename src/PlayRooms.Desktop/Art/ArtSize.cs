namespace PlayRooms.Desktop.Art;

/// <summary>
/// The size an SVG declares for itself, in canvas units; drawn at 1 canvas unit = 1 pixel
/// this is also its native pixel size.
/// </summary>
public readonly record struct ArtSize(float Width, float Height)
{
    /// <summary>The pixel size of this art drawn at <paramref name="scale"/> pixels per canvas unit, never below 1 × 1.</summary>
    public (int Width, int Height) PixelsAt(float scale) => (Pixels(Width * scale), Pixels(Height * scale));

    /// <summary>Whole pixels, at least one; a side beyond what an int holds stays the largest int rather than wrapping round.</summary>
    private static int Pixels(float side) => side >= int.MaxValue ? int.MaxValue : Math.Max(1, (int)MathF.Round(side));
}
