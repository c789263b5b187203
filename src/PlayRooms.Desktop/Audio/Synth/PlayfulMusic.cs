/*
 * Builds two eight-bar loops by layering tune, bass, chords and percussion on a sequencer, then
 * rendering the mix to a peak level once the last part is in. Parts share one harmony, a chord per
 * bar, so changing a bar's chord means changing its bass too.
 */
namespace PlayRooms.Desktop.Audio.Synth;

/// <summary>The dress-up room's skipping marimba tune in F, and the truck's bouncy horn tune in A.</summary>
internal static class PlayfulMusic
{
    public static short[] Dressup()
    {
        var song = new Sequencer(bpm: 126, bars: 8);
        const string Tune = "C5:0.5 A4:0.5 C5:0.5 F5:0.5 -:0.5 F5:0.5 A5 | G5:0.5 E5:0.5 C5:0.5 E5:0.5 G5 - | F5:0.5 D5:0.5 A4:0.5 D5:0.5 F5:0.5 A5:0.5 - | Bb4:0.5 D5:0.5 F5:0.5 D5:0.5 Bb4 - | "
            + "A4:0.5 C5:0.5 F5:0.5 A5:0.5 C6 A5 | G5:0.5 A5:0.5 G5:0.5 E5:0.5 C5 - | D5:0.5 F5:0.5 Bb5:0.5 A5:0.5 G5 F5 | E5:0.5 F5:0.5 G5:0.5 -:0.5 C5 -";
        song.Melody(Instruments.Marimba, Tune);
        // Sharing one string keeps the knock on the marimba's strikes when the tune is edited.
        song.Melody(Instruments.MarimbaKnock, Tune);
        // At 126 BPM a beat lasts about 0.476 s, so each note is held about 0.21 s. Bass takes
        // beats 1 and 3; the chords below answer on 2 and 4.
        song.Melody(Instruments.Bass with { Legato = 0.45 }, "F2 - C3 - | C3 - G2 - | D3 - A2 - | Bb2 - F2 - | F2 - C3 - | C3 - G2 - | Bb2 - F2 - | C3 - G2 -");
        song.Chords(Instruments.Keys with { Volume = 0.16 }, "A3+C4+F4 G3+C4+E4 A3+D4+F4 Bb3+D4+F4 A3+C4+F4 G3+C4+E4 Bb3+D4+F4 G3+C4+E4", ".x.x", 1);
        song.Hits("x..x..x.", 0.5, DrumKit.WoodBlock);
        return song.Render(Loudness.MusicPeakDbfs);
    }

    public static short[] Truck()
    {
        var song = new Sequencer(bpm: 140, bars: 8);
        song.Melody(Instruments.Horn, "E5 C#5:0.5 E5:0.5 A5 E5 | F#5 D5:0.5 F#5:0.5 A5:2 | G#5 E5:0.5 G#5:0.5 B5 G#5 | A5 E5 C#5:2 | "
            + "C#5:0.5 E5:0.5 A5:0.5 E5:0.5 C#5:0.5 E5:0.5 A5 | D5:0.5 F#5:0.5 A5:0.5 F#5:0.5 D5:0.5 F#5:0.5 A5 | B4:0.5 E5:0.5 G#5:0.5 B5:0.5 A5 G#5 | F#5 G#5 B5:2");
        song.Melody(Instruments.Bass, BassLines.OctaveBounce("A2", "D2", "E2", "A2", "A2", "D2", "E2", "E2"));
        song.Chords(Instruments.Pluck, "C#4+E4+A4 D4+F#4+A4 B3+E4+G#4 C#4+E4+A4 C#4+E4+A4 D4+F#4+A4 B3+E4+G#4 B3+E4+G#4", ".x.x.x.x", 0.5);
        // Sixteen quarter-beat steps fill a bar: kick on each beat, snare on 2 and 4, hi-hat
        // halfway between beats, together with the plucked chords.
        song.Hits("x...x...x...x...", 0.25, DrumKit.Kick);
        song.Hits("....x.......x...", 0.25, DrumKit.Snare);
        song.Hits("..x...x...x...x.", 0.25, DrumKit.HiHat);
        return song.Render(Loudness.MusicPeakDbfs);
    }
}
