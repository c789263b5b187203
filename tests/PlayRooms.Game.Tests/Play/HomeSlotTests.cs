/*
 * Checks a slot that keeps one object of its own: it takes that object back when dropped on it,
 * lets others fall on, and is closed while full. The constructor hangs the cup in the slot and
 * runs a frame, so tests that use it begin with a filled, closed slot. They must carry the cup out
 * before anything can be dropped there.
 */
using System.Numerics;
using PlayRooms.Game.Play;
using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.Physics;

namespace PlayRooms.Game.Tests.Play;

[Collection(PlayCollection.Name)]
public class HomeSlotTests
{
    private readonly PlayRoom room = new();
    private readonly SceneObject slot;
    private readonly BackToMyPosition home;

    public HomeSlotTests()
    {
        slot = room.AddScenery("Cup hook", new Vector2(3, 3), new Vector2(1.5f, 1.5f), trigger: true);
        home = slot.AddComponent<BackToMyPosition>();
        room.Cup.SetParent(slot);
        // The offset is uneven on purpose: the cup hangs at world (3.1, 2.4), so a snap to the
        // slot's centre at (3, 3) would be noticed.
        room.Cup.LocalPosition = new Vector3(10, -60, 0);
        home.myObject = room.Cup;
        room.Host.Frame();
    }

    [Fact]
    public void TheSlotsOwnObjectDroppedOnItSnapsBackToItsPlaceInTheSlot()
    {
        room.Carry(room.Cup, new Vector2(-3, -1));
        Assert.Same(room.Items, room.Cup.Parent);

        // The point lies inside the slot, which reaches from 2.25 to 3.75 both ways, but is not
        // the cup's home place.
        room.Carry(room.Cup, new Vector2(3.3f, 3.2f));
        room.Seconds(0.1);

        Assert.Same(slot, room.Cup.Parent);
        Assert.Equal(new Vector3(10, -60, 0), room.Cup.LocalPosition);
        Assert.True(PlayRoom.Collider(room.Cup).IsTrigger);
        Assert.True(PlayRoom.Ground(room.Cup).isGrounded);
        Assert.Equal(0, PlayRoom.Body(room.Cup).GravityScale);
        room.Seconds(1);
        // A second later the cup must not have sunk, which it would if gravity or a ground check
        // still acted on it.
        Assert.Equal(new Vector3(10, -60, 0), room.Cup.LocalPosition);
    }

    [Fact]
    public void AnotherObjectDroppedOnTheSlotFallsOn()
    {
        room.Carry(room.Cup, new Vector2(-3, -1));
        room.Carry(room.Toy, new Vector2(3, 3.2f));
        room.Seconds(1.5);

        Assert.Same(room.Items, room.Toy.Parent);
        Assert.InRange(room.Toy.Position.Y, PlayRoom.Top - 0.3f, PlayRoom.Top);
    }

    [Fact]
    public void ASlotBuiltWithoutItsObjectSaysSo()
    {
        room.Host.Load("Bare slot", scene =>
        {
            var bare = scene.CreateObject("Bare hook");
            bare.AddComponent<BoxCollider2D>();
            bare.AddComponent<BackToMyPosition>();
        });

        Assert.Contains(room.Errors, e => e.Contains("'Bare hook' has no myObject", StringComparison.Ordinal));
    }

    [Fact]
    public void TheSlotIsClosedWhileItHoldsItsObjectAndOpensTheFrameAfterItIsCarriedOut()
    {
        Assert.True(home.hasChild);
        // Closed means that the slot's collider is disabled.
        Assert.False(PlayRoom.Collider(slot).Enabled);

        room.Press(PlayRoom.Middle(room.Cup));
        room.MoveTo(new Vector2(-3, 0));

        Assert.False(home.hasChild);
        Assert.True(PlayRoom.Collider(slot).Enabled);
    }
}
