namespace PlayRooms.Desktop.Rendering;

/// <summary>
/// When art drawn at one scale should be drawn again for the scale it is shown at: when it is
/// shown clearly larger (it would blur) or much smaller (it wastes memory and shimmers).
/// Scales are pixels per canvas unit.
/// </summary>
public static class ArtScale
{
    /// <summary>Shown this much larger than drawn, the art is drawn again.</summary>
    public const float GrowthThreshold = 1.2f;

    /// <summary>Shown at this fraction of its drawn size or less, the art is drawn again.</summary>
    public const float ShrinkThreshold = 0.5f;

    /// <summary>Art is never drawn above this scale, whatever a scene asks.</summary>
    public const float MaxScale = 4f;

    public const float MinScale = 1f / 16f;

    public static float Clamp(float scale) =>
        float.IsFinite(scale) ? Math.Clamp(scale, MinScale, MaxScale) : 1f;

    public static bool NeedsRedraw(float drawnScale, float shownScale)
    {
        shownScale = Clamp(shownScale);
        return shownScale > drawnScale * GrowthThreshold || shownScale < drawnScale * ShrinkThreshold;
    }
}
