/*
 * Builds each touch effect from a few short tones, synthesised on demand rather than loaded from a
 * file. Each public method makes its own one-shot bus, adds tones to it with their start times,
 * and renders the mix to 16-bit samples at the effect peak level the four sounds share. No state
 * is kept between calls.
 */
namespace PlayRooms.Desktop.Audio.Synth;

/// <summary>The answers to a child's touch: picking up, dropping, pressing, and a kind "not that one".</summary>
internal static class TouchSounds
{
    public static short[] Pop()
    {
        var bus = MixBus.OneShot();
        // The second tone runs at exactly twice this pitch (760 to 1800 against 380 to 900), at a
        // quarter of the volume and with a shorter decay, so it brightens only the start.
        bus.Add(Tone.Percussive(Waveform.Sine, new Slide(380, 900, 0.035), 0.002, 0.075, 1), 0);
        bus.Add(Tone.Percussive(Waveform.Sine, new Slide(760, 1800, 0.035), 0.002, 0.03, 0.25), 0);
        return bus.Render(Loudness.EffectPeakDbfs);
    }

    public static short[] Thud()
    {
        var bus = MixBus.OneShot();
        bus.Add(Tone.Percussive(Waveform.Sine, new Slide(200, 65, 0.12), 0.003, 0.22, 1), 0);
        bus.Add(Tone.Percussive(Waveform.Triangle, new Slide(130, 90, 0.05), 0.002, 0.08, 0.4), 0);
        bus.Add(Tone.NoiseBurst(Slide.Hold(700), 0.001, 0.05, 0.6), 0);
        return bus.Render(Loudness.EffectPeakDbfs);
    }

    public static short[] Click()
    {
        var bus = MixBus.OneShot();
        bus.Add(Tone.Percussive(Waveform.Sine, new Slide(1600, 1100, 0.015), 0.001, 0.03, 0.8), 0);
        bus.Add(Tone.NoiseBurst(Slide.Hold(3500), 0.0005, 0.012, 0.4), 0);
        return bus.Render(Loudness.EffectPeakDbfs);
    }

    /// <summary>Two soft falling boops, round like a question, never a buzz.</summary>
    public static short[] Wrong()
    {
        var bus = MixBus.OneShot();
        Boop(bus, Slide.Hold(Pitch.Frequency("E4")), 0, 0.13);
        // Starts at 0.2 s, after the first boop's gate has closed at 0.13 s, so the two are heard
        // as separate notes.
        Boop(bus, new Slide(Pitch.Frequency("C4"), Pitch.Frequency("A3"), 0.3), 0.2, 0.22);
        return bus.Render(Loudness.EffectPeakDbfs);
    }

    private static void Boop(MixBus bus, Slide pitch, double start, double gate)
    {
        // Both layers share one envelope, gate and start, so they swell and fade as a single note.
        var envelope = new Envelope(0.02, 0.08, 0.7, 0.15);
        bus.Add(new Tone(Waveform.Sine, pitch, envelope, gate, 1), start);
        bus.Add(new Tone(Waveform.Triangle, pitch, envelope, gate, 0.4) { Cutoff = Slide.Hold(900) }, start);
    }
}
