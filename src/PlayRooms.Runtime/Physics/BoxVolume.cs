using PlayRooms.Runtime.Core;

namespace PlayRooms.Runtime.Physics;

/// <summary>A 3D box trigger volume, separate from the 2D physics world.</summary>
public sealed class BoxVolume : Component
{
}
