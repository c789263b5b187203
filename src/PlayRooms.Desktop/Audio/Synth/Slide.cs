namespace PlayRooms.Desktop.Audio.Synth;

/// <summary>
/// A frequency gliding from <see cref="From"/> to <see cref="To"/> Hz over <see cref="Seconds"/>,
/// then holding. It glides evenly in octaves, as the ear hears pitch, so it serves both pitch
/// slides and filter sweeps.
/// </summary>
public readonly record struct Slide(double From, double To, double Seconds)
{
    public static Slide Hold(double frequency) => new(frequency, frequency, 0);

    public bool IsGlidingAt(double time) => time < Seconds && From != To;

    public double At(double time) =>
        IsGlidingAt(time) ? From * Math.Pow(To / From, time / Seconds) : To;
}
