using System.Numerics;
using PlayRooms.Runtime.Core;

namespace PlayRooms.Runtime.Physics;

/// <summary>
/// An axis-aligned 3D box trigger volume, apart from the 2D physics world (the object's rotation is
/// not applied). Every physics step the physics system compares all enabled volumes on active
/// objects; when two start or stop overlapping in x, y and z, every enabled component of both
/// objects gets <see cref="Component.OnTriggerEnter3D"/> or <see cref="Component.OnTriggerExit3D"/>
/// with the other volume. Disabling, deactivating or destroying a volume ends its overlaps.
/// </summary>
public sealed class BoxVolume : Component
{
    /// <summary>Centre of the box relative to the object, in its local units.</summary>
    public Vector3 Center { get; set; }

    /// <summary>Size of the box in the object's local units, scaled by its world scale; negative counts
    /// as positive, and a zero in any axis makes the volume overlap nothing.</summary>
    public Vector3 Size { get; set; } = Vector3.One;

    internal int Id { get; set; }

    /// <summary>World bounds found by the latest overlap search.</summary>
    internal Vector3 Min { get; set; }

    internal Vector3 Max { get; set; }

    /// <summary>Counted in the latest overlap search.</summary>
    internal bool Counts { get; set; }

    protected internal override void Awake() => Engine.Physics.Register(this);
}
