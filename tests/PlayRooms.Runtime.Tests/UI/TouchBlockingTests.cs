/*
 * Checks which of several overlapping images and buttons receives a press, depending on hierarchy,
 * canvas sorting order and scene. Tests place a button and a cover around Spot, tap through
 * UiWorld or ask the engine's input directly, and look at clicks, where each button logs its name.
 * An empty list after a tap means that something in front took the press or that no button was
 * hit.
 */
using System.Numerics;
using PlayRooms.Runtime.Rendering;
using PlayRooms.Runtime.UI;

namespace PlayRooms.Runtime.Tests.UI;

public class TouchBlockingTests
{
    /// <summary>
    /// A button of Size centred here spans x -50 to 250 and y -50 to 150 in canvas units.
    /// </summary>
    private static readonly Vector2 Spot = new(100, 50);
    private static readonly Vector2 Size = new(300, 200);

    private readonly UiWorld world = new();
    private readonly List<string> clicks = [];

    [Theory]
    [InlineData(true, true, false)]
    [InlineData(false, true, true)]
    [InlineData(true, false, true)]
    public void AnImageDrawnOverAButtonBlocksItUnlessHiddenOrNotReceivingTouches(bool receivesTouches, bool shown, bool clicked)
    {
        UiWorld.AddButton(world.Canvas.Object, "Button", Spot, Size, clicks);
        // Shifted by 40, the cover spans x -10 to 290 and so still lies over Spot. As the later
        // sibling it is drawn on top.
        var cover = UiWorld.AddImage(world.Canvas.Object, "Cover", Spot + new Vector2(40, 0), Size);
        cover.ReceivesTouches = receivesTouches;
        cover.Shown = shown;

        world.Tap(Spot);

        Assert.Equal(clicked, clicks.Count == 1);
    }

    /// <summary>
    /// Front spans x -50 to 250 and the cover 150 to 450. At x 0 only the button is hit, at 200 the
    /// cover lies over it, and at -400 there is nothing.
    /// </summary>
    [Fact]
    public void ButtonAtNamesTheButtonAPressWouldReachAndNothingWhereACoverOrNothingIsInFront()
    {
        var front = UiWorld.AddButton(world.Canvas.Object, "Front", Spot, Size, clicks);
        UiWorld.AddImage(world.Canvas.Object, "Cover", Spot + new Vector2(200, 0), Size);
        var screen = (Vector2 canvasPoint) => world.Host.WorldToScreen(world.ToWorld(canvasPoint));

        Assert.Same(front, world.Host.Engine.Input.ButtonAt(screen(Spot - new Vector2(100, 0))));
        Assert.Null(world.Host.Engine.Input.ButtonAt(screen(Spot + new Vector2(100, 0))));
        Assert.Null(world.Host.Engine.Input.ButtonAt(screen(Spot - new Vector2(500, 0))));
        // Asking for the button is only a query and triggers no click.
        Assert.Empty(clicks);
    }

    /// <summary>
    /// The same overlap in reverse sibling order: the larger image comes first and is drawn beneath
    /// the button, so it takes nothing.
    /// </summary>
    [Fact]
    public void AnImageBehindAButtonDoesNotBlockIt()
    {
        UiWorld.AddImage(world.Canvas.Object, "Backdrop", Spot, Size * 2);
        UiWorld.AddButton(world.Canvas.Object, "Button", Spot, Size, clicks);

        world.Tap(Spot);

        Assert.Equal(["Button"], clicks);
    }

    /// <summary>
    /// On equal orders the canvas created later, the cover's, is on top. Order 5 lifts the button's
    /// canvas over it although it comes earlier in the hierarchy.
    /// </summary>
    [Theory]
    [InlineData(0, 0, false)]
    [InlineData(5, 0, true)]
    [InlineData(0, 5, false)]
    public void ACanvasWithAHigherSortingOrderIsOnTopWhateverItsPlaceInTheHierarchy(int buttonOrder, int coverOrder, bool clicked)
    {
        var buttonCanvas = Canvas.Create(world.Host.Scene.CreateObject("Buttons"));
        buttonCanvas.SortingOrder = buttonOrder;
        var coverCanvas = Canvas.Create(world.Host.Scene.CreateObject("Covers"));
        coverCanvas.SortingOrder = coverOrder;
        UiWorld.AddButton(buttonCanvas.Object, "Button", Spot, Size, clicks);
        UiWorld.AddImage(coverCanvas.Object, "Cover", Spot, Size);

        world.Tap(Spot);

        Assert.Equal(clicked, clicks.Count == 1);
    }

    [Fact]
    public void ASceneLoadedLaterIsOnTopAndItsOwnCameraPlacesItsImages()
    {
        UiWorld.AddButton(world.Canvas.Object, "Button", Spot, Size, clicks);
        world.Host.Engine.Scenes.Register("Popup", scene =>
        {
            var camera = scene.CreateObject("Popup Camera");
            // Camera and canvas are both moved 50 world units aside, so the dimmer appears at the
            // button's spot on the screen only when seen through the popup's camera. Through the
            // room's camera it would be far off and the button would get the press.
            camera.Position = new Vector3(50, 0, -10);
            camera.AddComponent<Camera>();
            var canvas = Canvas.Create(scene.CreateObject("Popup Canvas"));
            canvas.Object.Position = new Vector3(50, 0, 0);
            UiWorld.AddImage(canvas.Object, "Dimmer", Spot, Size);
        });
        // Fetched before the popup loads, because afterwards Camera.Main no longer returns the
        // room's camera, which is needed to find the button on the screen.
        var roomCamera = Camera.Main(world.Host.Engine);
        world.Host.Engine.Scenes.LoadAdditive("Popup");
        world.Host.Frame();

        // The same spot of the screen the room's button covers; the popup's camera is the main one now.
        world.Host.PointerDown(Camera.WorldToScreen(roomCamera, world.ToWorld(Spot), world.Host.Engine.Input.ScreenSize));
        world.Host.PointerUp();

        Assert.Empty(clicks);
        // Separates a press taken by the dimmer from one that hit nothing, since both leave clicks
        // empty.
        Assert.True(world.Host.Engine.Input.PressStartedOnUi);
    }
}
