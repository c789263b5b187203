namespace PlayRooms.Game.Minigames.Bomb;

/// <summary>The numbers of the bomb course, in world units and seconds of game time.</summary>
public static class BombRules
{
    /// <summary>Where the camera starts, and the x at or past which it stops: the course's end.</summary>
    public const float CameraStartX = 24.82f;
    public const float CameraStopX = 72.69f;

    /// <summary>The camera's depth in front of the course.</summary>
    public const float CameraZ = -10f;

    /// <summary>The camera's advance setting is per 1/60 s of game time, whatever the frame rate.</summary>
    public const float AdvanceFramesPerSecond = 60f;

    /// <summary>How many platforms get a drawn height, and the band they are drawn in (both ends included).</summary>
    public const int DrawnHeights = 18;
    public const float LowestPlatform = -1.86f;
    public const float HighestPlatform = -0.34f;

    /// <summary>Bar growth per first landing on a platform, and the width that wins.</summary>
    public const float BarPerLanding = 0.539f;
    public const float BarFull = 5.39f;

    /// <summary>The ball is lost when this far behind the camera's x, or at or below this height.</summary>
    public const float LeftBehind = 5.4f;
    public const float FallenY = -4f;

    /// <summary>The jump buttons rest while the ball is more than this far ahead of the camera's x.</summary>
    public const float AheadOfCamera = 1f;

    /// <summary>How strongly a resting jump button is drawn (1 is fully).</summary>
    public const float RestingButtonOpacity = 0.45f;

    /// <summary>Seconds from a loss to its fail panel.</summary>
    public const float FailPanelSeconds = 1f;

    public const string BallName = "ball";
    public const string CanvasName = "Canvas";
}
