/*
 * Checks which pairs of colliders report contact, and in what order their enter, stay and exit
 * entries come. The tests place objects, run whole physics steps and compare the strings in each
 * ContactLog, which name the event and the other object. Between them they show that a pair needs
 * a body on at least one side, that the real outline decides rather than the bounding box, and
 * that a collider belongs to a body on an object above it.
 */
using System.Numerics;
using PlayRooms.Runtime.Physics;
using static PlayRooms.Runtime.Tests.Physics.PhysicsScene;

namespace PlayRooms.Runtime.Tests.Physics;

public class TriggerContactTests
{
    /// <summary>
    /// A null stands for a collider without any Rigidbody2D. A static body is enough to make a pair
    /// report, so only the row with no body on either side expects silence.
    /// </summary>
    public static TheoryData<RigidbodyType2D?, RigidbodyType2D?, bool> BodyPairs => new()
    {
        { RigidbodyType2D.Kinematic, null, true },
        { RigidbodyType2D.Kinematic, RigidbodyType2D.Static, true },
        { RigidbodyType2D.Kinematic, RigidbodyType2D.Kinematic, true },
        { RigidbodyType2D.Static, null, true },
        { RigidbodyType2D.Dynamic, null, true },
        { null, null, false },
    };

    [Theory]
    [MemberData(nameof(BodyPairs))]
    public void OverlappingTriggersMeetWheneverOneSideHasABodyOfAnyType(RigidbodyType2D? piece, RigidbodyType2D? slot, bool meet)
    {
        var scene = new PhysicsScene();
        // Without gravity the dynamic row stays where it was placed, and only the pairing decides
        // the result.
        scene.Physics.Gravity = Vector2.Zero;
        var a = scene.Box("Piece", new Vector2(0, 0), piece, trigger: true);
        var b = scene.Box("Slot", new Vector2(0.5f, 0), slot, trigger: true);

        scene.Steps(1);

        // Counting rather than searching also catches an enter that is reported twice, and both
        // sides must hear of the contact.
        Assert.Equal(meet ? 1 : 0, EntriesOf(a).Count(e => e == "enter:Slot"));
        Assert.Equal(meet ? 1 : 0, EntriesOf(b).Count(e => e == "enter:Piece"));
    }

    [Fact]
    public void ADraggedKinematicPieceEntersStaysEveryStepOnBothSidesAndLeavesAStaticSlot()
    {
        var scene = new PhysicsScene();
        var piece = scene.Box("Piece", new Vector2(-5, 0), RigidbodyType2D.Kinematic);
        var slot = scene.Box("Slot", new Vector2(0, 0), null, trigger: true);
        scene.Steps(2);
        Assert.Empty(EntriesOf(piece));

        piece.Position = new Vector3(0.3f, 0, 0);
        scene.Steps(4);
        piece.Position = new Vector3(5, 0, 0);
        scene.Steps(2);

        // The first overlapping step logs both enter and stay, and the next three log a stay each,
        // which makes four stays for four steps. The first step after the piece has left logs the
        // exit, and the second adds nothing.
        string[] expected = ["enter:Slot", "stay:Slot", "stay:Slot", "stay:Slot", "stay:Slot", "exit:Slot"];
        Assert.Equal(expected, EntriesOf(piece));
        Assert.Equal(expected.Select(e => e.Replace("Slot", "Piece")), EntriesOf(slot));
    }

    [Fact]
    public void ABodyFallingThroughATriggerFarBelowItsStartEntersAndLeavesIt()
    {
        var scene = new PhysicsScene();
        // The apple spans x from 19.7 to 20.3 and the basket begins at 20, so they overlap
        // sideways by 0.3 and the fall alone decides when they meet.
        var apple = scene.Box("Apple", new Vector2(20, 6), RigidbodyType2D.Dynamic, size: 0.6f);
        scene.Box("Basket", new Vector2(20.5f, 0), null, trigger: true);

        scene.Steps(75);

        Assert.Equal(1, EntriesOf(apple).Count(e => e == "enter:Basket"));
        Assert.Equal(1, EntriesOf(apple).Count(e => e == "exit:Basket"));
        // They overlap while the apple's centre is between 0.8 and -0.8, half of 0.6 plus half of
        // 1 either way. A falling body crosses that in a few steps, so a range is checked instead
        // of an exact count.
        Assert.InRange(EntriesOf(apple).Count(e => e == "stay:Basket"), 3, 12);
    }

