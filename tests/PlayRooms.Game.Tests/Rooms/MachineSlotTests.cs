/*
 * Tests how a machine's slot accepts a dropped dish and how the machine's buttons then change the
 * pictures of the dish standing in it. A test drops bowls or glasses with DropInto at BowlSlotAt
 * or GlassSlotAt, presses a flavour through kit.IceCream or kit.Juice, and reads the result from
 * the dish's parent, its layers and the recorded audio calls. The button methods take only a
 * flavour, so the dish they act on is whichever one the slot holds at that moment. Layers and
 * children are read by index, so the order of pictures inside a dish matters here.
 */
using System.Numerics;
using PlayRooms.Game.Play;
using PlayRooms.Game.Tests.Play;
using PlayRooms.Runtime.Audio;
using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.UI;

namespace PlayRooms.Game.Tests.Rooms;

[Collection(PlayCollection.Name)]
public class MachineSlotTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test and each theory row, so no dish or
    /// recorded sound carries over.
    /// </summary>
    private readonly DinnerKit kit = new();

    /// <summary>Which of the bowl's pictures show, after its shadow (hidden while it stands in a slot).</summary>
    private static bool[] Shown(SceneObject dish) => [.. DinnerKit.Layers(dish).Skip(1).Select(l => l.Shown)];

    /// <summary>
    /// Skips the first layer and keeps the next three, so index 0 to 2 stand for juice 1 to 3: [0,
    /// 1, 0] is a glass full of the second juice only.
    /// </summary>
    private static float[] Fills(SceneObject glass) => [.. DinnerKit.Layers(glass).Skip(1).Take(3).Select(l => l.FillAmount)];

    [Fact]
    public void ABowlLetGoOverTheSlotStandsInItAndStaysThere()
    {
        var bowl = kit.Bowls[0];
        kit.DropInto(bowl, DinnerKit.BowlSlotAt);
        // Time passes before the checks, so a bowl that was only held for a moment and then slid
        // back would fail.
        kit.Room.Seconds(1);

        Assert.Same(kit.BowlSlot, bowl.Parent);
        Assert.Equal(kit.BowlSlot.Position.X, bowl.Position.X, 3);
        Assert.Equal(kit.BowlSlot.Position.Y, bowl.Position.Y, 3);
    }

    [Fact]
    public void TheThreeFlavoursPopInTheirScoopsAndThenTheWholeSundaeShows()
    {
        var bowl = kit.Bowls[0];
        kit.DropInto(bowl, DinnerKit.BowlSlotAt);

        kit.IceCream.MachineBtnClicked(1);
        // Flavour 1 turns on index 2, which is layer 3 because Shown skips the first one. Index 4
        // is on even before any flavour is poured, as the test with flavours 0 and 4 expects.
        Assert.Equal([false, false, true, false, true], Shown(bowl));
        // The scoop counts as shown at once but starts at scale zero and grows to full size within
        // 0.55 seconds, so the flag and the scale are checked separately.
        Assert.Equal(Vector3.Zero, bowl.GetChild(3).LocalScale);
        kit.Room.Seconds(0.55);
        Assert.Equal(Vector3.One, bowl.GetChild(3).LocalScale);

        kit.IceCream.MachineBtnClicked(2);
        Assert.Equal([false, false, true, true, true], Shown(bowl));
        kit.IceCream.MachineBtnClicked(3);
        // Reads the layers without the skip that Shown makes, so the first layer has to show too,
        // along with the two that stayed hidden after flavours 1 and 2.
        Assert.All(DinnerKit.Layers(bowl), layer => Assert.True(layer.Shown));
        Assert.Equal(3, kit.Room.Host.Audio.Calls.Count(c => c.ClipId == "click" && c.Kind == AudioCallKind.Start));
    }

    [Fact]
    public void TheSameFlavourThreeTimesShowsOneScoop()
    {
        var bowl = kit.Bowls[1];
        kit.DropInto(bowl, DinnerKit.BowlSlotAt);
        for (int i = 0; i < 3; i++)
        {
            kit.IceCream.MachineBtnClicked(1);
        }

        // The same result as after a single press: the whole sundae needs three different
        // flavours, not three presses.
        Assert.Equal([false, false, true, false, true], Shown(bowl));
    }

    /// <summary>
    /// The values lie just outside the flavours 1 to 3.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    public void AFlavourOfNoButtonOnlySounds(int flavour)
    {
        var bowl = kit.Bowls[0];
        kit.DropInto(bowl, DinnerKit.BowlSlotAt);
        kit.IceCream.MachineBtnClicked(flavour);

        Assert.Equal([false, false, false, false, true], Shown(bowl));
        Assert.Contains(kit.Room.Host.Audio.Calls, c => c.ClipId == "click" && c.Kind == AudioCallKind.Start);
        Assert.Empty(kit.Room.Errors);
    }

    [Fact]
    public void ButtonsOfAnEmptySlotDoNothing()
    {
        kit.IceCream.MachineBtnClicked(1);
        kit.Juice.JuiceMachineBtnClicked(1);

        // The click belongs to a press that finds a dish. A flavour with no button still clicks
        // over a bowl, while a real flavour over an empty slot is silent.
        Assert.DoesNotContain(kit.Room.Host.Audio.Calls, c => c.ClipId == "click" && c.Kind == AudioCallKind.Start);
        Assert.Empty(kit.Room.Errors);
    }

    [Fact]
    public void AGlassHoldsOneJuiceAtATimePouredFromItsOwnStream()
    {
        var glass = kit.Glasses[0];
        kit.DropInto(glass, DinnerKit.GlassSlotAt);
        // Streams are indexed from zero while buttons count from one, so button 1 runs streams[0].
        var streams = kit.Juice.juiceParticle;

        kit.Juice.JuiceMachineBtnClicked(1);
        kit.Room.Seconds(0.25);
        // A quarter of a second catches the pour half way; the bounds rule out both an empty glass
        // and a full one.
        Assert.InRange(Fills(glass)[0], 0.05f, 0.99f);
        Assert.True(streams[0]!.IsPlaying);

        // A second flavour while the first still pours: only the second shows.
        kit.Juice.JuiceMachineBtnClicked(2);
        kit.Room.Seconds(0.6);
        // The first juice has to drop back to exactly 0 although its pour was interrupted, while
        // the second reaches 1 within 0.6 seconds.
        Assert.Equal([0f, 1f, 0f], Fills(glass));
        Assert.True(streams[1]!.IsPlaying);
        Assert.False(streams[2]!.IsPlaying);
    }

    [Fact]
    public void AJuiceOfNoButtonEmptiesTheGlassAndStopsThePouringSound()
    {
        var glass = kit.Glasses[0];
        kit.DropInto(glass, DinnerKit.GlassSlotAt);
        kit.Juice.JuiceMachineBtnClicked(3);
        kit.Room.Seconds(0.6);

        kit.Juice.JuiceMachineBtnClicked(7);

        // The third juice was full by now. No time passes after the press, so the glass has to
        // empty at once instead of draining.
        Assert.Equal([0f, 0f, 0f], Fills(glass));
        Assert.False(kit.GlassSlot.GetComponent<AudioSource>()!.IsPlaying);
    }

    [Fact]
    public void AGlassOnTheIceCreamSlotABowlOnTheJuiceSlotAndASecondBowlAreNotTaken()
    {
        kit.DropInto(kit.Glasses[0], DinnerKit.BowlSlotAt);
        kit.DropInto(kit.Bowls[0], DinnerKit.GlassSlotAt);
        Assert.NotSame(kit.BowlSlot, kit.Glasses[0].Parent);
        Assert.NotSame(kit.GlassSlot, kit.Bowls[0].Parent);

        // The second bowl takes the free slot first, so when the first bowl is dropped on the same
        // place the slot is occupied and keeps what it holds.
        kit.DropInto(kit.Bowls[1], DinnerKit.BowlSlotAt);
        kit.Room.Seconds(1);
        kit.DropInto(kit.Glasses[1], DinnerKit.GlassSlotAt);
        kit.DropInto(kit.Bowls[0], DinnerKit.BowlSlotAt);
        Assert.Same(kit.BowlSlot, kit.Bowls[1].Parent);
        Assert.NotSame(kit.BowlSlot, kit.Bowls[0].Parent);
    }

    [Fact]
    public void ABowlOrGlassWithoutAPlaceForEveryFlavourIsNotTaken()
    {
        // Both have a dish-like name and the EatAbleItem tag and are still refused, so name and
        // tag alone do not get an item into a slot.
        var plainBowl = kit.Room.AddItem("Bowl_9", new Vector2(-4, 0), PlayTags.EatAbleItem);
        var plainGlass = kit.Room.AddItem("Glass_9", new Vector2(-1, 0), PlayTags.EatAbleItem);

        kit.DropInto(plainBowl, DinnerKit.BowlSlotAt);
        kit.DropInto(plainGlass, DinnerKit.GlassSlotAt);
        kit.IceCream.MachineBtnClicked(1);

        Assert.NotSame(kit.BowlSlot, plainBowl.Parent);
        Assert.NotSame(kit.GlassSlot, plainGlass.Parent);
        Assert.Empty(kit.Room.Host.Logs.Errors);
    }

    [Fact]
    public void ABowlCarriedAwayLeavesTheSlotEmptyForTheNext()
    {
        kit.DropInto(kit.Bowls[0], DinnerKit.BowlSlotAt);
        // Carrying the bowl off has to release the slot as well as move the bowl; otherwise the
        // next press would still fill this one and the second bowl would be refused.
        kit.Room.Carry(kit.Bowls[0], new Vector2(1.5f, -1));
        kit.Room.Seconds(1);

        kit.IceCream.MachineBtnClicked(1);
        // Child 3 is the scoop of flavour 1, the one pressed just before.
        Assert.False(kit.Bowls[0].GetChild(3).GetComponent<Image>()!.Shown);

        kit.DropInto(kit.Bowls[1], DinnerKit.BowlSlotAt);
        kit.IceCream.MachineBtnClicked(1);
        Assert.Same(kit.BowlSlot, kit.Bowls[1].Parent);
        Assert.True(kit.Bowls[1].GetChild(3).GetComponent<Image>()!.Shown);
    }
}
