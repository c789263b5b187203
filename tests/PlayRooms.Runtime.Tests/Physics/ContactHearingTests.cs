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

    /// <summary>Stays are heard from listeners looked up once, so each change of the components while
    /// the contact goes on must reach the next step: one put on, one destroyed, one switched off, and the
    /// body's object hearing a collider on its child.</summary>
    [Fact]
    public void AContactGoingOnIsHeardByTheComponentsOfEachStepAndByTheBodyOfAChildCollider()
    {
        var scene = new PhysicsScene();
        var slot = scene.Box("Slot", Vector2.Zero, body: null, trigger: true);
        var piece = scene.Host.Scene.CreateObject("Piece");
        piece.AddComponent<Rigidbody2D>(r => r.BodyType = RigidbodyType2D.Kinematic);
        var part = piece.CreateChild("Part");
        part.AddComponent<BoxCollider2D>();
        var pieceLog = piece.AddComponent<ContactLog>();
        var partLog = part.AddComponent<ContactLog>();
        scene.Steps(2);
        Assert.Contains("stay:Slot", pieceLog.Entries);
        Assert.Contains("stay:Part", PhysicsScene.EntriesOf(slot));

        var late = part.AddComponent<ContactLog>();
        scene.Host.Engine.Destroy(pieceLog);
        slot.GetComponent<ContactLog>()!.Enabled = false;
        scene.Steps(1);
        int slotHeard = PhysicsScene.EntriesOf(slot).Count;
        int pieceHeard = pieceLog.Entries.Count;
        scene.Steps(2);

        Assert.Equal(3, late.Count("stay:Slot"));
        Assert.Equal(pieceHeard, pieceLog.Entries.Count);
        Assert.Equal(slotHeard, PhysicsScene.EntriesOf(slot).Count);
        Assert.True(partLog.Count("stay:Slot") >= 4);
    }

    /// <summary>An overlap whose listeners all let their stays go is passed over; a listener wanting them
    /// again hears the next stay, whether it starts wanting between steps or in the middle of a step's
    /// stays, woken by the listener of an overlap delivered before its own.</summary>
    [Fact]
    public void AListenerThatLetsItsStaysGoHearsThemAgainFromTheMomentItWantsThem()
    {
        var scene = new PhysicsScene();
        var waker = Overlap(scene, "A", Vector2.Zero).AddComponent<StayWatcher>();
        scene.Steps(1);
        var sleeper = Overlap(scene, "B", new Vector2(5, 0)).AddComponent<StayWatcher>();
        scene.Steps(1);
        Assert.Equal((2, 1), (waker.Stays, sleeper.Stays));

        waker.Wants(false);
        sleeper.Wants(false);
        scene.Steps(3);
        Assert.Equal((2, 1), (waker.Stays, sleeper.Stays));

        sleeper.Wants(true);
        scene.Steps(1);
        Assert.Equal((2, 2), (waker.Stays, sleeper.Stays));

        sleeper.Wants(false);
        waker.Wants(true);
        waker.Wakes = sleeper;
        scene.Steps(1);
        Assert.Equal((3, 3), (waker.Stays, sleeper.Stays));
    }

    /// <summary>Idle overlaps are remembered by their place among the contacts: one that ends must not
    /// leave its mark on the overlap that takes its place.</summary>
    [Fact]
    public void AnIdleOverlapThatEndsLeavesTheOthersHeardEveryStep()
    {
        var scene = new PhysicsScene();
        var idlePiece = Overlap(scene, "A", Vector2.Zero);
        idlePiece.AddComponent<StayWatcher>().Wants(false);
        scene.Steps(1);
        var heard = Overlap(scene, "B", new Vector2(5, 0)).AddComponent<StayWatcher>();
        scene.Steps(1);

        idlePiece.Position = new Vector3(-3, 0, 0);
        scene.Steps(3);

        Assert.Equal(4, heard.Stays);
    }

    /// <summary>A bodiless trigger slot with a kinematic piece on it and no listener on either; returns
    /// the piece, whose overlap begins at the next step.</summary>
    private static SceneObject Overlap(PhysicsScene scene, string name, Vector2 at)
    {
        var slot = scene.Host.Scene.CreateObject(name + " slot");
        slot.Position = new Vector3(at, 0);
        slot.AddComponent<BoxCollider2D>(c => c.IsTrigger = true);
        var piece = scene.Host.Scene.CreateObject(name + " piece");
        piece.Position = new Vector3(at.X + 0.2f, at.Y, 0);
        piece.AddComponent<Rigidbody2D>(r => r.BodyType = RigidbodyType2D.Kinematic);
        piece.AddComponent<BoxCollider2D>();
        return piece;
    }

    private sealed class StayWatcher : Component
    {
        public int Stays { get; private set; }

        /// <summary>A watcher this one makes want stays at its own next stay.</summary>
        public StayWatcher? Wakes { get; set; }

        public void Wants(bool stays) => WantsTriggerStays = stays;

        protected internal override void OnTriggerStay2D(Collider2D other)
        {
            Stays++;
            Wakes?.Wants(true);
        }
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
