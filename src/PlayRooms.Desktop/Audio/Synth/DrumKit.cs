/*
 * Each property builds a new array of tones whenever it is read, for a sequencer's Hits to place
 * by a step pattern; two drums can be spread into one array, as Dj does with Snare and Clap.
 */
namespace PlayRooms.Desktop.Audio.Synth;

/// <summary>Drum hits for the sequencer, each a few layered tones; cymbals stay well below hiss.</summary>
internal static class DrumKit
{
    /// <summary>
    /// The sine slides from 150 down to 52 as the drum's body, under a much shorter burst of noise.
    /// </summary>
    public static Tone[] Kick =>
    [
        Tone.Percussive(Waveform.Sine, new Slide(150, 52, 0.07), 0.002, 0.26, 0.7),
        Tone.NoiseBurst(Slide.Hold(1800), 0.0008, 0.008, 0.15, 201),
    ];

    public static Tone[] Snare =>
    [
        Tone.NoiseBurst(Slide.Hold(4200), 0.001, 0.14, 0.32, 202),
        Tone.Percussive(Waveform.Triangle, new Slide(240, 180, 0.03), 0.001, 0.08, 0.35),
    ];

    public static Tone[] HiHat => [Tone.NoiseBurst(Slide.Hold(6500), 0.001, 0.035, 0.12, 203)];

    public static Tone[] Clap => [Tone.NoiseBurst(Slide.Hold(2400), 0.004, 0.11, 0.35, 204)];

    public static Tone[] Shaker => [Tone.NoiseBurst(Slide.Hold(5200), 0.012, 0.05, 0.09, 205)];

    public static Tone[] WoodBlock => [Tone.Percussive(Waveform.Sine, Slide.Hold(1200), 0.001, 0.04, 0.15)];
}
