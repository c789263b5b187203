namespace PlayRooms.Desktop.Rendering;

/// <summary>
/// Says when art already drawn should be drawn again at the scale it is now shown at: only once
/// that scale has lasted, so a shrink or grow animation (a thing thrown in the bin, a pop on a
/// tap) never draws the art again at every step on its way. A scale lasts when the sprite has been
/// shown within <see cref="Tolerance"/> of it, every frame, for <see cref="HoldSeconds"/>. The
/// smallest scale of all (<see cref="ArtScale.MinScale"/>, a thing shown at nothing) never counts.
/// </summary>
internal sealed class ArtSizeHolds
{
    /// <summary>How long, in real seconds, a new shown size must last before the art is drawn at it.</summary>
    public const double HoldSeconds = 0.5;

    /// <summary>A shown scale within this factor either way of the one being held counts as the same size.</summary>
    public const float Tolerance = 1.1f;

    private readonly Dictionary<string, Hold> holds = new(StringComparer.Ordinal);
    private readonly List<string> unseen = [];

    /// <summary>
    /// Called for every sprite shown in a frame, at <paramref name="now"/> real seconds. True, with the
    /// scale to draw at (the largest shown while the size held), when the shown scale is far from the
    /// drawn one and has lasted.
    /// </summary>
    public bool Lasted(string spriteId, float drawnScale, float shownScale, double now, out float drawAt)
    {
        drawAt = drawnScale;

        // Shown at nothing (a thing gone into the bin, waiting to grow back at home), art is no
        // use at any size: it keeps the one it has.
        if (!ArtScale.NeedsRedraw(drawnScale, shownScale) || ArtScale.Clamp(shownScale) <= ArtScale.MinScale)
        {
            holds.Remove(spriteId);
            return false;
        }

        if (!holds.TryGetValue(spriteId, out var hold))
        {
            holds[spriteId] = new Hold(shownScale, now);
            return false;
        }

        hold.Seen = true;
        if (shownScale > hold.Scale * Tolerance || shownScale * Tolerance < hold.Scale)
        {
            (hold.Scale, hold.Largest, hold.Since) = (shownScale, shownScale, now);
            return false;
        }

        hold.Largest = MathF.Max(hold.Largest, shownScale);
        if (now - hold.Since < HoldSeconds)
        {
            return false;
        }

        holds.Remove(spriteId);
        drawAt = hold.Largest;
        return true;
    }

    /// <summary>After a frame: a sprite not shown in it starts its hold again when it comes back.</summary>
    public void EndFrame()
    {
        unseen.Clear();
        foreach (var (id, hold) in holds)
        {
            if (!hold.Seen)
            {
                unseen.Add(id);
            }

            hold.Seen = false;
        }

        foreach (var id in unseen)
        {
            holds.Remove(id);
        }
    }

    private sealed class Hold(float scale, double since)
    {
        public float Scale { get; set; } = scale;

        public float Largest { get; set; } = scale;

        public double Since { get; set; } = since;

        public bool Seen { get; set; } = true;
    }
}
