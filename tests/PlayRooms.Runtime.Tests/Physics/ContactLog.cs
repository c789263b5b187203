/*
 * Records contact callbacks as text, in the order they arrive, so tests can compare whole
 * sequences. Names are read when the call comes in, which keeps entries readable after the other
 * object is destroyed. Solid collisions are logged only when they begin and end, and stays only
 * for 2D triggers.
 */
using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.Physics;

namespace PlayRooms.Runtime.Tests.Physics;

/// <summary>Writes every contact call it gets as "kind:OtherObject" into its entries.</summary>
public sealed class ContactLog : Component
{
    public List<string> Entries { get; } = [];

    /// <summary>
    /// Called after the entry is written, so the entry remains even if the action throws.
    /// </summary>
    public Action<Collider2D>? OnEnter { get; set; }

    public int Count(string entry) => Entries.Count(e => e == entry);

    protected internal override void OnTriggerEnter2D(Collider2D other)
    {
        Entries.Add($"enter:{other.Object.Name}");
        OnEnter?.Invoke(other);
    }

    protected internal override void OnTriggerStay2D(Collider2D other) => Entries.Add($"stay:{other.Object.Name}");

    protected internal override void OnTriggerExit2D(Collider2D other) => Entries.Add($"exit:{other.Object.Name}");

    /// <summary>
    /// For a crate landing on a floor the crate's log reads "begin:Floor/Crate@Floor": the other
    /// collider, its own, then the other object.
    /// </summary>
    protected internal override void OnCollisionEnter2D(Collision2D collision) =>
        Entries.Add($"begin:{collision.Collider.Object.Name}/{collision.OtherCollider.Object.Name}@{collision.Object.Name}");

    protected internal override void OnCollisionExit2D(Collision2D collision) => Entries.Add($"end:{collision.Collider.Object.Name}");

    protected internal override void OnTriggerEnter3D(BoxVolume other) => Entries.Add($"enter3d:{other.Object.Name}");

    protected internal override void OnTriggerExit3D(BoxVolume other) => Entries.Add($"exit3d:{other.Object.Name}");
}
