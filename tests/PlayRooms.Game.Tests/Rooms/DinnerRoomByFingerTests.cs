using System.Numerics;
using PlayRooms.Game.Play;
using PlayRooms.Game.Rooms.Dinner;
using PlayRooms.Game.Scenes.Kit;
using PlayRooms.Game.Tests.Play;
using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.Physics;

namespace PlayRooms.Game.Tests.Rooms;

/// <summary>The dinner room as the game builds it, played by finger the way a child first finds it.</summary>
[Collection(PlayCollection.Name)]
public class DinnerRoomByFingerTests
{
    private readonly DinnerRoom room = new();

    private DinnerTime Dinner => room.Host.Engine.FindAnyObjectOfType<DinnerTime>()!;

    private DragAndDropZorvel Drag => room.Host.Engine.FindAnyObjectOfType<DragAndDropZorvel>()!;

    [Fact]
    public void TheFirstTapOnTheBoardBakesAndTheBakedPizzaIsTakenOffTheBoardAndLands()
    {
        var model = Dinner.pizzaReferance!;
        TapAt(PlayRoom.Middle(model));
        Assert.Null(Drag.recenetDropObject);
        Assert.Equal(2, Dinner.activePizzaInScene);
        Assert.Same(Dinner.pizzaBoard, model.Parent);

        room.Host.Step(0.6);
        var baked = room.Find("Pizza_2");
        room.Host.DragWorld(PlayRoom.Middle(baked), new Vector2(-1, -1.5f), steps: 5);
        room.Host.Step(2);

        Assert.NotSame(Dinner.pizzaBoard, baked.Parent);
        Assert.True(baked.GetComponent<GroundDetect>()!.isGrounded);
        Assert.True(GroundLimits.OnGroundCheck(baked.Position), $"the pizza rests at {baked.Position}");
        Assert.True(PlayRoom.ShadowOf(baked).Shown);
        Assert.Equal(2, Dinner.activePizzaInScene);
        Assert.Empty(room.Host.Logs.Errors);
    }

    [Fact]
    public void AfterANoteIsThrownInTheBinTheRoomsButtonsStillAnswer()
    {
        Tap(room.Find("ATM"));
        room.Host.Step(0.6);
        var bin = room.Find("Bin");
        room.Host.DragWorld(PlayRoom.Middle(room.Find("DollarNote_1")), BoxMiddle(bin), steps: 6);
        room.Host.Step(2);
        Assert.Equal(0, Dinner.cashNoteCountInScene);

        var clicks = new List<string>();
        foreach (var name in new[] { "ATM", "Pizza board", "Light switch", "Ice-cream button 1" })
        {
            var button = room.Find(name).GetComponent<Runtime.UI.Button>()!;
            button.AddListener(() => clicks.Add(name));
            Tap(button.Object);
        }

        Assert.Equal(["ATM", "Pizza board", "Light switch", "Ice-cream button 1"], clicks);
    }

    [Fact]
    public void FiveNotesFromTheAtmFanOutEachInSightAndInsideTheRoom()
    {
        var atm = room.Find("ATM");
        for (int i = 0; i < 5; i++)
        {
            Tap(atm);
        }

        room.Host.Step(0.6);
        var notes = Enumerable.Range(1, 5).Select(i => room.Find(PlayNames.DollarNotePart + i)).ToList();
        var middles = notes.Select(PlayRoom.Middle).ToList();
        var floor = room.Host.Engine.FindAnyObjectOfType<GroundLimits>()!;
        for (int i = 0; i < middles.Count; i++)
        {
            Assert.InRange(middles[i].X, floor.lowerLeft!.Position.X, floor.upperRight!.Position.X);
            for (int j = i + 1; j < middles.Count; j++)
            {
                Assert.True(Vector2.Distance(middles[i], middles[j]) > 0.15f, $"notes {i + 1} and {j + 1} lie on one another at {middles[i]}");
            }
        }

        // Each fanned note is the one a tap at its own middle lifts.
        var last = notes[^1];
        room.Host.PointerDownAtWorld(PlayRoom.Middle(last));
        Assert.Same(last, Drag.draggedObject);
        room.Host.PointerUp();
    }

    private static Vector2 BoxMiddle(SceneObject holder)
    {
        var box = holder.GetComponent<BoxCollider2D>()!;
        var middle = holder.TransformPoint(new Vector3(box.Offset, 0));
        return new Vector2(middle.X, middle.Y);
    }

    private void Tap(SceneObject thing) => TapAt(PlayRoom.Middle(thing));

    private void TapAt(Vector2 at)
    {
        room.Host.PointerDownAtWorld(at);
        room.Host.PointerUp();
    }
}
