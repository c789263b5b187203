using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.Physics;

namespace PlayRooms.Bench.Physics;

/// <summary>A game-like listener on every falling box, so the delivery of contacts is in the cost.</summary>
public sealed class ContactCounter : Component
{
    public int Calls { get; private set; }

    protected internal override void OnTriggerEnter2D(Collider2D other) => Calls++;

    protected internal override void OnTriggerStay2D(Collider2D other) => Calls++;

    protected internal override void OnTriggerExit2D(Collider2D other) => Calls++;

    protected internal override void OnCollisionEnter2D(Collision2D collision) => Calls++;
}
