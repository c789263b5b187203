namespace PlayRooms.Game.Minigames.Frame;

/// <summary>
/// What one mini-game says about the frame every game shares: its scene, the texts of its
/// retry, win and fail reports, whether leaving and retrying put the time scale back to 1 (the
/// games that stop time when they are lost), and the timer object and the four waits of its
/// win-particle cycle.
/// </summary>
public sealed record MiniGameProfile(
    string SceneName,
    string RetryText,
    string WinText,
    string? FailText,
    bool ResetsTimeScale,
    string ParticleTimerName,
    float[] ParticleWaits);
