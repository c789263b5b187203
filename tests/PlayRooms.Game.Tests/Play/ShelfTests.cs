/*
 * Checks how shelf colliders take, hold and release items, using the small PlayRoom instead of a
 * full game room. Each test adds a shelf, runs a frame so the shelf can look at what it already
 * holds, then drops or carries an item and runs time forward. The outcome is read from the item's
 * parent, its height and the shelf's IsTrigger flag: a solid shelf catches, a trigger lets things
 * through. xUnit builds a new instance for each test, so no shelf or item carries over.
 */
using System.Numerics;
using PlayRooms.Game.Play;
using PlayRooms.Runtime.Core;

namespace PlayRooms.Game.Tests.Play;

[Collection(PlayCollection.Name)]
public class ShelfTests
{
    private readonly PlayRoom room = new();

    [Fact]
    public void AFreeShelfTakesTheFirstItemThatLandsOnItAndLetsTheNextFallPast()
    {
        var slot = room.AddScenery("Shelf place", new Vector2(0, 2.5f), new Vector2(2, 0.2f), trigger: false);
        var shelf = slot.AddComponent<ShelfColliderController>();
        room.Host.Frame();

        room.DropAt(room.Toy, new Vector2(0, 4));
        room.Seconds(1.5);

        Assert.Same(slot, room.Toy.Parent);
        Assert.True(room.Toy.LocalPosition.Length() < 0.01f, $"at {room.Toy.LocalPosition} on the shelf");
        Assert.True(shelf.isBusy);
        Assert.True(PlayRoom.Collider(slot).IsTrigger);
        Assert.True(PlayRoom.Ground(room.Toy).isGrounded);

        // The cup comes down at x 0.2, well within the shelf's −1 to 1, so only the shelf being
        // busy can let it past.
        room.DropAt(room.Cup, new Vector2(0.2f, 4));
        room.Seconds(1.5);

        Assert.Same(room.Items, room.Cup.Parent);
        Assert.InRange(room.Cup.Position.Y, PlayRoom.Top - 0.3f, PlayRoom.Top);
    }

    [Fact]
    public void AShelfThatStartsWithAnItemIsBusy()
    {
        var slot = room.AddScenery("Shelf place", new Vector2(0, 2.5f), new Vector2(2, 0.2f), trigger: false);
        var shelf = slot.AddComponent<ShelfColliderController>();
        // The jar is parented before the first frame, because the shelf has to find it there when
        // it starts; nothing is dropped in this test.
        var jar = room.AddItem("Jar", new Vector2(0, 2.6f));
        jar.SetParent(slot);
        room.Host.Frame();

        Assert.True(shelf.isBusy);
        Assert.True(PlayRoom.Collider(slot).IsTrigger);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void OnlyFridgeItemsRestOnAFridgeShelfTheOthersFallThrough(bool fridgeItem)
    {
        var group = room.Canvas.CreateChild(PlayNames.Colliders);
        var fridgeShelf = room.AddScenery("Fridge shelf", new Vector2(3, 2), new Vector2(2, 0.2f), trigger: false, parent: group);
        fridgeShelf.AddComponent<FridgeColliderController>();
        PlayRoom.Ground(room.Cup).isFridgeItem = fridgeItem;
        room.Host.Frame();

        room.DropAt(room.Cup, new Vector2(3, 4));
        room.Seconds(1.5);

        Assert.True(PlayRoom.Ground(room.Cup).isGrounded);
        if (fridgeItem)
        {
            Assert.Same(fridgeShelf, room.Cup.Parent);
            // The shelf's surface is at 2 + 0.1 = 2.1, so this range means resting on the shelf
            // and not merely passing it.
            Assert.InRange(room.Cup.Position.Y, 2.05f, 2.3f);
        }
        else
        {
            Assert.Same(room.Items, room.Cup.Parent);
            Assert.InRange(room.Cup.Position.Y, PlayRoom.Top - 0.3f, PlayRoom.Top);
        }
    }

    [Fact]
    public void AFridgeShelfThatStartsFullLetsItemsThroughUntilItsItemIsTakenOut()
    {
        var group = room.Canvas.CreateChild(PlayNames.Colliders);
        var fridgeShelf = room.AddScenery("Fridge shelf", new Vector2(3, 2), new Vector2(2, 0.2f), trigger: false, parent: group);
        fridgeShelf.AddComponent<FridgeColliderController>();
        var milk = room.AddItem("Milk", new Vector2(3, 2.05f));
        milk.SetParent(fridgeShelf);
        room.Host.Frame();
        // Confirms that the full shelf starts as a trigger; without this the check for a solid
        // shelf at the end could pass with nothing having changed.
        Assert.True(PlayRoom.Collider(fridgeShelf).IsTrigger);

        room.Carry(milk, new Vector2(-3, -1));
        room.Seconds(0.2);

        Assert.False(PlayRoom.Collider(fridgeShelf).IsTrigger);
        Assert.Contains(FridgeColliderController.EmptyExitLog + "Fridge shelf", room.Infos);
    }
}
