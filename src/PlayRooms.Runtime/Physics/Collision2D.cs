using PlayRooms.Runtime.Core;

namespace PlayRooms.Runtime.Physics;

/// <summary>What a collision callback receives, seen from the receiving side.</summary>
public sealed class Collision2D
{
    internal Collision2D(Collider2D collider, Collider2D otherCollider)
    {
        Collider = collider;
        OtherCollider = otherCollider;
    }

    /// <summary>The other side's collider.</summary>
    public Collider2D Collider { get; }

    /// <summary>The receiving side's own collider.</summary>
    public Collider2D OtherCollider { get; }

    /// <summary>The other side's body, or null when its collider is static.</summary>
    public Rigidbody2D? Rigidbody => Collider.AttachedRigidbody;

    /// <summary>The other side's object: the one carrying its body, or its collider's own object when it has none.</summary>
    public SceneObject Object => Collider.BodyObject;
}
