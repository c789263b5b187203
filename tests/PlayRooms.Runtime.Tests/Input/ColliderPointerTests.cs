/*
 * Checks how pointer presses reach objects that have a collider but are not UI. A card is made
 * with AddCard, given PointerLog components that write to the shared journal, and touched through
 * the host's pointer helpers in world units. The object under the pointer at the press keeps the
 * drag and release calls that follow, unless the UI took the press first.
 */
using System.Numerics;
using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.Physics;
using PlayRooms.Runtime.Tests.UI;
using PlayRooms.Runtime.UI;

namespace PlayRooms.Runtime.Tests.Input;

public class ColliderPointerTests
{
    private readonly UiWorld world = new();
    private readonly List<string> journal = [];

    [Fact]
    public void AnObjectWithAColliderGetsThePressEveryDragFrameWhereverThePointerGoesAndTheRelease()
    {
        var card = AddCard("Card", new Vector2(2, 1));
        card.AddComponent<PointerLog>(p => p.Journal = journal);
        // A second, disabled receiver on the same card with the same journal: if disabled
        // components were called, entries would appear twice.
        card.AddComponent<PointerLog>(p => { p.Journal = journal; p.Enabled = false; });
        world.Host.Frame();

        world.Host.PointerDownAtWorld(new Vector2(2, 1));
        world.Host.PointerMoveToWorld(new Vector2(5, 1));
        world.Host.PointerMoveToWorld(new Vector2(6, -2));
        // The release is reported at the last position, (6, -2), far outside the card. The extra
        // frame would show any drag sent after the release.
        world.Host.PointerUp();
        world.Host.Frame();

        Assert.Equal(["Card.Down@2.0,1.0", "Card.Drag@5.0,1.0", "Card.Drag@6.0,-2.0", "Card.Up@6.0,-2.0"], journal);
    }

    [Fact]
    public void OnlyTheTopmostColliderUnderThePointerIsPressed()
    {
        // Lower z is nearer to the viewer, so the card at -1 covers the one at 1. The back card is
        // made first, and both cover the touched point.
        AddCard("Back", Vector2.Zero, z: 1).AddComponent<PointerLog>(p => p.Journal = journal);
        AddCard("Front", Vector2.Zero, z: -1).AddComponent<PointerLog>(p => p.Journal = journal);
        world.Host.Frame();

        world.Host.PointerDownAtWorld(new Vector2(0.2f, 0.2f));
        world.Host.PointerUp();

        Assert.Equal(["Front.Down@0.2,0.2", "Front.Up@0.2,0.2"], journal);
    }

    [Fact]
    public void APressThatBeginsBesideTheColliderPressesNothingEvenWhenItSlidesOntoIt()
    {
        AddCard("Card", Vector2.Zero).AddComponent<PointerLog>(p => p.Journal = journal);
        world.Host.Frame();

        // Only the starting point counts. The drag starts at (3, 3), off the card, and ends on its
        // centre, and the card still hears nothing.
        world.Host.DragWorld(new Vector2(3, 3), Vector2.Zero);

        Assert.Empty(journal);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void APressThatBeginsOnTheUiDoesNotAlsoPressTheColliderBehindIt(bool receivesTouches, bool pressed)
    {
        AddCard("Card", Vector2.Zero).AddComponent<PointerLog>(p => p.Journal = journal);
        // The panel covers the card in both cases. With ReceivesTouches off it lets the press
        // through to the card behind.
        UiWorld.AddImage(world.Canvas.Object, "Panel", Vector2.Zero, new Vector2(200, 200)).ReceivesTouches = receivesTouches;
        world.Host.Frame();

        world.Host.PointerDownAtWorld(Vector2.Zero);
        world.Host.PointerUp();

        Assert.Equal(!pressed, world.Host.Engine.Input.PressStartedOnUi);
        // Two entries are the Down and the Up of one completed press.
        Assert.Equal(pressed, journal.Count == 2);
    }

    [Fact]
    public void AThrowingReceiverIsLoggedAndTheOthersStillGetTheCall()
    {
        var card = AddCard("Card", Vector2.Zero);
        // The throwing receiver is added ahead of the normal one. PointerLog writes its entry
        // before it throws, so the journal holds two equal lines when both were called.
        card.AddComponent<PointerLog>(p => { p.Journal = journal; p.Throws = true; });
        card.AddComponent<PointerLog>(p => p.Journal = journal);
        world.Host.Frame();

        world.Host.PointerDownAtWorld(Vector2.Zero);

        Assert.Equal(["Card.Down@0.0,0.0", "Card.Down@0.0,0.0"], journal);
        // The error line has to name the object and the failing method so that the faulty content
        // can be found.
        Assert.Contains(world.Host.Logs.Errors, line => line.Contains("'Card'") && line.Contains("OnPointerDown"));
    }

    /// <summary>
    /// Returns the card with a collider but no receiver, so that each test can add the receivers it
    /// needs.
    /// </summary>
    private SceneObject AddCard(string name, Vector2 at, float z = 0)
    {
        var card = world.Host.Scene.CreateObject(name);
        card.Position = new Vector3(at, z);
        card.AddComponent<BoxCollider2D>();
        return card;
    }
}
