using System.Diagnostics;
using PlayRooms.Runtime.Logging;

namespace PlayRooms.Desktop.Hosting;

/// <summary>Writes the frames shown in each second to the log, when asked to, for measuring.</summary>
internal sealed class FrameRateReporter(Log log, bool enabled)
{
    private readonly Stopwatch second = Stopwatch.StartNew();
    private int frames;

    public void FrameShown()
    {
        if (!enabled)
        {
            return;
        }

        frames++;
        double elapsed = second.Elapsed.TotalSeconds;
        if (elapsed >= 1)
        {
            log.Info($"frame rate: {frames / elapsed:0.0} fps");
            frames = 0;
            second.Restart();
        }
    }
}
