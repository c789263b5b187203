/*
 * Builds each clip by adding tones, with start times in seconds, to a fresh one-shot MixBus and
 * rendering it at the effects peak level. Bell supplies the struck notes by stacking three sine
 * partials. Sparkle uses bare sines instead, while Success and Cheer add triangle or saw tones to
 * their bells.
 */
namespace PlayRooms.Desktop.Audio.Synth;

/// <summary>Bells and chords for coins, stars and a job well done.</summary>
internal static class RewardSounds
{
    public static short[] Chime()
    {
        var bus = MixBus.OneShot();
        Bell(bus, Pitch.Frequency("C6"), 0, 1.1, 1);
        Bell(bus, Pitch.Frequency("G5"), 0.01, 0.8, 0.35);
        return bus.Render(Loudness.EffectPeakDbfs);
    }

    public static short[] Coin()
    {
        var bus = MixBus.OneShot();
        Bell(bus, Pitch.Frequency("B5"), 0, 0.12, 0.8);
        // E6 enters at 0.08 s, inside B5's 0.12 s decay, so the two notes overlap without a gap.
        Bell(bus, Pitch.Frequency("E6"), 0.08, 0.6, 1);
        return bus.Render(Loudness.EffectPeakDbfs);
    }

    public static short[] Success()
    {
        var bus = MixBus.OneShot();
        string[] arpeggio = ["C5", "E5", "G5", "C6"];
        for (int i = 0; i < arpeggio.Length; i++)
        {
            // The closing C6, at 3 * 0.09 = 0.27 s, rings longer than the others so that the run
            // settles on it.
            bool last = i == arpeggio.Length - 1;
            double frequency = Pitch.Frequency(arpeggio[i]);
            double start = i * 0.09;
            Bell(bus, frequency, start, last ? 0.8 : 0.35, 1);
            bus.Add(Tone.Percussive(Waveform.Triangle, Slide.Hold(frequency / 2), 0.004, last ? 0.5 : 0.2, 0.35), start);
        }
        return bus.Render(Loudness.EffectPeakDbfs);
    }

    public static short[] Sparkle()
    {
        var bus = MixBus.OneShot();
        string[] twinkles = ["C6", "E6", "G6", "A6", "C7", "E7"];
        for (int i = 0; i < twinkles.Length; i++)
        {
            // Volume drops 0.1 a note, from 1 at C6 to 0.5 at E7; an eleventh note would get
            // volume 0.
            bus.Add(Tone.Percussive(Waveform.Sine, Slide.Hold(Pitch.Frequency(twinkles[i])), 0.002, 0.3, 1 - (i * 0.1)), i * 0.06);
        }
        return bus.Render(Loudness.EffectPeakDbfs);
    }

    /// <summary>A little fanfare: a quick run up into a warm, brightening major chord.</summary>
    public static short[] Cheer()
    {
        var bus = MixBus.OneShot();
        string[] run = ["G4", "C5", "E5"];
        for (int i = 0; i < run.Length; i++)
        {
            Bell(bus, Pitch.Frequency(run[i]), i * 0.06, 0.2, 0.5);
        }
        var brass = new Envelope(0.04, 0.2, 0.7, 0.35);
        foreach (string note in new[] { "C4", "E4", "G4", "C5", "E5" })
        {
            double frequency = Pitch.Frequency(note);
            // The second saw is 0.4% sharp, so the pair beats slowly, about once a second at C4
            // (262 Hz), which thickens the chord.
            foreach (double detune in new[] { 1, 1.004 })
            {
                var tone = new Tone(Waveform.Saw, Slide.Hold(frequency * detune), brass, 0.6, 0.3) { Cutoff = new Slide(600, 2000, 0.15) };
                // The chord starts at 0.18 s, the slot after three run notes 0.06 s apart; a
                // longer or slower run means moving this start and the C6 bell's.
                bus.Add(tone, 0.18);
            }
        }
        Bell(bus, Pitch.Frequency("C6"), 0.18, 0.9, 0.6);
        return bus.Render(Loudness.EffectPeakDbfs);
    }

    // Harmonic partials that die away faster the higher they are, as a struck bell's do.
    private static void Bell(MixBus bus, double frequency, double start, double decay, double volume)
    {
        // A decay of 1.1 gives the three partials 1.1, 0.605 and 0.33 s.
        bus.Add(Tone.Percussive(Waveform.Sine, Slide.Hold(frequency), 0.003, decay, volume), start);
        bus.Add(Tone.Percussive(Waveform.Sine, Slide.Hold(frequency * 2), 0.002, decay * 0.55, volume * 0.3), start);
        bus.Add(Tone.Percussive(Waveform.Sine, Slide.Hold(frequency * 3), 0.002, decay * 0.3, volume * 0.12), start);
    }
}
