namespace PlayRooms.Runtime.Physics;

/// <summary>What a collision callback receives: the other collider of the contact.</summary>
public sealed class Collision2D
{
    public Collision2D(Collider2D collider, Collider2D otherCollider)
    {
        Collider = collider;
        OtherCollider = otherCollider;
    }

    /// <summary>The other side's collider.</summary>
    public Collider2D Collider { get; }

    /// <summary>The receiving side's own collider.</summary>
    public Collider2D OtherCollider { get; }

    public Core.SceneObject Object => Collider.Object;
}
