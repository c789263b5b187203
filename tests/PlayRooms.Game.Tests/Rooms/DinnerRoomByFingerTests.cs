using System.Numerics;
using PlayRooms.Game.Play;
using PlayRooms.Game.Rooms.Dinner;
using PlayRooms.Game.Scenes.Dinner;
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

    private void TapAt(Vector2 at)
    {
        room.Host.PointerDownAtWorld(at);
        room.Host.PointerUp();
    }
}
