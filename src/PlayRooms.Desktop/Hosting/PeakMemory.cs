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
}
