namespace PlayRooms.Desktop.Hosting;

/// <summary>The most memory the process has held so far (its resident high-water mark), read from Linux's /proc.</summary>
internal static class PeakMemory
{
    /// <summary>Megabytes, or null where /proc does not tell.</summary>
    public static long? Megabytes()
    {
        try
        {
            foreach (var line in File.ReadLines("/proc/self/status"))
            {
                // "VmHWM:    201234 kB"
                if (line.StartsWith("VmHWM:", StringComparison.Ordinal)
                    && long.TryParse(line["VmHWM:".Length..].Trim().Split(' ')[0], out long kilobytes))
                {
                    return kilobytes / 1024;
                }
            }
        }
        catch (IOException)
        {
        }

        return null;
    }

    /// <summary>
    /// Where the memory is now, for a measured run's log: the managed heap the collector holds, what
    /// of it is in use and how much was allocated in all, its collections of each generation and
    /// how long they paused the game, and the resident memory by kind (anonymous, mapped files, shared).
    /// </summary>
    public static string Breakdown()
    {
        var kinds = new List<string>();
        try
        {
            foreach (var line in File.ReadLines("/proc/self/status"))
            {
                // "RssAnon:    130572 kB"
                if (line.StartsWith("Rss", StringComparison.Ordinal) && line.Split(':') is [var name, var value]
                    && long.TryParse(value.Trim().Split(' ')[0], out long kilobytes))
                {
                    kinds.Add($"{name[3..].ToLowerInvariant()} {kilobytes / 1024} MB");
                }
            }
        }
        catch (IOException)
        {
        }

        long committed = GC.GetGCMemoryInfo().TotalCommittedBytes >> 20, used = GC.GetTotalMemory(false) >> 20;
        long allocated = GC.GetTotalAllocatedBytes() >> 20;
        return $"managed heap {committed} MB committed, {used} MB in use, {allocated} MB allocated, collections {GC.CollectionCount(0)}/{GC.CollectionCount(1)}/{GC.CollectionCount(2)} pausing {GC.GetTotalPauseDuration().TotalMilliseconds:0.0} ms in all; "
            + $"resident: {(kinds.Count > 0 ? string.Join(", ", kinds) : "unknown")}";
    }
}
