/*
 * Throws items into a bin and follows them along the times set in GroundDetect: jump to the mouth,
 * shrink, return home at scale zero, wait, then grow back. The constructor adds a bin with a
 * trigger, a mouth, a handler and a sound to a PlayRoom, and the test framework repeats that
 * set-up for each test. Throw leaves the item as a child of the bin, and the waits after it add
 * up, so changing one wait moves the later samples in that test.
 */
using System.Numerics;
using PlayRooms.Game.Play;
using PlayRooms.Game.Scenes.Kit;
using PlayRooms.Runtime.Audio;
using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.UI;

namespace PlayRooms.Game.Tests.Play;

[Collection(PlayCollection.Name)]
public class BinTests
{
    private static readonly Vector2 BinAt = new(4, -2);

    private readonly PlayRoom room = new();
    private readonly SceneObject bin;
    private readonly SceneObject mouth;

    public BinTests()
    {
        bin = room.AddScenery("Bin", BinAt, new Vector2(1.5f, 1.5f), trigger: true);
        mouth = PlaySpaceKit.AddPoint(bin, "Mouth", 0, 50);
        bin.AddComponent<BinColliderHandler>();
        bin.AddComponent<AudioSource>().Clip = new AudioClip("whoosh", 0.5f);
        room.Host.Frame();
    }

    [Fact]
    public void AnItemDroppedOnTheBinJumpsInShrinksAwayAndGrowsBackAtHome()
    {
        var home = room.Toy.LocalPosition;
        Throw(room.Toy);
        Assert.Same(bin, room.Toy.Parent);
        Assert.False(PlayRoom.Collider(room.Toy).Enabled);
        Assert.True(PlayRoom.Ground(room.Toy).isGrounded);
        Assert.Contains(room.Host.Audio.Calls, c => c.ClipId == "whoosh");

        room.Seconds(GroundDetect.BinJumpSeconds);
        // Toy and mouth are both children of the bin here, so their local positions can be
        // compared directly.
        Assert.True(Vector3.Distance(mouth.LocalPosition, room.Toy.LocalPosition) < 1f);
        // The toy is partly shrunk when the jump ends, because the shrink runs alongside the jump
        // and lasts longer.
        Assert.InRange(room.Toy.LocalScale.X, 0.01f, 0.99f);

        // Together with the wait above, this comes to BinShrinkSeconds + 0.05 since the throw,
        // just after the toy has gone home.
        room.Seconds(GroundDetect.BinShrinkSeconds - GroundDetect.BinJumpSeconds + 0.05);
        Assert.Same(room.Items, room.Toy.Parent);
        Assert.Equal(home.X, room.Toy.LocalPosition.X, 3);
        Assert.Equal(home.Y, room.Toy.LocalPosition.Y, 3);
        Assert.Equal(0, room.Toy.LocalScale.X);

        // The 0.05 s already spent at home puts this sample 0.05 s before growth starts. The next
        // two waits, 0.35 and 0.25 s, land 0.3 and 0.55 s after that start, so growth must be
        // under way at the first and finished at the second.
        room.Seconds(GroundDetect.HomeGrowDelaySeconds - 0.1);
        Assert.Equal(0, room.Toy.LocalScale.X);
        Assert.False(PlayRoom.Collider(room.Toy).Enabled);

        room.Seconds(0.35);
        Assert.InRange(room.Toy.LocalScale.X, 0.01f, 0.99f);

        room.Seconds(0.25);
        Assert.Equal(Vector3.One, room.Toy.LocalScale);
        Assert.True(PlayRoom.Collider(room.Toy).Enabled);
        Assert.True(PlayRoom.Collider(room.Toy).IsTrigger);
        Assert.True(PlayRoom.ShadowOf(room.Toy).Shown);
    }

    [Fact]
    public void AThingBackFromTheBinIsDrawnByItsHeightAmongTheOthers()
    {
        Throw(room.Toy);
        room.Seconds(GroundDetect.BinShrinkSeconds + 0.1);

        // An item merely appended on its return would come after Cup, so this order shows that it
        // was sorted in again.
        Assert.Equal(["Toy", "Cup"], room.Items.Children.Select(c => c.Name));
    }

