namespace PlayRooms.Desktop.Rendering;

/// <summary>
/// Which of a frame's draws go into the backdrop: painted once into a picture of their own and shown
/// again frame after frame under the draws that change. A kept draw never overlaps an earlier draw
/// that is not kept, so painting the kept draws first and the others over them, each group in its
/// order, leaves the same pixels as painting everything in order. The frame's first draw, the
/// clear that fills the picture, is always kept: the backdrop is shown opaque.
/// </summary>
internal static class BackdropPlan
{
    /// <summary>Each draw of the frame with the number of equal draws before it.</summary>
    public static void Identify(IReadOnlyList<DrawCommand> draws, List<DrawIdentity> identities, Dictionary<DrawCommand, int> copies)
    {
        identities.Clear();
        copies.Clear();
        foreach (var draw in draws)
        {
            copies.TryGetValue(draw, out int copy);
            copies[draw] = copy + 1;
            identities.Add(new DrawIdentity(draw, copy));
        }
    }

    /// <summary>
    /// Marks in <paramref name="kept"/> every draw that <paramref name="wishes"/> to be kept and can be;
    /// false, with nothing kept, when the first draw is no clear that wishes to be kept.
    /// </summary>
    public static bool Choose(IReadOnlyList<DrawCommand> draws, Func<int, bool> wishes, bool[] kept, List<PixelBox> changing)
    {
        Array.Clear(kept);
        changing.Clear();
        if (draws.Count == 0 || draws[0].Kind != DrawKind.Clear || !wishes(0))
        {
            return false;
        }

        for (int i = 0; i < draws.Count; i++)
        {
            kept[i] = wishes(i) && !OverlapsAny(draws[i].Bounds, changing);
            if (!kept[i])
            {
                changing.Add(draws[i].Bounds);
            }
        }

        return true;
    }

    /// <summary>
    /// True when the frame still holds the backdrop's <paramref name="members"/>: every one of them,
    /// in their order, none of them over an earlier draw that is not a member. Marks them in
    /// <paramref name="kept"/>.
    /// </summary>
    public static bool Holds(
        IReadOnlyList<DrawCommand> draws, IReadOnlyList<DrawIdentity> identities, IReadOnlyList<DrawIdentity> members, HashSet<DrawIdentity> memberSet, bool[] kept, List<PixelBox> changing)
    {
        Array.Clear(kept);
        changing.Clear();
        int next = 0;
        for (int i = 0; i < draws.Count; i++)
        {
            if (next < members.Count && identities[i] == members[next])
            {
                if (OverlapsAny(draws[i].Bounds, changing))
                {
                    return false;
                }

                kept[i] = true;
                next++;
            }
            else if (memberSet.Contains(identities[i]))
            {
                return false;
            }
            else
            {
                changing.Add(draws[i].Bounds);
            }
        }

        return members.Count > 0 && next == members.Count;
    }

    private static bool OverlapsAny(in PixelBox box, List<PixelBox> boxes)
    {
        foreach (var other in boxes)
        {
            if (box.Overlaps(other))
            {
                return true;
            }
        }

        return false;
    }
}
