/*
 * Checks which scene takes touches and supplies the main camera when a game scene is loaded over a
 * room. The constructor loads the room and registers the game; each test then calls LoadGame and
 * sends touches. Button clicks go to one list and card touches to another, so a test can tell
 * which object answered and in what order. The test framework makes a new instance for each test,
 * so host and lists start fresh.
 */
using System.Numerics;
using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.Hosting;
using PlayRooms.Runtime.Physics;
using PlayRooms.Runtime.Rendering;
using PlayRooms.Runtime.Scenes;
using PlayRooms.Runtime.Tests.UI;
using PlayRooms.Runtime.UI;

namespace PlayRooms.Runtime.Tests.Input;

/// <summary>A room with a button in the middle and a card, and a game loaded over it with its own
/// camera far to the side: only the scene on top is seen through the main camera and touched.</summary>
public class AdditiveSceneInputTests
{
    /// <summary>
    /// Far enough from the room camera at the origin that the two cameras look at different places.
    /// </summary>
    private static readonly Vector2 GameCentre = new(100, 0);
    private readonly HeadlessHost host = new();
    private readonly List<string> clicks = [];
    private readonly List<string> journal = [];

    public AdditiveSceneInputTests()
    {
        host.Load("Room", scene =>
        {
            AddCamera(scene, "Room camera", Vector2.Zero);
            var canvas = Canvas.Create(scene.CreateObject("Room canvas"));
            UiWorld.AddButton(canvas.Object, "Room button", Vector2.Zero, new Vector2(300, 300), clicks);
            // The room card lies exactly where the game camera looks. Under a game, a touch at the
            // screen centre would reach it if the room's colliders still took part.
            AddCard(scene, "Room card", GameCentre);
        });
        // Registering only stores how to build the scene; nothing of it exists until LoadGame asks
        // for it by name.
        host.Engine.Scenes.Register("Game", scene =>
        {
            AddCamera(scene, "Game camera", GameCentre);
            // Three units beside the room card, so a touch on one is not a touch on the other.
            AddCard(scene, "Game card", GameCentre + new Vector2(3, 0));
        });
        host.Frame();
    }

    private Vector2 ScreenCentre => host.Engine.Input.ScreenSize / 2;

    [Fact]
    public void WhileAGameIsLoadedOverTheRoomItsCameraIsMainAndOnlyItTakesTheTouches()
    {
        LoadGame();

        Assert.Equal("Game camera", Camera.Main(host.Engine)!.Name);
        Assert.Equal("Game", host.Engine.Scenes.TopScene!.Name);
        // The screen centre is over both the room's button and, seen through the game camera, the
        // room's card. Neither may answer, so the journal below holds the game card's entries
        // alone.
        Tap(ScreenCentre);
        host.PointerDownAtWorld(GameCentre + new Vector2(3, 0));
        host.PointerUp();

        Assert.Empty(clicks);
        Assert.Equal(["Game card.Down@103.0,0.0", "Game card.Up@103.0,0.0"], journal);
    }

    [Fact]
    public void WhenTheGameUnloadsTheRoomGetsItsCameraAndTouchesBackAndCanTakeTheGameAgain()
    {
        LoadGame();
        host.Engine.Scenes.Unload("Game");
        host.Frame();

        Assert.Equal("Room camera", Camera.Main(host.Engine)!.Name);
        // The same screen point that did nothing under the game now clicks the room's button.
        Tap(ScreenCentre);
        Assert.Equal(["Room button"], clicks);

        LoadGame();
        Assert.Equal("Game camera", Camera.Main(host.Engine)!.Name);
        Tap(ScreenCentre);
        // Still the one click from before: the second load shuts the room off again.
        Assert.Equal(["Room button"], clicks);
    }

    [Fact]
    public void ObjectsKeptAcrossLoadsStillTakeTouchesUnderAGame()
    {
        var kept = host.Scene.CreateObject("Kept card");
        // At x = 97, clear of the room card at 100 and the game card at 103, so an entry can come
        // from this card alone.
        kept.Position = new Vector3(GameCentre - new Vector2(3, 0), 0);
        kept.AddComponent<BoxCollider2D>();
        kept.AddComponent<PointerLog>(p => p.Journal = journal);
        // Has to come before the game loads: it takes the card out of the room's fate, so it stays
        // touchable while the room is covered.
        host.Engine.Scenes.KeepAcrossLoads(kept);
        LoadGame();

        host.PointerDownAtWorld(GameCentre - new Vector2(3, 0));
        host.PointerUp();

        Assert.Equal(["Kept card.Down@97.0,0.0", "Kept card.Up@97.0,0.0"], journal);
    }

    private void LoadGame()
    {
        // The frame after the load lets the new scene settle before the tests read the camera or
        // send touches.
        host.Engine.Scenes.LoadAdditive("Game");
        host.Frame();
    }

    private void Tap(Vector2 screen)
    {
        host.PointerDown(screen);
        host.PointerUp();
    }

    private static void AddCamera(Scene scene, string name, Vector2 at)
    {
        var camera = scene.CreateObject(name);
        // Both cameras carry the main tag, so the tag alone cannot decide which is main; the scene
        // on top does.
        camera.Tag = Camera.MainCameraTag;
        camera.Position = new Vector3(at, -10);
        camera.AddComponent<Camera>();
    }

    private void AddCard(Scene scene, string name, Vector2 at)
    {
        var card = scene.CreateObject(name);
        card.Position = new Vector3(at, 0);
        card.AddComponent<BoxCollider2D>();
        card.AddComponent<PointerLog>(p => p.Journal = journal);
    }
}
