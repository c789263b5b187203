using System.Runtime.CompilerServices;

namespace PlayRooms.Desktop.Audio.Synth;

/// <summary>
/// Sums tones into one signal and turns it into PCM. A one-shot bus grows to fit what is added.
/// A looping bus has a fixed length and wraps every tail that runs past its end back onto its
/// head, so the clip is exactly one turn of an endless performance and loops without a seam.
/// Rendering sets the level of the whole mix by its body, not by the few moments where voices
/// happen to stack up: those are soft-clipped into the headroom, and nothing ever wraps around.
/// </summary>
public sealed class MixBus
{
    // The mix's body is brought up to this level; above it the soft clipper bends peaks towards 1.
    private const double SoftClipKnee = 0.6;

    // Share of samples allowed above the knee. Small enough that bells and single hits pass
    // nearly untouched; it only reins in the odd kick landing on a bass note and a chord.
    private const double LoudestShare = 0.005;
    private const int LevelBins = 1024;
    private const double SecondsPerSample = 1.0 / AudioFormat.SampleRate;

    private readonly bool loops;
    private double[] signal;
    private int length;

    private MixBus(bool loops, int length)
    {
        this.loops = loops;
        this.length = length;
        signal = new double[length];
    }

    public static MixBus OneShot() => new(loops: false, length: 0);

    public static MixBus Looping(double seconds)
    {
        int samples = AudioFormat.SamplesIn(seconds);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(samples, nameof(seconds));
        return new MixBus(loops: true, samples);
    }

    public int Length => length;

    /// <summary>Adds <paramref name="tone"/> starting <paramref name="startSeconds"/> into the bus.</summary>
    // Every sample of every note passes through here, so it is compiled fully optimised from
    // its first call instead of after most clips have already been rendered by slower code.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Add(Tone tone, double startSeconds)
    {
        int start = AudioFormat.SamplesIn(startSeconds);
        int count = (int)Math.Ceiling(tone.Seconds * AudioFormat.SampleRate);
        if (!loops)
        {
            ArgumentOutOfRangeException.ThrowIfNegative(start, nameof(startSeconds));
            GrowTo(start + count);
        }

        var oscillator = new Oscillator(tone.Waveform, tone.NoiseSeed);
        Slide pitch = tone.Pitch;
        Envelope envelope = tone.Envelope;
        double volume = tone.Volume;
        double gate = tone.Gate;
        Slide sweep = tone.Cutoff ?? default;
        LowPassFilter? filter = tone.Cutoff is null ? null : new LowPassFilter(sweep.From);
        int index = loops ? Wrap(start) : start;
        for (int i = 0; i < count; i++)
        {
            double time = i * SecondsPerSample;
            double value = oscillator.Next(pitch.At(time));
            if (filter is not null)
            {
                if (sweep.IsGlidingAt(time))
                {
                    filter.CutoffHz = sweep.At(time);
                }
                value = filter.Process(value);
            }
            signal[index] += value * volume * envelope.Gain(time, gate);
            if (++index == length && loops)
            {
                index = 0;
            }
        }
    }

    /// <summary>
    /// Soft-clips the loudest moments of the mix, scales its peak to <paramref name="peakDbfs"/>
    /// and quantises it to 16 bits.
    /// </summary>
    public short[] Render(double peakDbfs)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThan(peakDbfs, 0);
        var shaped = Shaped(out double peak);
        return Quantised(shaped, peak == 0 ? 0 : Loudness.ToLinear(peakDbfs) / peak);
    }

    /// <summary>
    /// Soft-clips the loudest moments of the mix and scales it to sound <paramref name="lufs"/> loud
    /// (see <see cref="LoudnessMeter"/>), unless its peak would then pass <paramref name="peakCeilingDbfs"/>:
    /// then the peak sits on the ceiling. Quantised to 16 bits.
    /// </summary>
    public short[] RenderAtLoudness(double lufs, double peakCeilingDbfs)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThan(peakCeilingDbfs, 0);
        var shaped = Shaped(out double peak);
        if (peak == 0)
        {
            return Quantised(shaped, 0);
        }

        double gain = Loudness.ToLinear(lufs - LoudnessMeter.LoudnessOf(shaped));
        return Quantised(shaped, Math.Min(gain, Loudness.ToLinear(peakCeilingDbfs) / peak));
    }

    // The mix with its body brought up to the soft clipper's knee and its few louder moments bent
    // under full scale; all zeros for a silent mix.
    private double[] Shaped(out double peak)
    {
        var shaped = new double[length];
        peak = 0;
        double body = BodyLevel();
        if (body == 0)
        {
            return shaped;
        }

        double drive = SoftClipKnee / body;
        for (int i = 0; i < length; i++)
        {
            shaped[i] = SoftClip(signal[i] * drive);
            peak = Math.Max(peak, Math.Abs(shaped[i]));
        }

        return shaped;
    }

    private static short[] Quantised(double[] shaped, double gain)
    {
        var pcm = new short[shaped.Length];
        double scale = gain * short.MaxValue;
        for (int i = 0; i < shaped.Length; i++)
        {
            pcm[i] = (short)Math.Clamp(Math.Round(shaped[i] * scale), -short.MaxValue, short.MaxValue);
        }

        return pcm;
    }

    // The level that all but the loudest share of the sounding samples stay within, read from a
    // histogram because sorting a sixteen-second loop would cost more than rendering it.
    private double BodyLevel()
    {
        double peak = 0;
        for (int i = 0; i < length; i++)
        {
            peak = Math.Max(peak, Math.Abs(signal[i]));
        }
        if (peak == 0)
        {
            return 0;
        }

        var counts = new int[LevelBins];
        for (int i = 0; i < length; i++)
        {
            counts[Math.Min(LevelBins - 1, (int)(Math.Abs(signal[i]) / peak * LevelBins))]++;
        }
        // The lowest bin is silence (below -60 dB of the peak); it must not count, or a lone
        // hit in a quiet loop would be taken for a peak and crushed.
        int sounding = length - counts[0];
        int allowedAbove = (int)(sounding * LoudestShare);
        int bin = LevelBins;
        int above = 0;
        while (above <= allowedAbove)
        {
            bin--;
            above += counts[bin];
        }
        return (bin + 1) * peak / LevelBins;
    }

    private static double SoftClip(double value)
    {
        double size = Math.Abs(value);
        if (size <= SoftClipKnee)
        {
            return value;
        }
        double room = 1 - SoftClipKnee;
        return Math.CopySign(SoftClipKnee + (room * Math.Tanh((size - SoftClipKnee) / room)), value);
    }

    private int Wrap(int index) => ((index % length) + length) % length;

    private void GrowTo(int needed)
    {
        if (needed > signal.Length)
        {
            Array.Resize(ref signal, Math.Max(needed, signal.Length * 2));
        }
        length = Math.Max(length, needed);
    }
}
