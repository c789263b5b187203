using System.Numerics;
using PlayRooms.Game.Scenes;
using PlayRooms.Game.Scenes.Kit;
using PlayRooms.Runtime.UI;

namespace PlayRooms.Game.Tests.Play;

/// <summary>A touch that starts on a button is the button's: the toy behind it and the cup the
/// finger slides onto afterwards stay where they are.</summary>
[Collection(PlayCollection.Name)]
public class ButtonTouchTests
{
    private readonly PlayRoom room = new();
    private readonly List<string> clicks = [];

    public ButtonTouchTests()
    {
        // A light switch hung over the toy, drawn in front of the room's items.
        var middle = PlayRoom.Middle(room.Toy) * 100;
        var image = SceneKit.AddImage(room.Canvas, "Switch", middle.X, middle.Y, 60, 60);
        image.Object.AddComponent<Button>().AddListener(() => clicks.Add("Switch"));
        room.Host.Frame();
    }

    [Fact]
    public void ATapOnAButtonOverAToyClicksTheButtonAndLeavesTheToy()
    {
        room.Press(PlayRoom.Middle(room.Toy));
        Assert.Null(room.Drag.draggedObject);
        room.Release();

        Assert.Equal(["Switch"], clicks);
        Assert.Null(room.Drag.recenetDropObject);
        Assert.True(PlayRoom.Collider(room.Toy).IsTrigger);
    }

    [Fact]
    public void AFingerThatStartsOnAButtonPicksNothingUpOnItsWayAcross()
    {
        room.Press(PlayRoom.Middle(room.Toy));
        room.MoveTo(PlayRoom.Middle(room.Cup));
        room.MoveTo(PlayRoom.Middle(room.Cup) + new Vector2(0.1f, 0));
        Assert.Null(room.Drag.draggedObject);
        room.Release();

        // The next touch is a touch of its own again.
        room.Press(PlayRoom.Middle(room.Cup));
        Assert.Same(room.Cup, room.Drag.draggedObject);
        room.Release();
    }
}
