namespace PlayRooms.Runtime.Physics;

/// <summary>How a <see cref="Rigidbody2D"/> moves in the simulation.</summary>
public enum RigidbodyType2D
{
    /// <summary>Falls under gravity, is pushed by solid contacts and moves its object.</summary>
    Dynamic,

    /// <summary>Follows its object's transform (or its own velocity); nothing pushes it. A dragged item is one.</summary>
    Kinematic,

    /// <summary>Follows its object's transform and never moves by itself.</summary>
    Static,
}
