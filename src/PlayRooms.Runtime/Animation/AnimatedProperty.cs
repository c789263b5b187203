namespace PlayRooms.Runtime.Animation;

/// <summary>A number of an object's transform that an <see cref="AnimationClip"/> can move;
/// values between keyframes are interpolated linearly.</summary>
public enum AnimatedProperty
{
    LocalPositionX,
    LocalPositionY,
    LocalPositionZ,
    LocalScaleX,
    LocalScaleY,
    LocalScaleZ,

    /// <summary>Local rotation about z, in degrees; 0 to 720 turns twice.</summary>
    LocalRotation,
}
