using PlayRooms.Runtime.Core;

namespace PlayRooms.Runtime.Tweens;

/// <summary>Something drawn partly filled that <see cref="TweenExtensions.Fill"/> can change;
/// the UI image is one.</summary>
public interface IFillable
{
    /// <summary>How much is drawn, 0 (nothing) to 1 (all).</summary>
    float FillAmount { get; set; }

    /// <summary>The object the fill belongs to: destroying it ends the fill, killing its tweens kills it.</summary>
    SceneObject Object { get; }
}
