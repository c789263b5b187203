using System.Numerics;

namespace PlayRooms.Runtime.Tweens;

/// <summary>Blending used by the tweens. The blends give exactly <c>a</c> at 0 and exactly <c>b</c>
/// at 1, so a completed tween lands on its end value with no rounding left over.</summary>
internal static class TweenMath
{
    private const float FullTurnDegrees = 360f;
    private const float HalfTurnDegrees = 180f;

    public static float Lerp(float a, float b, float t) => (a * (1f - t)) + (b * t);

    public static Vector3 Lerp(Vector3 a, Vector3 b, float t) => (a * (1f - t)) + (b * t);

    /// <summary>The turn in degrees, between -180 and 180, that brings angle <paramref name="from"/>
    /// onto angle <paramref name="to"/> the short way round.</summary>
    public static float ShortestTurn(float from, float to)
    {
        float turn = (to - from) % FullTurnDegrees;
        if (turn > HalfTurnDegrees)
        {
            turn -= FullTurnDegrees;
        }
        else if (turn < -HalfTurnDegrees)
        {
            turn += FullTurnDegrees;
        }

        return turn;
    }
}
