namespace PlayRooms.Desktop.Audio.Synth;

/// <summary>
/// Peak levels from the art guide. Effects sit on top of the music, and an effect peak that
/// lands on the loudest moment of a loop still adds up to less than full scale.
/// </summary>
public static class Loudness
{
    public const double EffectPeakDbfs = -6;

    public const double MusicPeakDbfs = -14;

    /// <summary>Loops made to a loudness rather than a peak may peak this high: still "about" the
    /// music's peak, for a loop of sharp drum hits that sounds no louder than a soft one.</summary>
    public const double MusicPeakCeilingDbfs = -13.5;

    public static double ToLinear(double dbfs) => Math.Pow(10, dbfs / 20);
}
