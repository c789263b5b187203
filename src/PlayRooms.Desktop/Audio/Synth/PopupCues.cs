namespace PlayRooms.Desktop.Audio.Synth;

/// <summary>The friendly two-note chimes the coin popups open with: a soft marimba-like pair, one pair per popup.</summary>
internal static class PopupCues
{
    /// <summary>Seconds between the two notes, about the lilt of a spoken "oh-oh" or "yay".</summary>
    private const double Gap = 0.16;

    public static short[] TwoNotes(string first, string second)
    {
        var bus = MixBus.OneShot();
        Note(bus, Pitch.Frequency(first), 0, 0.8);
        Note(bus, Pitch.Frequency(second), Gap, 1);
        return bus.Render(Loudness.EffectPeakDbfs);
    }

    private static void Note(MixBus bus, double frequency, double start, double volume)
    {
        bus.Add(Tone.Percussive(Waveform.Sine, Slide.Hold(frequency), 0.006, 0.35, volume), start);
        bus.Add(Tone.Percussive(Waveform.Triangle, Slide.Hold(frequency * 2), 0.004, 0.12, volume * 0.25), start);
    }
}
