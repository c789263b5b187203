namespace PlayRooms.Desktop.Audio.Synth;

/// <summary>The musical night's toy drum at the room's shared tempo: a marching pattern of skin,
/// rim and two toms, with a little roll at the end of every second bar.</summary>
internal static class DrumMusic
{
    public static short[] Pattern()
    {
        var song = MusicalNightTempo.NewLoop();
        song.Hits("x.....x.x.......x.....x.x...x.x.", 0.25, DrumKit.Kick);
        song.Hits("....X.......X.......X.......X...", 0.25, Skin);
        song.Hits("..x...x...x...x...x...x...x.....", 0.25, Rim);
        song.Hits("..........................xxxx..", 0.25, HighTom);
        song.Hits("..............................xx", 0.25, LowTom);
        song.Hits("x.x.x.x.x.x.x.x.x.x.x.x.x.x.x.x.", 0.25, DrumKit.Shaker);
        return MusicalNightTempo.Render(song);
    }

    // The toy drum's own skin: a falling tone with the stick's tap on top.
    private static Tone[] Skin =>
    [
        Tone.Percussive(Waveform.Sine, new Slide(210, 120, 0.08), 0.002, 0.3, 0.6),
        Tone.NoiseBurst(Slide.Hold(2200), 0.001, 0.05, 0.25, 301),
    ];

    private static Tone[] Rim => [Tone.Percussive(Waveform.Triangle, Slide.Hold(760), 0.001, 0.03, 0.18)];

    private static Tone[] HighTom => [Tone.Percussive(Waveform.Sine, new Slide(300, 220, 0.06), 0.002, 0.18, 0.45)];

    private static Tone[] LowTom => [Tone.Percussive(Waveform.Sine, new Slide(190, 130, 0.08), 0.002, 0.22, 0.55)];
}
