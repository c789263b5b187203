using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.Physics;

namespace PlayRooms.Game.Minigames.Burger;

/// <summary>The zone below the play area: whatever falls into it is cleared away.</summary>
public sealed class ObjDestroyer : Component
{
    protected override void OnTriggerEnter2D(Collider2D other) => Destroy(other.Object);
}
