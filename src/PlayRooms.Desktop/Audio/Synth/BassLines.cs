namespace PlayRooms.Desktop.Audio.Synth;

/// <summary>Bass figures too repetitive to write out note by note.</summary>
internal static class BassLines
{
    /// <summary>
    /// Bars of eighth notes jumping between each root (a note name like "D2") and the octave
    /// above it, one bar of four beats per root.
    /// </summary>
    public static string OctaveBounce(params string[] roots) =>
        string.Join(" | ", roots.Select(root =>
        {
            string high = root[..^1] + (char)(root[^1] + 1);
            return string.Join(' ', Enumerable.Repeat($"{root}:0.5 {high}:0.5", 4));
        }));
}
