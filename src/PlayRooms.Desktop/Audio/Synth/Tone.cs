namespace PlayRooms.Desktop.Audio.Synth;

/// <summary>
/// One note or noise burst: a wave at a pitch that may slide, shaped by an envelope held for
/// <see cref="Gate"/> seconds, optionally through a low-pass filter whose cutoff may sweep.
/// </summary>
public sealed record Tone(Waveform Waveform, Slide Pitch, Envelope Envelope, double Gate, double Volume)
{
    /// <summary>Low-pass cutoff in Hz; none leaves the wave unfiltered.</summary>
    public Slide? Cutoff { get; init; }

    public uint NoiseSeed { get; init; } = 1;

    public double Seconds => Envelope.Length(Gate);

    /// <summary>A struck sound that rises over <paramref name="attack"/> and dies away over <paramref name="decay"/> seconds.</summary>
    public static Tone Percussive(Waveform waveform, Slide pitch, double attack, double decay, double volume) =>
        new(waveform, pitch, new Envelope(attack, decay, 0, 0), attack + decay, volume);

    /// <summary>A percussive burst of noise, coloured by a low-pass cutoff.</summary>
    public static Tone NoiseBurst(Slide cutoff, double attack, double decay, double volume, uint seed = 1) =>
        Percussive(Waveform.Noise, Slide.Hold(0), attack, decay, volume) with { Cutoff = cutoff, NoiseSeed = seed };
}
