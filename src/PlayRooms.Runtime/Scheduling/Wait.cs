namespace PlayRooms.Runtime.Scheduling;

/// <summary>
/// What a timed sequence waits for at a <c>yield return</c>. Yielding null waits one frame.
/// </summary>
public sealed class Wait
{
    private Wait(WaitKind kind, double seconds)
    {
        Kind = kind;
        Seconds = seconds;
    }

    /// <summary>Resumes at the end of this frame, after drawing.</summary>
    public static Wait EndOfFrame { get; } = new(WaitKind.EndOfFrame, 0);

    /// <summary>Resumes after the frame steps of the next frame.</summary>
    public static Wait NextFrame { get; } = new(WaitKind.NextFrame, 0);

    public WaitKind Kind { get; }

    public double Seconds { get; }

    /// <summary>Waits <paramref name="seconds"/> of game time (frozen while the time scale is 0).</summary>
    public static Wait ForSeconds(double seconds) => new(WaitKind.GameSeconds, seconds);

    /// <summary>Waits <paramref name="seconds"/> of real time, whatever the time scale.</summary>
    public static Wait ForRealSeconds(double seconds) => new(WaitKind.RealSeconds, seconds);
}
