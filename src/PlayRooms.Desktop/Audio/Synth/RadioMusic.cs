/*
 * Each method opens a loop from MusicalNightTempo, queues its lines on it and hands it back to be
 * rendered, so both clips take tempo and length from one place. A line shorter than the loop
 * repeats, and one that does not divide it evenly throws, so edits must keep the bar counts
 * compatible.
 */
namespace PlayRooms.Desktop.Audio.Synth;

/// <summary>The musical night's two radios, at the room's shared tempo: a bright pop song in C and
/// a lullaby in G that rocks in long notes over a soft pad.</summary>
internal static class RadioMusic
{
    public static short[] PopSong()
    {
        var song = MusicalNightTempo.NewLoop();
        song.Melody(Instruments.Flute, "E5 G5 G5:1.5 E5:0.5 | A5 G5 E5:2 | F5 A5 C6 A5 | G5:3 - | E5 G5 C6:1.5 B5:0.5 | A5 E5 C5:2 | D5 F5 A5 G5:0.5 F5:0.5 | D5:2 B4 -");
        // Four chords cover four bars, so they go round twice under the eight-bar tune; the
        // rhythm's 8 steps of 0.5 beats must fill exactly one bar.
        song.Chords(Instruments.Keys, "C4+E4+G4 C4+E4+A4 C4+F4+A4 B3+D4+G4", "x.x.x.x.", 0.5);
        song.Chords(Instruments.Bass, "C3 A2 F2 G2", "x..x..x.", 0.5);
        song.Hits("x.......x.......", 0.25, DrumKit.Kick);
        song.Hits("....x.......x...", 0.25, DrumKit.Snare);
        song.Hits("x.x.x.x.x.x.x.x.", 0.25, DrumKit.HiHat);
        return MusicalNightTempo.Render(song);
    }

    public static short[] Lullaby()
    {
        var song = MusicalNightTempo.NewLoop();
        const string Tune = "B4:2 D5:2 | G5:3 F#5 | E5:2 G5:2 | D5:4 | C5:2 E5:2 | D5:2 B4:2 | A4:2 C5 B4 | G4:4";
        song.Melody(Instruments.Glockenspiel with { Volume = 0.22 }, Tune);
        song.Melody(Instruments.Flute with { Volume = 0.2 }, Tune);
        const string Chords = "G3+B3+D4 E3+G3+B3 C3+E3+G3 D3+F#3+A3 A2+C3+E3 G3+B3+D4 D3+F#3+A3 G3+B3+D4";
        // One strike held through seven more steps lasts 8 * 0.5 = 4 beats, so each chord sustains
        // for its whole bar.
        song.Chords(Instruments.Pad, Chords, "x-------", 0.5);
        song.Chords(Instruments.PadDetuned, Chords, "x-------", 0.5);
        song.Chords(Instruments.Marimba with { Volume = 0.12 }, "G3+D4 E3+B3 C3+G3 D3+A3 A2+E3 G3+D4 D3+A3 G3+D4", "x...x...", 0.5);
        song.Melody(Instruments.Bass with { Volume = 0.3 }, "G2:4 | E2:4 | C2:4 | D2:4 | A1:4 | G2:4 | D2:4 | G2:4");
        song.Hits("..x...x.", 0.5, DrumKit.Shaker);
        return MusicalNightTempo.Render(song);
    }
}
