using System.Numerics;
using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.Physics;

namespace PlayRooms.Runtime.Tests.Physics;

public sealed class ContactHearingTests
{
    [Fact]
    public void AListenerWithAMethodOfTheSameNameTakingOtherThingsStillHearsItsContacts()
    {
        var scene = new PhysicsScene();
        var slot = scene.Box("Slot", Vector2.Zero, body: null, trigger: true);
        var piece = scene.Box("Piece", new Vector2(0.2f, 0), RigidbodyType2D.Kinematic);
        var listener = piece.AddComponent<NamesakeListener>();

        scene.Steps(2);

        Assert.Equal(1, listener.Entered);
        Assert.True(listener.Stays >= 1);
        Assert.Contains("enter:Slot", PhysicsScene.EntriesOf(piece));
        Assert.Contains("enter:Piece", PhysicsScene.EntriesOf(slot));
    }

    private sealed class NamesakeListener : Component
    {
        public int Entered { get; private set; }

        public int Stays { get; private set; }

        public string OnTriggerEnter2D(string note) => note + Entered;

        protected internal override void OnTriggerEnter2D(Collider2D other) => Entered++;

        protected internal override void OnTriggerStay2D(Collider2D other) => Stays++;
    }
}
