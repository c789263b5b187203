namespace PlayRooms.Desktop.Audio.Synth;

/// <summary>
/// The one tempo and length every music piece of the musical night shares (the DJ table, both
/// radios, the drum), so the tune that takes over when another stops keeps the same pulse.
/// </summary>
internal static class MusicalNightTempo
{
    public const double Bpm = 120;

    public const int Bars = 8;

    public static Sequencer NewLoop() => new(Bpm, Bars);
}
