using PlayRooms.Runtime.Core;

namespace PlayRooms.Runtime.Tweens;

/// <summary>Something drawn with an opacity that <see cref="TweenExtensions.Fade"/> can change;
/// the UI image is one.</summary>
public interface IFadeable
{
    /// <summary>Opacity, 0 (invisible) to 1 (opaque).</summary>
    float Alpha { get; set; }

    /// <summary>The object the fade belongs to: destroying it ends the fade, killing its tweens kills it.</summary>
    SceneObject Object { get; }
}
