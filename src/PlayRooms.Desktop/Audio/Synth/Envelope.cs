namespace PlayRooms.Desktop.Audio.Synth;

/// <summary>
/// Attack, decay, sustain, release, in seconds (sustain is a level from 0 to 1). Decay and
/// release fall along a squared curve, which the ear hears as a natural fade rather than a ramp.
/// </summary>
public readonly record struct Envelope(double Attack, double Decay, double Sustain, double Release)
{
    /// <summary>Gain at <paramref name="time"/> seconds into a note held for <paramref name="gate"/> seconds.</summary>
    public double Gain(double time, double gate)
    {
        if (time < 0)
        {
            return 0;
        }
        if (time < gate)
        {
            return HeldGain(time);
        }
        double released = time - gate;
        if (released >= Release)
        {
            return 0;
        }
        double remaining = 1 - (released / Release);
        return HeldGain(gate) * remaining * remaining;
    }

    /// <summary>
    /// Seconds from the start of a note until it falls silent: the end of its release, or the
    /// end of its decay when there is no sustain and the gate outlasts the decay.
    /// </summary>
    public double Length(double gate) =>
        Sustain == 0 && gate >= Attack + Decay ? Attack + Decay : gate + Release;

    private double HeldGain(double time)
    {
        if (time < Attack)
        {
            return time / Attack;
        }
        if (time < Attack + Decay)
        {
            double remaining = 1 - ((time - Attack) / Decay);
            return Sustain + ((1 - Sustain) * remaining * remaining);
        }
        return Sustain;
    }
}
