/*
 * Checks that contact delivery survives what callbacks do: throwing, and changing the very
 * components and bodies being worked on. Exceptions are caught and written to the host's error log
 * with the object and the callback named, and delivery goes on. Both tests therefore read the logs
 * after the steps instead of expecting an exception from Steps.
 */
using System.Numerics;
using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.Physics;
using static PlayRooms.Runtime.Tests.Physics.PhysicsScene;

namespace PlayRooms.Runtime.Tests.Physics;

public class CallbackSafetyTests
{
    [Fact]
    public void AThrowingCallbackIsLoggedWithItsObjectAndTheOthersStillHearTheContact()
    {
        var scene = new PhysicsScene();
        var piece = scene.Box("Piece", Vector2.Zero, RigidbodyType2D.Kinematic);
        piece.AddComponent<Thrower>();
        // Added after the Thrower, so this log shows that listeners behind a failing one are still
        // called.
        var secondLog = piece.AddComponent<ContactLog>();
        var slot = scene.Box("Slot", Vector2.Zero, null, trigger: true);

        scene.Steps(1);

        Assert.Contains(scene.Host.Logs.Errors, e => e.Contains("'Piece'") && e.Contains("OnTriggerEnter2D"));
        Assert.Contains("enter:Slot", secondLog.Entries);
        Assert.Contains("enter:Piece", EntriesOf(slot));
    }

    [Fact]
    public void CallbacksMayAddDestroyAndSwitchComponentsAndBodies()
    {
        var scene = new PhysicsScene();
        scene.Box("Other", new Vector2(20, 0), RigidbodyType2D.Dynamic).GetComponent<Rigidbody2D>()!.GravityScale = 0;
        var piece = scene.Box("Piece", Vector2.Zero, RigidbodyType2D.Kinematic);
        var slot = scene.Box("Slot", Vector2.Zero, null, trigger: true);
        var late = new List<ContactLog>();
        // Runs again when a Spawned box enters the slot, since that box is put right on it.
        slot.GetComponent<ContactLog>()!.OnEnter = other =>
        {
            late.Add(slot.AddComponent<ContactLog>());
            var spawned = scene.Box("Spawned", new Vector2(0, 0), RigidbodyType2D.Kinematic);
            scene.Host.Engine.Destroy(other.Object);
            // The piece has already been passed to Destroy, yet its body is still reached and
            // switched.
            other.AttachedRigidbody!.BodyType = RigidbodyType2D.Dynamic;
            spawned.GetComponent<BoxCollider2D>()!.Size = new Vector2(2, 2);
            Assert.NotEmpty(scene.Physics.OverlapPointAll(Vector2.Zero));
        };

        scene.Steps(5);

        // A failing assertion inside the callback ends up in this log too, so this line is what
        // reports it.
        Assert.Empty(scene.Host.Logs.Errors);
        Assert.True(piece.IsDestroyed);
        Assert.Contains("exit:Piece", EntriesOf(slot));
        Assert.Contains("enter:Spawned", late[0].Entries);
    }

    private sealed class Thrower : Component
    {
        protected internal override void OnTriggerEnter2D(Collider2D other) => throw new InvalidOperationException("no");
    }
}
