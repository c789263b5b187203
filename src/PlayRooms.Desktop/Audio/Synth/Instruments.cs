namespace PlayRooms.Desktop.Audio.Synth;

/// <summary>The band that plays the music loops: soft waves, gentle attacks, dark filters.</summary>
internal static class Instruments
{
    public static readonly Instrument Flute = new(Waveform.Triangle, new Envelope(0.03, 0.2, 0.75, 0.15), 0.3) { Legato = 0.92 };

    public static readonly Instrument Marimba = new(Waveform.Sine, new Envelope(0.003, 0.45, 0, 0.03), 0.4) { Legato = 1 };

    /// <summary>The mallet's knock, layered over <see cref="Marimba"/> two octaves up.</summary>
    public static readonly Instrument MarimbaKnock = new(Waveform.Sine, new Envelope(0.002, 0.08, 0, 0.02), 0.06)
    {
        Legato = 1,
        FrequencyRatio = 4,
    };

    /// <summary>A glockenspiel an octave above the written note, for doubling a tune.</summary>
    public static readonly Instrument Glockenspiel = new(Waveform.Sine, new Envelope(0.002, 0.9, 0, 0.05), 0.15)
    {
        Legato = 1,
        FrequencyRatio = 2,
    };

    public static readonly Instrument Keys = new(Waveform.Triangle, new Envelope(0.004, 0.6, 0.25, 0.2), 0.28) { CutoffHz = 2000 };

    public static readonly Instrument Pad = new(Waveform.Saw, new Envelope(0.35, 0.4, 0.7, 0.5), 0.07)
    {
        CutoffHz = 1000,
        Legato = 1,
    };

    /// <summary>A slightly sharp copy of <see cref="Pad"/>; the two together shimmer like a string section.</summary>
    public static readonly Instrument PadDetuned = Pad with { FrequencyRatio = 1.004 };

    public static readonly Instrument Bass = new(Waveform.Triangle, new Envelope(0.006, 0.25, 0.55, 0.07), 0.55) { Legato = 0.8 };

    public static readonly Instrument SynthBass = new(Waveform.Saw, new Envelope(0.005, 0.18, 0.4, 0.05), 0.3)
    {
        CutoffHz = 550,
        Legato = 0.7,
    };

    public static readonly Instrument Pluck = new(Waveform.Square, new Envelope(0.003, 0.2, 0, 0.03), 0.16)
    {
        CutoffHz = 1800,
        Legato = 1,
    };

    public static readonly Instrument Horn = new(Waveform.Square, new Envelope(0.025, 0.15, 0.75, 0.09), 0.2)
    {
        CutoffHz = 1500,
        Legato = 0.85,
    };

    public static readonly Instrument Stab = new(Waveform.Saw, new Envelope(0.006, 0.15, 0.2, 0.08), 0.1)
    {
        CutoffHz = 1600,
        Legato = 0.6,
    };
}
