using PlayRooms.Runtime.Core;

namespace PlayRooms.Runtime.Physics;

/// <summary>Base of the 2D colliders; contacts are reported to the components of its object.</summary>
public abstract class Collider2D : Component
{
}
