namespace PlayRooms.Desktop.Audio.Synth;

/// <summary>
/// Peak levels from the art guide. Effects sit on top of the music, and an effect peak that
/// lands on the loudest moment of a loop still adds up to less than full scale.
/// </summary>
public static class Loudness
{
    public const double EffectPeakDbfs = -6;

    public const double MusicPeakDbfs = -14;

    public static double ToLinear(double dbfs) => Math.Pow(10, dbfs / 20);
}
