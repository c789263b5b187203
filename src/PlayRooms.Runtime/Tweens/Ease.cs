namespace PlayRooms.Runtime.Tweens;

/// <summary>How a tween's progress maps onto its value, chosen with <see cref="Tween.SetEase"/>.
/// "In" starts slowly, "out" ends slowly; every ease starts at 0 and ends at exactly 1.</summary>
public enum Ease
{
    Linear,

    /// <summary>Fast start, gentle stop; what every tween uses unless told otherwise.</summary>
    OutQuad,
    InQuad,
    InOutQuad,
    OutCubic,
    InOutSine,

    /// <summary>Passes the end a little and settles back onto it.</summary>
    OutBack,

    /// <summary>Drops onto the end and bounces on it, like a ball.</summary>
    OutBounce,

    /// <summary>Snaps past the end and wobbles around it like a spring.</summary>
    OutElastic,
}
