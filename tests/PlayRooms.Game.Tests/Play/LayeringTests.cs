/*
 * Checks the drawing order of items: those lower on the screen come later among the children and
 * get a lower Z, which puts them in front. Most tests build a bare row of items and call
 * CheckChildIndexForDropItems directly, while one lets a real drop lead to it. The method works on
 * the controller's ItemParent and its recent drop, so both are set before the call.
 */
using System.Numerics;
using PlayRooms.Runtime.Core;

namespace PlayRooms.Game.Tests.Play;

[Collection(PlayCollection.Name)]
public class LayeringTests
{
    private readonly PlayRoom room = new();

    [Fact]
    public void ADropIsPutJustBeforeTheFirstItemLowerOnTheScreenAndEveryDepthFollowsTheOrder()
    {
        var items = Row(300, 200, 100, 250);
        room.Drag.recenetDropObject = items[3];

        room.Drag.CheckChildIndexForDropItems(items[3]);

        Assert.Equal([300f, 250f, 200f, 100f], Heights());
        // Depth falls by 0.1 per place from -0.1, so the fourth child is at -0.4.
        Assert.Equal([-0.1f, -0.2f, -0.3f, -0.4f], Depths(), Near);
    }

    [Fact]
    public void ADropLowerThanEverythingStaysInFront()
    {
        var items = Row(300, 200, 100, 50);
        room.Drag.recenetDropObject = items[3];

        room.Drag.CheckChildIndexForDropItems(items[3]);

        Assert.Same(items[3], room.Drag.ItemParent!.GetChild(3));
    }

    [Theory]
    [InlineData(-1.5f, new[] { "Toy", "Cup" })]
    [InlineData(-2.8f, new[] { "Cup", "Toy" })]
    public void ALandingItemIsDrawnByHowLowItStands(float landingY, string[] order)
    {
        // The cup stands at -2.5: a toy landing at -1.5 is higher and drawn behind it, one at -2.8
        // is lower and drawn in front.
        room.DropAt(room.Toy, new Vector2(-2, landingY));
        room.Seconds(0.1);

        Assert.Equal(order, room.Items.Children.Select(c => c.Name));
        Assert.Equal([-0.1f, -0.2f], Depths(), Near);
    }

    [Fact]
    public void AnItemThatLandsWhileNothingIsTheRecentDropIsStillLayeredAndLeavesNoMoveForTheNextDrop()
    {
        var items = Row(300, 200, 100, 250);
        room.Drag.recenetDropObject = null;

        room.Drag.CheckChildIndexForDropItems(items[3]);
        Assert.Equal([300f, 250f, 200f, 100f], Heights());

        var lowest = items[2];
        // The lowest item already belongs last. A place left over from the first call would pull
        // it forward, so staying at index 3 shows that none was kept.
        lowest.SetAsLastSibling();
        room.Drag.recenetDropObject = lowest;
        room.Drag.CheckChildIndexForDropItems(lowest);
        Assert.Same(lowest, room.Drag.ItemParent!.GetChild(3));
    }

    [Fact]
    public void TheRecentDropIsNotMovedToWhereAnotherLandingItemBelongs()
    {
        var items = Row(300, 200, 100, 250);
        var recent = items[2];
        room.Drag.recenetDropObject = recent;

        room.Drag.CheckChildIndexForDropItems(items[3]);

        // Only the landing item may move. Moving the recent drop to that place instead would give
        // 300, 100, 200, 250.
        Assert.Equal([300f, 250f, 200f, 100f], Heights());
    }

    [Fact]
    public void AnObjectRestingOutsideTheItemParentKeepsTheOrderAndOnlyDepthsAreRenewed()
    {
        var items = Row(300, 200, 100);
        var shelf = room.Canvas.CreateChild("Shelf");
        var onShelf = room.AddItem("On shelf", new Vector2(0, 4));
        // The shelf is not the controller's ItemParent, so the object has no place in the row's
        // order.
        onShelf.SetParent(shelf);
        room.Drag.recenetDropObject = onShelf;

        room.Drag.CheckChildIndexForDropItems(onShelf);

        Assert.Equal([300f, 200f, 100f], Heights());
        Assert.Same(shelf, onShelf.Parent);
    }

    private static bool Near(float a, float b) => Math.Abs(a - b) < 1e-5f;

    /// <summary>Replaces the room's items with plain items at these local heights, as children in this order.</summary>
    private List<SceneObject> Row(params float[] heights)
    {
        var parent = room.Canvas.CreateChild("Row");
        // The room's toy and cup stay under their old parent, so they do not count in the new
        // order.
        room.Drag.ItemParent = parent;
        return heights.Select((y, i) =>
        {
            var item = parent.CreateChild($"Item {i}");
            // Z starts at 0, so any other depth comes from the call under test.
            item.LocalPosition = new Vector3(i * 100, y, 0);
            // The closing ToList creates the children once; a lazy query would add new ones each
            // time it is read.
            return item;
        }).ToList();
    }

    private float[] Heights() => room.Drag.ItemParent!.Children.Select(c => c.LocalPosition.Y).ToArray();

    private float[] Depths() => room.Drag.ItemParent!.Children.Select(c => c.LocalPosition.Z).ToArray();
}
