using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.Tweens;

namespace PlayRooms.Game.Shell.Effects;

/// <summary>A button that rocks gently for as long as it exists, between +5° and −5° about the screen axis.</summary>
public sealed class ButtonEffect : Component
{
    /// <summary>Degrees turned at start, from where the rocking sets out.</summary>
    public const float StartTurn = 5f;

    /// <summary>The far end of the rocking, in degrees of local rotation.</summary>
    public const float RockTo = -5f;

    /// <summary>Rocking speed in degrees per second of game time.</summary>
    public const float DegreesPerSecond = 45f;

    protected override void Start()
    {
        float from = Object.LocalRotation + StartTurn;
        Object.PingPongRotate(from, RockTo, MathF.Abs(from - RockTo) / DegreesPerSecond).SetEase(Ease.Linear);
    }
}
