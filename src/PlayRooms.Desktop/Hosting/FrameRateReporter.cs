using System.Diagnostics;
using System.Globalization;
using PlayRooms.Runtime.Logging;

namespace PlayRooms.Desktop.Hosting;

/// <summary>
/// For measuring, when asked to: writes to the log, each second, the frames shown in it, and at the
/// end of the run a summary of play after <see cref="WarmUpSeconds"/> (the start has a measure of its
/// own): frames, frames over <see cref="HitchMilliseconds"/>, the longest frame, the frame rate and
/// the processor time per frame (every thread of the process). The bare replay of bench/ writes
/// the same line.
/// </summary>
internal sealed class FrameRateReporter(Log log, bool enabled)
{
    /// <summary>A frame longer than this shows as a hitch at 60 frames per second.</summary>
    public const double HitchMilliseconds = 25;

    /// <summary>Seconds after the first frame before frames count.</summary>
    public const double WarmUpSeconds = 2;

    private readonly Stopwatch second = Stopwatch.StartNew();
    private readonly Stopwatch sinceFirst = new();
    private TimeSpan processorAtFirst;
    private double lastFrameAt;
    private double countedFrom;
    private int frames;
    private long counted;
    private int hitches;
    private double longest;

    /// <summary>A frame was shown; it painted <paramref name="paintedShare"/> of the picture again (1 when whole).</summary>
    public void FrameShown(double paintedShare)
    {
        if (!enabled)
        {
            return;
        }

        if (!sinceFirst.IsRunning)
        {
            sinceFirst.Start();
        }
        else if (sinceFirst.Elapsed.TotalSeconds < WarmUpSeconds)
        {
            lastFrameAt = sinceFirst.Elapsed.TotalMilliseconds;
            countedFrom = lastFrameAt;
            processorAtFirst = Process.GetCurrentProcess().TotalProcessorTime;
        }
        else
        {
            double now = sinceFirst.Elapsed.TotalMilliseconds;
            double length = now - lastFrameAt;
            lastFrameAt = now;
            counted++;
            longest = Math.Max(longest, length);
            if (length > HitchMilliseconds)
            {
                // When in the play it came, and how much it painted, tell what caused it (art arriving, a drag, the machine).
                hitches++;
                log.Info(string.Create(CultureInfo.InvariantCulture, $"long frame: {length:0.0} ms at {now / 1000:0.00} s, painted {100 * paintedShare:0} % of the picture"));
            }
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

    /// <summary>At the end of the run: the summary line.</summary>
    public void Finish()
    {
        if (!enabled || counted == 0)
        {
            return;
        }

        double seconds = (sinceFirst.Elapsed.TotalMilliseconds - countedFrom) / 1000;
        double processorMs = (Process.GetCurrentProcess().TotalProcessorTime - processorAtFirst).TotalMilliseconds;
        log.Info(string.Create(
            CultureInfo.InvariantCulture,
            $"frames: {counted}, over {HitchMilliseconds:0} ms: {hitches}, longest {longest:0.0} ms, {counted / seconds:0.0} fps, processor {processorMs / counted:0.00} ms per frame"));
    }
}
