/*
 * Lays melody, chord and bass parts on one Sequencer and renders them last; eight bars of three
 * beats make 24 beats, or 15 seconds at 96 beats a minute.
 */
namespace PlayRooms.Desktop.Audio.Synth;

/// <summary>The menu and dinner room: a slow waltz in F on soft keys over a warm pad.</summary>
internal static class CosyMusic
{
    public static short[] Background()
    {
        var song = new Sequencer(bpm: 96, bars: 8, beatsPerBar: 3);
        song.Melody(Instruments.Keys, "A4 C5 F5 | E5:1.5 D5:0.5 A4 | D5 F5 D5 | C5:2 - | A4 C5 F5 | G5:1.5 E5:0.5 C5 | D5:1.5 Bb4:0.5 E5 | F5:2 -");
        // The three steps of "x--" at one beat each fill a bar, so these eight chords span the
        // eight bars.
        const string Chords = "F3+A3+C4 D3+F3+A3 D3+F3+Bb3 C3+E3+G3 F3+A3+C4 C3+E3+A3 C3+E3+Bb3 F3+A3+C4";
        song.Chords(Instruments.Pad, Chords, "x--", 1);
        song.Chords(Instruments.PadDetuned, Chords, "x--", 1);
        song.Chords(Instruments.Keys with { Volume = 0.1 }, "A3+C4+F4 A3+D4+F4 Bb3+D4+F4 G3+C4+E4 A3+C4+F4 A3+C4+E4 G3+Bb3+E4 A3+C4+F4", ".xx", 1);
        song.Melody(Instruments.Bass, "F2:3 | D2:3 | Bb2:3 | C3:3 | F2:3 | A2:3 | C3:3 | F2:3");
        return song.Render(Loudness.MusicPeakDbfs);
    }
}
