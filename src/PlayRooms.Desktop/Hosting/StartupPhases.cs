using System.Diagnostics;
using System.Globalization;
using PlayRooms.Runtime.Logging;

namespace PlayRooms.Desktop.Hosting;

/// <summary>
/// Where the start goes: the time from the process start to the first drawn frame, cut at the
/// host's steps, said in one log line after the first frame so a slow start can be put down to
/// its step.
/// </summary>
internal sealed class StartupPhases
{
    private readonly List<(string Name, double Milliseconds)> phases = [];
    private readonly List<(string Name, double Milliseconds)> beside = [];
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private double last;

    /// <summary>Starts counting; the time before it, from the process start, is the runtime's own start.</summary>
    public StartupPhases()
    {
        last = 0;
        phases.Add(("runtime", SinceProcessStart()));
    }

    /// <summary>Ends the step named <paramref name="name"/> now.</summary>
    public void Mark(string name)
    {
        double now = clock.Elapsed.TotalMilliseconds;
        phases.Add((name, now - last));
        last = now;
    }

    /// <summary>A step that ran on another thread, beside the others: said after them, not counted in the start's sum.</summary>
    public void Beside(string name, double milliseconds)
    {
        lock (beside)
        {
            beside.Add((name, milliseconds));
        }
    }

    public void Report(Log log)
    {
        string besides;
        lock (beside)
        {
            besides = string.Concat(beside.Select(p => $"; beside them: {p.Name} {Ms(p.Milliseconds)} ms"));
        }

        log.Info("start-up: " + string.Join(", ", phases.Select(p => $"{p.Name} {Ms(p.Milliseconds)} ms")) + besides);
    }

    private static string Ms(double milliseconds) => milliseconds.ToString("0", CultureInfo.InvariantCulture);

    private static double SinceProcessStart() => (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
}
