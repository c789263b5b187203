/*
 * Lets a crate come to rest on a floor, makes one change by name, and checks that the next steps
 * act on it. Apply makes the change and tells which of two outcomes to expect: the crate falls, or
 * it stays put and meets the trigger slot. The floor hangs under a room and the slot under a
 * shelf, so some changes are made on a parent and must work their way down to the collider.
 */
using System.Numerics;
using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.Physics;

namespace PlayRooms.Runtime.Tests.Physics;

/// <summary>
/// Physics looks only at what changed since the last step. Whatever the game changes in a room
/// where everything has come to rest, directly or through an object further up, still reaches it.
/// </summary>
public sealed class ChangeMarkTests
{
    /// <summary>
    /// Each text is both the test's name and the key of a case in Apply, so the two must match
    /// exactly; a text without a case throws.
    /// </summary>
    public static TheoryData<string> Changes =>
    [
        "move the shelf over the crate",
        "grow the shelf until the slot reaches the crate",
        "widen the slot",
        "switch off the room under the floor",
        "switch off the floor's collider",
        "put the crate on a layer the floor lets through",
        "make the floor a trigger",
    ];

    [Theory]
    [MemberData(nameof(Changes))]
    public void AChangeInASettledRoomReachesPhysics(string change)
    {
        var scene = new PhysicsScene();
        var room = scene.Host.Scene.CreateObject("Room");
        var floor = scene.Box("Floor", new Vector2(0, -0.5f), body: null, size: 1f);
        floor.GetComponent<BoxCollider2D>()!.Size = new Vector2(20, 1);
        floor.SetParent(room);
        var crate = scene.Box("Crate", new Vector2(0, 0.6f), RigidbodyType2D.Dynamic);
        var shelf = scene.Host.Scene.CreateObject("Shelf");
        shelf.Position = new Vector3(6, 3, 0);
        var slot = scene.Box("Slot", new Vector2(6, 3), body: null, trigger: true);
        slot.SetParent(shelf);
        scene.Steps(150);
        float restingY = crate.Position.Y;
        Assert.InRange(restingY, 0.45f, 0.55f);
        // Emptied so that an enter found later can only come from the change.
        PhysicsScene.EntriesOf(crate).Clear();

        bool falls = Apply(change, scene, room, floor, crate, shelf, slot);
        scene.Steps(30);

        if (falls)
        {
            // Thirty steps of free fall cover about 1.8 units, well past the 0.5 asked for.
            Assert.True(crate.Position.Y < restingY - 0.5f, $"after '{change}' the crate should fall, it stands at {crate.Position.Y}");
        }
        else
        {
            Assert.Contains("enter:Slot", PhysicsScene.EntriesOf(crate));
            // The slot is a trigger, so it must not push the crate, whose height is compared to
            // two decimals.
            Assert.Equal(restingY, crate.Position.Y, 2);
        }
    }

    /// <summary>Makes the change; true when the crate should fall, false when it should meet the slot.</summary>
    private static bool Apply(string change, PhysicsScene scene, SceneObject room, SceneObject floor, SceneObject crate, SceneObject shelf, SceneObject slot)
    {
        switch (change)
        {
            case "move the shelf over the crate":
                shelf.Position = new Vector3(0, 0.6f, 0);
                return false;
            case "grow the shelf until the slot reaches the crate":
                shelf.Position = new Vector3(6, 0.6f, 0);
                slot.LocalPosition = Vector3.Zero;
                // The slot, 1 wide around x 6, becomes 14 wide and spans -1 to 13, which covers
                // the crate at 0.
                shelf.LocalScale = new Vector3(14, 1, 1);
                return false;
            case "widen the slot":
                slot.Position = new Vector3(6, 0.6f, 0);
                // This step uses up the slot's move, so the new size is the only change left for
                // physics to notice.
                scene.Steps(1);
                slot.GetComponent<BoxCollider2D>()!.Size = new Vector2(14, 1);
                return false;
            case "switch off the room under the floor":
                room.SetActive(false);
                return true;
            case "switch off the floor's collider":
                floor.GetComponent<BoxCollider2D>()!.Enabled = false;
                return true;
            case "put the crate on a layer the floor lets through":
                // Only the rule changes here; the crate leaves the floor's layer on the next line.
                scene.Physics.SetLayerCollision(0, 5, false);
                crate.Layer = 5;
                return true;
            case "make the floor a trigger":
                floor.GetComponent<BoxCollider2D>()!.IsTrigger = true;
                return true;
            default:
                throw new ArgumentException(change);
        }
    }
}
