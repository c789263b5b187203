namespace PlayRooms.Desktop.Audio.Synth;

/// <summary>Two tunes for the toy radio: a bright pop song in C and a boom-chick country song in B flat.</summary>
internal static class RadioMusic
{
    public static short[] PopSong()
    {
        var song = new Sequencer(bpm: 120, bars: 8);
        song.Melody(Instruments.Flute, "E5 G5 G5:1.5 E5:0.5 | A5 G5 E5:2 | F5 A5 C6 A5 | G5:3 - | E5 G5 C6:1.5 B5:0.5 | A5 E5 C5:2 | D5 F5 A5 G5:0.5 F5:0.5 | D5:2 B4 -");
        song.Chords(Instruments.Keys, "C4+E4+G4 C4+E4+A4 C4+F4+A4 B3+D4+G4", "x.x.x.x.", 0.5);
        song.Chords(Instruments.Bass, "C3 A2 F2 G2", "x..x..x.", 0.5);
        song.Hits("x.......x.......", 0.25, DrumKit.Kick);
        song.Hits("....x.......x...", 0.25, DrumKit.Snare);
        song.Hits("x.x.x.x.x.x.x.x.", 0.25, DrumKit.HiHat);
        return song.Render(Loudness.MusicPeakDbfs);
    }

    public static short[] CountrySong()
    {
        var song = new Sequencer(bpm: 136, bars: 8);
        song.Melody(Instruments.Horn, "F4:0.5 G4:0.5 Bb4 D5 Bb4 | C5 Eb5 G5 Eb5 | D5 C5 A4 C5 | Bb4:3 - | G4:0.5 A4:0.5 Bb4 D5 G5 | F5 Eb5 G5:1.5 Eb5:0.5 | D5 C5 F5 A4 | C5:2 -:2");
        song.Melody(Instruments.Bass, "Bb2 - F2 - | Eb2 - Bb2 - | F2 - C3 - | Bb2 - F2 - | G2 - D3 - | Eb2 - Bb2 - | F2 - C3 - | F2 - A2 -");
        song.Chords(Instruments.Keys, "D4+F4+Bb4 Eb4+G4+Bb4 C4+F4+A4 D4+F4+Bb4 D4+G4+Bb4 Eb4+G4+Bb4 C4+F4+A4 C4+Eb4+A4", ".x.x", 1);
        song.Hits("xXxXxXxX", 0.5, DrumKit.Shaker);
        return song.Render(Loudness.MusicPeakDbfs);
    }
}
