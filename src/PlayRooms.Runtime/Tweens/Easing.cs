/*
 * Turns a tween's linear progress into its eased value without keeping state: Evaluate settles
 * both ends itself, then picks a formula, leaving the longer curves to OutBack and OutBounce.
 */
namespace PlayRooms.Runtime.Tweens;

/// <summary>The curves behind <see cref="Ease"/>, evaluated by every tween on each advance.</summary>
internal static class Easing
{
    private const float BackOvershoot = 1.70158f;
    /// <summary>
    /// Must stay the square of BounceSpan (2.75² = 7.5625), or the arcs of OutBounce no longer meet
    /// at 1.
    /// </summary>
    private const float BounceStrength = 7.5625f;
    private const float BounceSpan = 2.75f;
    private const float ElasticDecay = 10f;
    /// <summary>
    /// Radians per unit of ElasticDecay * t, so one wobble takes 0.3 of the round.
    /// </summary>
    private const float ElasticPeriod = 2f * MathF.PI / 3f;

    /// <summary>The eased value of <paramref name="t"/> (0 to 1); exactly 0 and 1 at the ends,
    /// so a completed tween lands on its end value whatever its ease.</summary>
    public static float Evaluate(Ease ease, float t)
    {
        if (t <= 0f)
        {
            return 0f;
        }

        // Needed for an exact landing: the elastic formula alone gives about 1.0005 at 1.
        if (t >= 1f)
        {
            return 1f;
        }

        return ease switch
        {
            Ease.Linear => t,
            Ease.InQuad => t * t,
            Ease.OutQuad => 1f - ((1f - t) * (1f - t)),
            Ease.InOutQuad => t < 0.5f ? 2f * t * t : 1f - (2f * (1f - t) * (1f - t)),
            Ease.OutCubic => 1f - ((1f - t) * (1f - t) * (1f - t)),
            Ease.InOutSine => (1f - MathF.Cos(MathF.PI * t)) / 2f,
            Ease.OutBack => OutBack(t),
            Ease.OutBounce => OutBounce(t),
            Ease.OutElastic => (MathF.Pow(2f, -ElasticDecay * t) * MathF.Sin(((ElasticDecay * t) - 0.75f) * ElasticPeriod)) + 1f,
            _ => throw new ArgumentOutOfRangeException(nameof(ease), ease, "unknown ease"),
        };
    }

    private static float OutBack(float t)
    {
        // u runs from -1 to 0; the curve peaks near 1.1 at t ≈ 0.58, then settles back.
        float u = t - 1f;
        return 1f + ((BackOvershoot + 1f) * u * u * u) + (BackOvershoot * u * u);
    }

    private static float OutBounce(float t)
    {
        if (t < 1f / BounceSpan)
        {
            return BounceStrength * t * t;
        }

        if (t < 2f / BounceSpan)
        {
            // Centres t on this arc's lowest point, 0.75; half a unit either side adds 0.25,
            // touching 1.
            t -= 1.5f / BounceSpan;
            return (BounceStrength * t * t) + 0.75f;
        }

        if (t < 2.5f / BounceSpan)
        {
            t -= 2.25f / BounceSpan;
            return (BounceStrength * t * t) + 0.9375f;
        }

        t -= 2.625f / BounceSpan;
        return (BounceStrength * t * t) + 0.984375f;
    }
}
