namespace PlayRooms.Desktop.Audio.Synth;

/// <summary>The musical night's own background: a soft, starry tune in D, a glockenspiel twinkling
/// over a warm pad and a slow bass, at the room's shared tempo so the pieces join it on the beat.</summary>
internal static class NightMusic
{
    public static short[] Background()
    {
        var song = MusicalNightTempo.NewLoop();
        const string Tune = "A5:2 F#5:2 | D5:3 E5 | F#5:2 B5:2 | A5:4 | A5:2 F#5:2 | C#6:2 A5:2 | B5 A5 G5 F#5 | E5:4";
        song.Melody(Instruments.Glockenspiel with { Volume = 0.2 }, Tune);
        song.Melody(Instruments.Flute with { Volume = 0.12 }, Tune);
        const string Chords = "D3+F#3+A3+C#4 B2+D3+F#3+A3 G2+B2+D3+F#3 A2+C#3+E3+G3 D3+F#3+A3+C#4 F#2+A2+C#3+E3 G2+B2+D3+F#3 A2+C#3+E3+G3";
        song.Chords(Instruments.Pad, Chords, "x-------", 0.5);
        song.Chords(Instruments.PadDetuned, Chords, "x-------", 0.5);
        song.Chords(Instruments.Marimba with { Volume = 0.1 }, "D4+A4 B3+F#4 G3+D4 A3+E4 D4+A4 F#3+C#4 G3+D4 A3+E4", ".x.x.x.x", 0.5);
        song.Melody(Instruments.Bass with { Volume = 0.3 }, "D2:2 A2:2 | B1:2 F#2:2 | G1:2 D2:2 | A1:2 E2:2 | D2:2 A2:2 | F#1:2 C#2:2 | G1:2 D2:2 | A1:2 E2:2");
        song.Hits("..x...x.", 0.5, DrumKit.Shaker);
        return MusicalNightTempo.Render(song);
    }
}
