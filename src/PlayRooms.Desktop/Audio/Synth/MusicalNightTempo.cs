namespace PlayRooms.Desktop.Audio.Synth;

/// <summary>
/// The one tempo, length and loudness every music of the musical night shares (the DJ table, both
/// radios, the drum and the room's background), so the tune that takes over when another stops
/// keeps the same pulse at the same level.
/// </summary>
internal static class MusicalNightTempo
{
    public const double Bpm = 120;

    public const int Bars = 8;

    /// <summary>How loud each of the room's loops sounds, in LUFS (see <see cref="LoudnessMeter"/>).</summary>
    public const double LoudnessLufs = -31;

    public static Sequencer NewLoop() => new(Bpm, Bars);

    public static short[] Render(Sequencer song) => song.RenderAtLoudness(LoudnessLufs, Loudness.MusicPeakCeilingDbfs);
}
