/*
 * Turns rendered 16-bit samples into numbers that tests can compare. Levels take short.MaxValue as
 * full scale, and readings over a time range cut their samples with Window.
 */
using PlayRooms.Desktop.Audio.Synth;

namespace PlayRooms.Desktop.Tests.Synth;

/// <summary>Level and pitch readings of rendered audio.</summary>
internal static class Measure
{
    public static double Seconds(short[] samples) => samples.Length / (double)AudioFormat.SampleRate;

    /// <summary>
    /// Widened to int first, because Math.Abs throws on short.MinValue.
    /// </summary>
    public static int Peak(short[] samples) => samples.Max(sample => Math.Abs((int)sample));

    /// <summary>
    /// Full scale reads 0, half of it about -6, and pure silence negative infinity.
    /// </summary>
    public static double PeakDbfs(short[] samples) => 20 * Math.Log10(Peak(samples) / (double)short.MaxValue);

    public static double Rms(IEnumerable<double> values)
    {
        // Copied so that a lazy sequence, such as one that runs a filter, is walked only once.
        double[] all = [.. values];
        return Math.Sqrt(all.Sum(value => value * value) / all.Length);
    }

    public static double Rms(short[] samples, double fromSeconds, double toSeconds) =>
        Rms(Window(samples, fromSeconds, toSeconds).Select(sample => sample / (double)short.MaxValue));

    /// <summary>Upward zero crossings per second between the two times.</summary>
    public static double Frequency(short[] samples, double fromSeconds, double toSeconds)
    {
        short[] window = [.. Window(samples, fromSeconds, toSeconds)];
        int crossings = 0;
        for (int i = 1; i < window.Length; i++)
        {
            // Counting only the upward crossings gives one per cycle.
            if (window[i - 1] < 0 && window[i] >= 0)
            {
                crossings++;
            }
        }
        return crossings / (toSeconds - fromSeconds);
    }

    /// <summary>
    /// A range past the end is cut short without an error.
    /// </summary>
    private static IEnumerable<short> Window(short[] samples, double fromSeconds, double toSeconds) =>
        samples.Skip(AudioFormat.SamplesIn(fromSeconds)).Take(AudioFormat.SamplesIn(toSeconds - fromSeconds));
}
