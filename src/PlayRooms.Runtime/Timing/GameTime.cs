namespace PlayRooms.Runtime.Timing;

/// <summary>
/// The clocks of the engine. Frame time is the real frame time, capped at
/// <see cref="MaxDeltaTime"/> so a stall does not teleport objects, times the time scale.
/// Real time ignores both. All values are seconds.
/// </summary>
public sealed class GameTime
{
    /// <summary>Length of one physics step in game seconds.</summary>
    public const float FixedDeltaTime = 0.02f;

    /// <summary>Longest real frame time that is passed on to the game in one frame.</summary>
    public const float MaxDeltaTime = 1f / 3f;

    private float timeScale = 1f;

    /// <summary>Game seconds passed in this frame (the physics step length inside physics steps).</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Real seconds passed in this frame, not scaled, not capped.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Game seconds since the engine started.</summary>
    public double Time { get; private set; }

    /// <summary>Real seconds since the engine started.</summary>
    public double RealTime { get; private set; }

    /// <summary>Game seconds of physics simulated since the engine started.</summary>
    public double FixedTime { get; private set; }

    /// <summary>Frames started since the engine started; the first frame is 1.</summary>
    public long FrameCount { get; private set; }

    /// <summary>True while the physics-step callbacks and the physics step run.</summary>
    public bool InFixedStep { get; private set; }

    /// <summary>Multiplies game time; 0 freezes game time, tweens on game time and physics.</summary>
    public float TimeScale
    {
        get => timeScale;
        set => timeScale = float.IsFinite(value) && value >= 0 ? value : 1f;
    }

    private float frameDelta;

    internal void BeginFrame(float realDelta)
    {
        if (!float.IsFinite(realDelta) || realDelta < 0)
        {
            realDelta = 0;
        }

        FrameCount++;
        UnscaledDeltaTime = realDelta;
        RealTime += realDelta;
        frameDelta = Math.Min(realDelta, MaxDeltaTime) * timeScale;
        DeltaTime = frameDelta;
        Time += frameDelta;
    }

    internal void BeginFixedStep()
    {
        InFixedStep = true;
        DeltaTime = FixedDeltaTime;
    }

    internal void EndFixedStep()
    {
        InFixedStep = false;
        FixedTime += FixedDeltaTime;
        DeltaTime = frameDelta;
    }
}
