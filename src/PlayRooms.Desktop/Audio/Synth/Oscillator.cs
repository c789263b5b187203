using System.Runtime.CompilerServices;

namespace PlayRooms.Desktop.Audio.Synth;

/// <summary>
/// A phase-accumulating oscillator that yields one sample in [-1, 1] per call. The square is a
/// sine driven into a smooth saturation curve so its edges are rounded, and the saw's jump is
/// smoothed over one sample, so neither fizzes with the aliasing a naive wave would have.
/// </summary>
public sealed class Oscillator
{
    // One cycle of sine, read with linear interpolation: three times faster than Math.Sin on
    // every sample of every note, and its error stays some 130 dB below the signal.
    private const int SineTableSize = 4096;
    private static readonly double[] SineTable = MakeSineTable();


    private readonly Waveform waveform;
    private double phase;
    private uint noiseState;

    /// <param name="noiseSeed">Start of the noise sequence, so a recipe renders the same every time.</param>
    public Oscillator(Waveform waveform, uint noiseSeed = 1)
    {
        this.waveform = waveform;
        noiseState = noiseSeed == 0 ? 1 : noiseSeed; // xorshift never leaves zero
    }

    /// <summary>Returns the current sample and advances one sample at <paramref name="frequency"/> Hz.</summary>
    // Called for every sample of every note; see MixBus.Add.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public double Next(double frequency)
    {
        double step = frequency / AudioFormat.SampleRate;
        double value = waveform switch
        {
            Waveform.Sine => Sine(phase),
            Waveform.Square => SoftSquare(Sine(phase)),
            Waveform.Triangle => (4 * Math.Abs(Wrap(phase + 0.75) - 0.5)) - 1,
            Waveform.Saw => Saw(step),
            Waveform.Noise => NextNoise(),
            _ => throw new InvalidOperationException($"Unknown waveform {waveform}."),
        };
        phase = Wrap(phase + step);
        return value;
    }

    private static double Sine(double phase)
    {
        double position = phase * SineTableSize;
        int index = (int)position;
        double below = SineTable[index];
        return below + ((position - index) * (SineTable[index + 1] - below));
    }

    private static double[] MakeSineTable()
    {
        var table = new double[SineTableSize + 1];
        for (int i = 0; i <= SineTableSize; i++)
        {
            table[i] = Math.Sin(2 * Math.PI * i / SineTableSize);
        }
        return table;
    }

    // x(27 + x²) / (27 + 9x²) is a close, cheap stand-in for tanh that reaches exactly ±1, flat,
    // at x = ±3; driving the sine by 3 squares it off while keeping its edges round.
    private static double SoftSquare(double sine)
    {
        double x = 3 * sine;
        double squared = x * x;
        return x * (27 + squared) / (27 + (9 * squared));
    }

    private double Saw(double step)
    {
        double t = Wrap(phase + 0.5);
        return (2 * t) - 1 - PolyBlep(t, step);
    }

    private static double PolyBlep(double t, double step)
    {
        if (t < step)
        {
            double x = t / step;
            return x + x - (x * x) - 1;
        }
        if (t > 1 - step)
        {
            double x = (t - 1) / step;
            return (x * x) + x + x + 1;
        }
        return 0;
    }

    private double NextNoise()
    {
        noiseState ^= noiseState << 13;
        noiseState ^= noiseState >> 17;
        noiseState ^= noiseState << 5;
        return (noiseState / (double)uint.MaxValue * 2) - 1;
    }

    // Phases stay in [0, 2) because a step is always under one cycle, so one subtraction wraps them.
    private static double Wrap(double cycles) => cycles >= 1 ? cycles - 1 : cycles;
}
