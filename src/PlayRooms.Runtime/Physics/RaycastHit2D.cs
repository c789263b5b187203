using PlayRooms.Runtime.Core;
using Vector2 = System.Numerics.Vector2;

namespace PlayRooms.Runtime.Physics;

/// <summary>One collider met by <see cref="PhysicsSystem.RaycastAll(Vector2, Vector2, float)"/>.</summary>
public readonly struct RaycastHit2D
{
    internal RaycastHit2D(Collider2D collider, Vector2 point, float distance)
    {
        Collider = collider;
        Object = collider.BodyObject;
        Point = point;
        Distance = distance;
    }

    /// <summary>The collider met; for a collider on a child of a body, that child's.</summary>
    public Collider2D Collider { get; }

    /// <summary>The object carrying the collider's body, or the collider's own object when it has no body.</summary>
    public SceneObject Object { get; }

    /// <summary>Where the ray entered the collider (the ray's start for a collider containing it), in world units.</summary>
    public Vector2 Point { get; }

    /// <summary>World units from the ray's start; 0 for a collider containing the start.</summary>
    public float Distance { get; }
}
