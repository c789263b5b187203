namespace PlayRooms.Desktop.Audio.Synth;

/// <summary>
/// Two one-pole stages in a row (12 dB per octave above the cutoff): enough to round off a
/// bright wave or turn white noise into a hush, and cheap enough to run on every note.
/// </summary>
public sealed class LowPassFilter
{
    private double cutoffHz;
    private double coefficient;
    private double first;
    private double second;

    public LowPassFilter(double cutoffHz)
    {
        CutoffHz = cutoffHz;
    }

    public double CutoffHz
    {
        get => cutoffHz;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegativeOrZero(value);
            cutoffHz = value;
            coefficient = 1 - Math.Exp(-2 * Math.PI * value / AudioFormat.SampleRate);
        }
    }

    public double Process(double input)
    {
        first += coefficient * (input - first);
        second += coefficient * (first - second);
        return second;
    }
}
