/*
 * Layers eight-bar lines and a one-bar shaker pattern on a single Sequencer, then renders the loop
 * at the music peak level.
 */
namespace PlayRooms.Desktop.Audio.Synth;

/// <summary>The pool: a sunny calypso in G, marimba over off-beat plucks and a shaker.</summary>
internal static class SunnyMusic
{
    public static short[] Pool()
    {
        // At 120 beats a minute a beat is 0.5 s, so 8 bars of 4 beats make a 16 s loop.
        var song = new Sequencer(bpm: 120, bars: 8);
        const string Tune = "B4 D5 G5:1.5 F#5:0.5 | A5:2 F#5 D5 | E5 G5 B5:1.5 A5:0.5 | G5:2 E5:2 | D5 B4 D5 G5 | F#5:1.5 E5:0.5 D5 A4 | C5 E5 G5 E5 | F#5:3 -";
        song.Melody(Instruments.Marimba, Tune);
        song.Melody(Instruments.MarimbaKnock, Tune);
        // The leading rest puts the plucks on beats 0.5, 1.5, 2.5 and 3.5 of each bar, where the
        // shaker's accents also fall.
        song.Chords(Instruments.Pluck, "G4+B4+D5 F#4+A4+D5 E4+G4+B4 E4+G4+C5 G4+B4+D5 F#4+A4+D5 E4+G4+C5 F#4+A4+D5", ".x.x.x.x", 0.5);
        song.Melody(Instruments.Bass, "G2:1.5 G2:0.5 D3 G2 | D2:1.5 D2:0.5 A2 D2 | E2:1.5 E2:0.5 B2 E2 | C3:1.5 C3:0.5 G2 C3 | G2:1.5 G2:0.5 D3 G2 | D2:1.5 D2:0.5 A2 D2 | C3:1.5 C3:0.5 G2 C3 | D2:1.5 D2:0.5 A2 D2");
        song.Hits("xXxXxXxX", 0.5, DrumKit.Shaker);
        return song.Render(Loudness.MusicPeakDbfs);
    }
}
