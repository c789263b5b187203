/*
 * Drives the dinner room's pizza board, pizza boxes and cash machine and checks the limit of five
 * that the pizzas and the notes keep separately. Clicks are made by calling the DinnerTime
 * handlers directly, while boxing and binning go through the pointer helpers of the kit's room.
 * Growing and sliding take room time, so the tests step the clock before checking where things end
 * up. xUnit builds a new instance for each test, so counts, sounds and object names start afresh
 * with a new DinnerKit.
 */
using System.Numerics;
using PlayRooms.Game.Play;
using PlayRooms.Game.Rooms.Dinner;
using PlayRooms.Game.Tests.Play;
using PlayRooms.Runtime.Audio;
using PlayRooms.Runtime.Physics;
using PlayRooms.Runtime.UI;

namespace PlayRooms.Game.Tests.Rooms;

/// <summary>
/// xUnit runs classes of one collection one after another, so these tests do not overlap with the
/// others that carry this name.
/// </summary>
[Collection(PlayCollection.Name)]
public class DinnerTimeTests
{
    private readonly DinnerKit kit = new();

    private DinnerTime Dinner => kit.Dinner;

    [Fact]
    public void TheBoardBakesUpToFivePizzasEachGrowingOnTheBoardThenReadyToDrag()
    {
        for (int i = 0; i < 5; i++)
        {
            Dinner.PizzaBoardClickedGenerateNewPizza();
        }

        Assert.Equal(5, Dinner.activePizzaInScene);
        // The reference pizza already lies on the board and counts as one, so five clicks bake
        // only four: Pizza_2 to Pizza_5. The fifth click finds the count at 5 and gives neither a
        // pizza nor a pop.
        var baked = Dinner.pizzaBoard!.Children.Where(c => c.Name != DinnerNames.PizzaReferance).ToList();
        Assert.Equal(["Pizza_2", "Pizza_3", "Pizza_4", "Pizza_5"], baked.Select(p => p.Name));
        Assert.Equal(4, kit.Room.Host.Audio.Calls.Count(c => c.ClipId == "pop" && c.Kind == AudioCallKind.Start));
        Assert.All(baked, p => Assert.False(PlayRoom.Collider(p).Enabled));

        // After 0.25 s the pizza must be caught between its start and full size; by 0.6 s in total
        // it is full size, and only then is its collider on.
        kit.Room.Seconds(0.25);
        Assert.InRange(baked[0].LocalScale.X, 0.05f, 0.99f);
        kit.Room.Seconds(0.35);
        Assert.All(baked, p =>
        {
            Assert.Equal(Vector3.One, p.LocalScale);
            Assert.Equal(Vector3.Zero, p.LocalPosition with { Z = 0 });
            Assert.True(PlayRoom.Collider(p).Enabled);
        });
        Assert.Empty(kit.Room.Errors);
    }

    [Fact]
    public void BoxingAPizzaFillsTheBoxOnceAndLetsTheBoardBakeOneMore()
    {
        for (int i = 0; i < 4; i++)
        {
            Dinner.PizzaBoardClickedGenerateNewPizza();
        }

        kit.Room.Seconds(0.6);
        var pizza = Dinner.pizzaReferance!;
        var box = kit.Boxes[0];
        kit.Room.DropAt(pizza, PlayRoom.Flat(box) - new Vector2(0, 0.4f));
        kit.Room.Host.Frame(2);

        Assert.False(pizza.ActiveSelf);
        Assert.Same(DinnerKit.FullBox, box.GetComponent<Image>()!.Sprite);
        Assert.False(PlayRoom.Collider(box).Enabled);
        Assert.Equal(4, Dinner.activePizzaInScene);

        // Boxing took the count from 5 to 4, so the first click refills it and the second is
        // refused. The new pizza is named after the count (4 + 1), not a running number, so it
        // shares the name Pizza_5 with one baked earlier.
        Dinner.PizzaBoardClickedGenerateNewPizza();
        Dinner.PizzaBoardClickedGenerateNewPizza();
        Assert.Equal(5, Dinner.activePizzaInScene);
        Assert.Equal(2, kit.Named("Pizza_5").Count);

        // The full box takes no second pizza.
        var another = kit.Find("Pizza_5")!;
        kit.Room.DropAt(another, PlayRoom.Flat(box) - new Vector2(0, 0.4f));
        kit.Room.Host.Frame(2);
        Assert.True(another.ActiveSelf);
    }

    [Fact]
    public void APizzaCarriedOverABoxGoesInAndTheFingerLetsGo()
    {
        var pizza = Dinner.pizzaReferance!;
        kit.Room.Press(PlayRoom.Middle(pizza));
        kit.Room.MoveTo(PlayRoom.Flat(kit.Boxes[1]));
        kit.Room.Host.Frame();

        // The pointer is still down here: the box takes the pizza while it is carried over,
        // without waiting for a drop.
        Assert.False(pizza.ActiveSelf);
        Assert.Null(kit.Room.Drag.draggedObject);
        kit.Room.Release();
        Assert.Equal(0, Dinner.activePizzaInScene);
    }

    [Fact]
    public void TheAtmPaysOutFiveNotesAtMostAndABinnedNoteFreesAPlace()
    {
        for (int i = 0; i < 6; i++)
        {
            Dinner.ATM_MachineClicked();
        }

        Assert.Equal(5, Dinner.cashNoteCountInScene);
        var notes = Dinner.cashOutPoint!.Children;
        Assert.Equal(["DollarNote_1", "DollarNote_2", "DollarNote_3", "DollarNote_4", "DollarNote_5"], notes.Select(n => n.Name));
        Assert.Equal(5, kit.Room.Host.Audio.Calls.Count(c => c.ClipId == "coin" && c.Kind == AudioCallKind.Start));
        // No time has passed since the clicks, so the notes still sit 40 above their resting
        // place; they slide down to 0 within 0.55 s.
        Assert.All(notes, n => Assert.Equal(40, n.LocalPosition.Y, 3));

        kit.Room.Seconds(0.25);
        Assert.InRange(notes[0].LocalPosition.Y, 1, 39);
        kit.Room.Seconds(0.3);
        Assert.All(notes, n => Assert.Equal(0, n.LocalPosition.Y, 3));

        kit.Room.DropAt(kit.Find("DollarNote_2")!, DinnerKit.BinAt - new Vector2(0, 0.3f));
        kit.Room.Seconds(2);
        Assert.Equal(4, Dinner.cashNoteCountInScene);

        // Binning left four notes, so the first click pays one out and the second is refused. Five
        // children under the cash point also show that the binned note no longer hangs there.
        Dinner.ATM_MachineClicked();
        Dinner.ATM_MachineClicked();
        Assert.Equal(5, Dinner.cashNoteCountInScene);
        Assert.Equal(5, Dinner.cashOutPoint.ChildCount);
    }
}