    [Fact]
    public void ABowlComesBackWithoutItsScoopsAndAGlassWithoutItsJuice()
    {
        var bowl = room.AddItem("Bowl_1", new Vector2(-4, -2));
        var scoops = new[] { AddLayer(bowl, "Scoop 1"), AddLayer(bowl, "Scoop 2") };
        // The front has the same picture and size as the scoops, so hiding by looks would take it
        // too; it must stay shown.
        var front = AddLayer(bowl, "Front");
        var glass = room.AddItem("Glass_1", new Vector2(-5, -2));
        var juice = AddLayer(glass, "Juice");
        juice.FillAmount = 0.8f;
        room.Host.Frame();

        Throw(bowl);
        room.Seconds(5);
        Throw(glass);
        room.Seconds(5);

        Assert.All(scoops, s => Assert.False(s.Shown));
        Assert.True(front.Shown);
        Assert.True(PlayRoom.ShadowOf(bowl).Shown);
        Assert.Equal(0, juice.FillAmount);
    }

    [Fact]
    public void ACashNoteStaysInTheBinAndTheRoomCountsItGone()
    {
        var counter = room.Canvas.AddComponent<NoteCounter>();
        var note = room.AddItem(PlayNames.DollarNotePart + "1", new Vector2(-4, -2));
        room.Host.Frame();

        Throw(note);
        // Five seconds are enough for an ordinary item to be home again, so a note still in the
        // bin has stayed for good.
        room.Seconds(5);

        Assert.Same(bin, note.Parent);
        Assert.Equal(Vector3.Zero, note.LocalScale);
        Assert.Equal(1, counter.Binned);
    }

    [Fact]
    public void OnlyTheRecentDropGoesIn()
    {
        // Carrying the toy makes it the recent drop. The cup is then put on the bin by position
        // alone, so overlap without a drop must not bin it.
        room.Carry(room.Toy, new Vector2(-4, -1));
        room.Cup.Position = new Vector3(BinAt, 0);

        room.Seconds(2);

        Assert.Same(room.Items, room.Cup.Parent);
        Assert.Equal(Vector3.One, room.Cup.LocalScale);
    }

    [Fact]
    public void AnItemSentHomeWithItsOwnDelayGrowsBackAfterThoseSecondsAndKeepsThatSize()
    {
        var home = room.Toy.LocalPosition;
        var ground = PlayRoom.Ground(room.Toy);
        var mouth = room.Canvas.CreateChild("Mouth");
        // Puts the toy by hand into the state of a binned item: under another parent, at scale
        // zero, with its collider off.
        room.Toy.SetParent(mouth);
        room.Toy.LocalScale = Vector3.Zero;
        PlayRoom.Collider(room.Toy).Enabled = false;
        // A size other than one shows that growth ends at the stored scale and not at a fixed 1.
        ground.myLocalScale = new Vector3(1.2f, 1.2f, 1);

        ground.RegenerateAfterBin_Custum(2);
        Assert.Same(room.Items, room.Toy.Parent);
        // Z is replaced by the expected value, so just X and Y are compared.
        Assert.Equal(home, room.Toy.LocalPosition with { Z = home.Z });

        room.Seconds(1.9);
        Assert.Equal(Vector3.Zero, room.Toy.LocalScale);

        // The waits total 2.6 s, which leaves 0.6 s for growth after the 2 s delay.
        room.Seconds(0.7);
        Assert.Equal(new Vector3(1.2f, 1.2f, 1), room.Toy.LocalScale);
        Assert.Equal(new Vector3(1.2f, 1.2f, 1), ground.myLocalScale);
        Assert.True(PlayRoom.Collider(room.Toy).Enabled);
        Assert.True(PlayRoom.ShadowOf(room.Toy).Shown);
    }

    private static Image AddLayer(SceneObject item, string name) =>
        PlaySpaceKit.AddPart(item, name, PlayRoom.Box, 0, 0, 100, 100);

    /// <summary>Drops <paramref name="item"/> on the bin and runs the physics step that finds it there.</summary>
    private void Throw(SceneObject item)
    {
        room.DropAt(item, BinAt - new Vector2(0, 0.3f));
        room.Host.Frame();
    }

    /// <summary>
    /// Stands in for the room's counter; counting calls, not setting a flag, exposes a note
    /// reported twice.
    /// </summary>
    private sealed class NoteCounter : Component, ICashNoteCounter
    {
        public int Binned { get; private set; }

        public void CashNoteBinned() => Binned++;
    }
}
