namespace PlayRooms.Runtime.Animation;

/// <summary>An on/off setting that an <see cref="AnimationClip"/> can switch; it holds each
/// keyframe's value until the next keyframe.</summary>
public enum AnimatedFlag
{
    /// <summary>Whether the object's UI image (or else its sprite renderer) is shown.</summary>
    Shown,

    /// <summary>The object's own active flag.</summary>
    Active,
}
