namespace PlayRooms.Desktop.Audio.Synth;

/// <summary>A voice the sequencer plays notes on: a wave, its envelope and its volume.</summary>
public sealed record Instrument(Waveform Waveform, Envelope Envelope, double Volume)
{
    public double? CutoffHz { get; init; }

    /// <summary>Share of a note's written length that it is held; below 1 the notes stand apart.</summary>
    public double Legato { get; init; } = 0.9;

    /// <summary>Plays this much above the written note: 2 an octave up, 1.003 a slight detune that thickens a layer.</summary>
    public double FrequencyRatio { get; init; } = 1;

    public Tone Play(double frequency, double writtenSeconds) =>
        new(Waveform, Slide.Hold(frequency * FrequencyRatio), Envelope, writtenSeconds * Legato, Volume)
        {
            Cutoff = CutoffHz is { } cutoff ? Slide.Hold(cutoff) : null,
        };
}
