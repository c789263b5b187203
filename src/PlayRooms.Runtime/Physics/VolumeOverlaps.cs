/*
 * Turns the current boxes of the registered volumes into enter and exit calls. Each Step measures
 * and sorts the volumes, sweeps them for overlaps, and compares the result with the pairs kept
 * from the previous Step. A pair found for the first time has begun, and a kept pair that was not
 * found again has ended. Exits are delivered before enters, both sides of a pair being told in
 * turn.
 */
using System.Numerics;

namespace PlayRooms.Runtime.Physics;

/// <summary>
/// The overlap search of the 3D box volumes, once per physics step: the volumes are kept sorted by
/// their lower x bound, so each one is compared only with those whose x range reaches it.
/// </summary>
internal sealed class VolumeOverlaps
{
    private readonly List<BoxVolume> volumes = [];
    private readonly Dictionary<long, VolumePair> pairs = [];
    private readonly List<VolumePair> began = [];
    private readonly List<VolumePair> ended = [];
    private int nextId;
    /// <summary>
    /// Number of the current search; a pair whose Seen differs from it was not confirmed this time
    /// and has ended.
    /// </summary>
    private int search;

    public void Add(BoxVolume volume)
    {
        volume.Id = ++nextId;
        volumes.Add(volume);
    }

    public void Step(ContactDelivery delivery)
    {
        search++;
        began.Clear();
        ended.Clear();
        MeasureAndSort();
        FindOverlaps();
        foreach (var pair in pairs.Values)
        {
            if (pair.Seen != search)
            {
                ended.Add(pair);
            }
        }

        foreach (var pair in ended)
        {
            pairs.Remove(pair.Key);
        }

        foreach (var pair in ended)
        {
            delivery.Deliver(pair.A, pair.B, ContactCall.OnTriggerExit3D);
            delivery.Deliver(pair.B, pair.A, ContactCall.OnTriggerExit3D);
        }

        foreach (var pair in began)
        {
            delivery.Deliver(pair.A, pair.B, ContactCall.OnTriggerEnter3D);
            delivery.Deliver(pair.B, pair.A, ContactCall.OnTriggerEnter3D);
        }
    }

    private static bool HasVolume(Vector3 size) => size.X > 0 && size.Y > 0 && size.Z > 0 && float.IsFinite(size.X + size.Y + size.Z);

    private void MeasureAndSort()
    {
        // A destroyed volume can no longer be confirmed, so its pairs end in this same Step.
        volumes.RemoveAll(v => v.IsDestroyed);
        foreach (var volume in volumes)
        {
            var scale = volume.Object.LossyScale;
            // Abs keeps a mirrored object's box positive: size 2 at scale -3 gives half 3.
            // Rotation is not taken in, so boxes stay aligned to the world axes.
            var half = Vector3.Abs(volume.Size * scale) / 2;
            var centre = volume.Object.Position + (volume.Center * scale);
            volume.Counts = volume.IsActiveAndEnabled && HasVolume(half) && float.IsFinite(centre.X + centre.Y + centre.Z);

            // Volumes left out sort to the end, where the sweep never reaches them.
            volume.Min = volume.Counts ? centre - half : new Vector3(float.PositiveInfinity);
            volume.Max = volume.Counts ? centre + half : new Vector3(float.PositiveInfinity);
        }

        // Insertion sort: the order barely changes between steps, so this is close to one pass.
        for (int i = 1; i < volumes.Count; i++)
        {
            var volume = volumes[i];
            int j = i - 1;
            while (j >= 0 && volumes[j].Min.X > volume.Min.X)
            {
                volumes[j + 1] = volumes[j];
                j--;
            }

            volumes[j + 1] = volume;
        }
    }

    private void FindOverlaps()
    {
        for (int i = 0; i < volumes.Count; i++)
        {
            var a = volumes[i];
            if (!a.Counts)
            {
                continue;
            }

            // Sorting lets the loop stop at the first volume starting at or beyond a's upper x.
            // The comparison is strict, so boxes that only touch do not overlap.
            for (int j = i + 1; j < volumes.Count && volumes[j].Min.X < a.Max.X; j++)
            {
                var b = volumes[j];
                if (b.Counts && b.Min.Y < a.Max.Y && a.Min.Y < b.Max.Y && b.Min.Z < a.Max.Z && a.Min.Z < b.Max.Z)
                {
                    Confirm(a, b);
                }
            }
        }
    }

    private void Confirm(BoxVolume a, BoxVolume b)
    {
        // The smaller id goes in the high half, so the key stays the same when sorting swaps a and
        // b: ids 3 and 7 give 12884901895 either way.
        long key = a.Id < b.Id ? ((long)a.Id << 32) | (uint)b.Id : ((long)b.Id << 32) | (uint)a.Id;
        if (!pairs.TryGetValue(key, out var pair))
        {
            pair = new VolumePair(a, b, key);
            pairs.Add(key, pair);
            began.Add(pair);
        }

        pair.Seen = search;
    }

    private sealed class VolumePair(BoxVolume a, BoxVolume b, long key)
    {
        public BoxVolume A { get; } = a;

        public BoxVolume B { get; } = b;

        public long Key { get; } = key;

        public int Seen { get; set; }
    }
}
