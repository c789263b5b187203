namespace PlayRooms.Desktop.Rendering;

/// <summary>
/// What of the window's picture must be painted again when the last picture painted is kept: the
/// places where a draw appeared, went, changed or moved in the order of the draws, merged into a
/// few rectangles. Outside them every pixel is left by the same draws in the same order as before,
/// so it is the pixel painted before; inside them every draw that meets a rectangle is painted
/// again, in order, under a scissor. Either way the picture is the one painting every draw in
/// order leaves.
/// </summary>
internal sealed class BackdropPlan
{
    private readonly Dictionary<DrawIdentity, int> positions = [];
    private readonly List<int> tails = [];
    private int[] before = [];
    private int[] previous = [];
    private bool[] met = [];
    private bool[] metBefore = [];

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
    /// Adds to <paramref name="dirty"/> the bounds of every draw of <paramref name="now"/> that is not
    /// met unchanged in <paramref name="then"/>, of every draw of <paramref name="then"/> gone, and of
    /// every draw that reads art written since (<paramref name="uploads"/>). Draws met in both
    /// frames keep their place only in the longest run of them found in the same order in both:
    /// the others moved in front of or behind something.
    /// </summary>
    public void Compare(IReadOnlyList<DrawIdentity> then, IReadOnlyList<DrawIdentity> now, IReadOnlyList<AtlasUpload> uploads, List<PixelBox> dirty)
    {
        positions.Clear();
        for (int j = 0; j < then.Count; j++)
        {
            positions[then[j]] = j;
        }

        Grow(ref before, now.Count);
        Grow(ref previous, now.Count);
        Grow(ref met, now.Count);
        Grow(ref metBefore, then.Count);
        Array.Clear(met, 0, now.Count);
        Array.Clear(metBefore, 0, then.Count);
        for (int i = 0; i < now.Count; i++)
        {
            before[i] = positions.GetValueOrDefault(now[i], -1);
        }

        MarkLongestRun(now.Count);
        for (int i = 0; i < now.Count; i++)
        {
            if (!met[i] || ReadsWrittenArt(now[i].Draw, uploads))
            {
                dirty.Add(now[i].Draw.Bounds);
            }
        }

        for (int j = 0; j < then.Count; j++)
        {
            if (!metBefore[j])
            {
                dirty.Add(then[j].Draw.Bounds);
            }
        }
    }

    /// <summary>
    /// Puts into <paramref name="regions"/> whole-pixel rectangles inside <paramref name="picture"/>
    /// that cover every box of <paramref name="dirty"/>, at most <paramref name="most"/> of them. Two
    /// rectangles become one when their box round both is at most <paramref name="slack"/> pixels
    /// more than the two: painting a little more costs less than painting twice.
    /// </summary>
    public static void Merge(List<PixelBox> dirty, PixelBox picture, List<PixelBox> regions, int most, float slack)
    {
        regions.Clear();
        foreach (var box in dirty)
        {
            var cut = Whole(box.Intersect(picture));
            if (!cut.IsEmpty)
            {
                Add(regions, cut, slack);
            }
        }

        while (regions.Count > most)
        {
            slack = Math.Max(2 * slack, 1);
            var boxes = regions.ToArray();
            regions.Clear();
            foreach (var box in boxes)
            {
                Add(regions, box, slack);
            }
        }
    }

    /// <summary>The pixels of all <paramref name="regions"/> counted once per rectangle.</summary>
    public static float Area(List<PixelBox> regions)
    {
        float area = 0;
        foreach (var region in regions)
        {
            area += Area(region);
        }

        return area;
    }

    private static float Area(in PixelBox box) => box.IsEmpty ? 0 : (box.Right - box.Left) * (box.Bottom - box.Top);

    private static PixelBox Whole(in PixelBox box) => new(MathF.Floor(box.Left), MathF.Floor(box.Top), MathF.Ceiling(box.Right), MathF.Ceiling(box.Bottom));

    private static PixelBox Union(in PixelBox a, in PixelBox b) =>
        new(MathF.Min(a.Left, b.Left), MathF.Min(a.Top, b.Top), MathF.Max(a.Right, b.Right), MathF.Max(a.Bottom, b.Bottom));

    private static void Add(List<PixelBox> regions, PixelBox box, float slack)
    {
        for (int i = 0; i < regions.Count; i++)
        {
            var union = Union(regions[i], box);
            if (Area(union) <= Area(regions[i]) + Area(box) + slack)
            {
                // The grown box may now take in rectangles it passed over: look again from the start.
                regions.RemoveAt(i);
                box = union;
                i = -1;
            }
        }

        regions.Add(box);
    }

    private static bool ReadsWrittenArt(in DrawCommand draw, IReadOnlyList<AtlasUpload> uploads)
    {
        foreach (var upload in uploads)
        {
            if (upload.Touches(draw))
            {
                return true;
            }
        }

        return false;
    }

    private static void Grow<T>(ref T[] array, int count)
    {
        if (array.Length < count)
        {
            array = new T[Math.Max(count, 2 * array.Length)];
        }
    }

    /// <summary>
    /// Marks in <see cref="met"/> and <see cref="metBefore"/> the longest run of this frame's draws
    /// whose places in the frame before rise (patience sorting, n log n).
    /// </summary>
    private void MarkLongestRun(int count)
    {
        tails.Clear();
        for (int i = 0; i < count; i++)
        {
            int at = before[i];
            if (at < 0)
            {
                continue;
            }

            int low = 0, high = tails.Count;
            while (low < high)
            {
                int middle = (low + high) / 2;
                if (before[tails[middle]] < at)
                {
                    low = middle + 1;
                }
                else
                {
                    high = middle;
                }
            }

            previous[i] = low > 0 ? tails[low - 1] : -1;
            if (low == tails.Count)
            {
                tails.Add(i);
            }
            else
            {
                tails[low] = i;
            }
        }

        for (int i = tails.Count > 0 ? tails[^1] : -1; i >= 0; i = previous[i])
        {
            met[i] = true;
            metBefore[before[i]] = true;
        }
    }
}
