/*
 * Each method lays its parts on a sequencer and then renders it to samples. Party sets its own
 * tempo and length, while Dj takes both its loop and its render from MusicalNightTempo, as
 * DrumMusic does, so a change there reaches both.
 */
namespace PlayRooms.Desktop.Audio.Synth;

/// <summary>The musical night: a clappy party tune in D, and the DJ table's four-on-the-floor in A at the room's shared tempo.</summary>
internal static class DanceMusic
{
    public static short[] Party()
    {
        var song = new Sequencer(bpm: 124, bars: 8);
        const string Tune = "F#5:0.5 A5:0.5 -:0.5 F#5:0.5 E5:0.5 D5:0.5 -:1 | D5:0.5 F#5:0.5 -:0.5 D5:0.5 B4:1 -:1 | B4:0.5 D5:0.5 G5:0.5 B5:0.5 A5:1 G5:1 | E5:1 F#5:0.5 E5:0.5 C#5:2 | "
            + "F#5:0.5 A5:0.5 -:0.5 F#5:0.5 E5:0.5 D5:0.5 -:1 | D5:0.5 F#5:0.5 -:0.5 A5:0.5 B5:1 A5:1 | G5:0.5 F#5:0.5 E5:0.5 D5:0.5 B4:1 D5:1 | E5:1.5 C#5:0.5 A4:2";
        song.Melody(Instruments.Flute, Tune);
        song.Melody(Instruments.Glockenspiel, Tune);
        song.Chords(Instruments.Pluck, "D4+F#4+A4 D4+F#4+B4 D4+G4+B4 C#4+E4+A4", "x..x..x.", 0.5);
        // Four roots at a bar each make four bars, half the tune's eight, as do the four chords
        // above; "D2" becomes "D2:0.5 D3:0.5" four times over, which is four beats.
        song.Melody(Instruments.Bass, BassLines.OctaveBounce("D2", "B1", "G1", "A1"));
        song.Hits("....x.......x...", 0.25, DrumKit.Clap);
        song.Hits(".x.x.x.x", 0.5, DrumKit.Shaker);
        return song.Render(Loudness.MusicPeakDbfs);
    }

    public static short[] Dj()
    {
        var song = MusicalNightTempo.NewLoop();
        song.Melody(Instruments.Pluck with { Volume = 0.22 }, "E5:0.5 A5:0.5 C#6:0.5 A5:0.5 E5:0.5 A5:0.5 B5:1 | C#5:0.5 F#5:0.5 A5:0.5 F#5:0.5 C#5:0.5 F#5:0.5 A5:1 | "
            + "D5:0.5 F#5:0.5 A5:0.5 F#5:0.5 D5:0.5 F#5:0.5 A5:0.5 B5:0.5 | E5:0.5 G#5:0.5 B5:0.5 G#5:0.5 E5:1 -:1");
        const string Chords = "C#4+E4+A4 C#4+F#4+A4 D4+F#4+A4 B3+E4+G#4";
        song.Chords(Instruments.Stab, Chords, "x..x..x.", 0.5);
        song.Chords(Instruments.Pad, Chords, "x-------", 0.5);
        song.Chords(Instruments.SynthBass, "A2 F#2 D2 E2", ".x.x.x.x", 0.5);
        song.Hits("x...x...x...x...", 0.25, DrumKit.Kick);
        song.Hits("..x...x...x...x.", 0.25, DrumKit.HiHat);
        // Both drums' tones go into one array, so a single pattern strikes them together on the
        // fifth and thirteenth quarter-beat steps, beats two and four of the bar.
        song.Hits("....x.......x...", 0.25, [.. DrumKit.Snare, .. DrumKit.Clap]);
        return MusicalNightTempo.Render(song);
    }
}