    [Fact]
    public void ABoxTurnedWithItsObjectIsTestedExactly()
    {
        var scene = new PhysicsScene();
        var slot = scene.Box("Slot", Vector2.Zero, null, trigger: true);
        scene.Box("Piece", new Vector2(0.65f, 0), RigidbodyType2D.Kinematic, size: 0.2f);
        // Upright, the slot ends at 0.5, which is 0.05 short of the piece, so this step must log
        // nothing.
        scene.Steps(1);
        Assert.Empty(EntriesOf(slot));

        // Turned by 45 degrees the unit box reaches 0.707 along x, past the piece's near edge at 0.55.
        slot.Rotation = 45;
        scene.Steps(1);

        Assert.Contains("enter:Piece", EntriesOf(slot));
    }

    /// <summary>
    /// The coin meets the circle while the distance is below the two radii, 0.5 + 0.5 = 1. The
    /// tray's corner is 0.42 away at distance 0.8, inside the radius of 0.5, but 0.57 away at 0.9,
    /// where only the bounding boxes overlap.
    /// </summary>
    [Theory]
    [InlineData(0.8f, true, true)]
    [InlineData(0.9f, true, false)]
    [InlineData(1.1f, false, false)]
    public void CirclesMeetCirclesAndBoxesByTheirRealOutline(float distance, bool meetsCoin, bool meetsTray)
    {
        var scene = new PhysicsScene();
        var round = scene.Host.Scene.CreateObject("Round");
        round.AddComponent<Rigidbody2D>(r => r.BodyType = RigidbodyType2D.Kinematic);
        round.AddComponent<CircleCollider2D>(c => { c.Radius = 0.5f; c.IsTrigger = true; });
        var log = round.AddComponent<ContactLog>();
        var coin = scene.Host.Scene.CreateObject("Coin");
        coin.Position = new Vector3(0, distance, 0);
        coin.AddComponent<CircleCollider2D>(c => c.Radius = 0.5f);

        // Placed diagonally, the box's nearest corner is 1.41 * (distance - 0.5) from the circle's
        // centre, while their bounding boxes overlap for any distance below 1.
        scene.Box("Tray", new Vector2(distance, -distance), null);

        scene.Steps(1);

        Assert.Equal(meetsCoin, log.Entries.Contains("enter:Coin"));
        Assert.Equal(meetsTray, log.Entries.Contains("enter:Tray"));
    }

    [Fact]
    public void AColliderOnAChildReportsToTheChildAndToTheBodysObject()
    {
        var scene = new PhysicsScene();
        var item = scene.Host.Scene.CreateObject("Item");
        item.AddComponent<Rigidbody2D>(r => r.BodyType = RigidbodyType2D.Kinematic);
        var itemLog = item.AddComponent<ContactLog>();
        var handle = item.CreateChild("Handle");
        // The offset puts the only collider over Grill and away from Item's own position, so Item
        // can hear of the contact only through its child.
        handle.LocalPosition = new Vector3(3, 0, 0);
        var collider = handle.AddComponent<BoxCollider2D>(c => c.IsTrigger = true);
        var handleLog = handle.AddComponent<ContactLog>();
        var grill = scene.Box("Grill", new Vector2(3, 0), null, trigger: true);

        scene.Steps(1);

        Assert.Contains("enter:Grill", itemLog.Entries);
        Assert.Contains("enter:Grill", handleLog.Entries);
        // The other side gets one enter, named after the collider's own object and not after the
        // body's.
        Assert.Equal(["enter:Handle", "stay:Handle"], EntriesOf(grill));
        Assert.Same(item.GetComponent<Rigidbody2D>(), collider.AttachedRigidbody);
    }

    /// <summary>
    /// In the second row Cup keeps its parent and Plate is moved, so the body arrives from two
    /// levels up and Cup itself sees no change of parent.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AStaticColliderMovedUnderABodyBecomesPartOfIt(bool moveItsParent)
    {
        var scene = new PhysicsScene();
        var tray = scene.Host.Scene.CreateObject("Tray");
        tray.AddComponent<Rigidbody2D>(r => r.BodyType = RigidbodyType2D.Kinematic);
        var trayLog = tray.AddComponent<ContactLog>();
        var plate = scene.Host.Scene.CreateObject("Plate");
        var cup = scene.Box("Cup", new Vector2(10, 0), null, trigger: true);
        cup.SetParent(plate);
        var shelf = scene.Box("Shelf", new Vector2(10, 0), null, trigger: true);
        // Cup and Shelf already overlap here, but neither has a body, so the pair stays silent
        // until the move gives Cup one.
        scene.Steps(1);
        Assert.Empty(EntriesOf(shelf));

        (moveItsParent ? plate : cup).SetParent(tray);
        scene.Steps(1);

        Assert.Contains("enter:Cup", EntriesOf(shelf));
        Assert.Contains("enter:Shelf", trayLog.Entries);
        Assert.Same(tray.GetComponent<Rigidbody2D>(), cup.GetComponent<BoxCollider2D>()!.AttachedRigidbody);
    }
}
