/*
 * Plays two moving props, the bird and the can stand, in rooms opened through ShellWorld. Each
 * test clicks a prop's Button directly, steps the host's clock and then reads what the prop did.
 * The bird test follows one click through the grown-ups' gate to the store link, then looks for
 * the effect in another room and in a second ShellWorld. Only the key-value store is handed to
 * that second world, so the bird's absence there has to come from what was saved.
 */
using System.Numerics;
using PlayRooms.Game.Rooms.Props;
using PlayRooms.Game.Shell.Flow;
using PlayRooms.Game.Shell.Gate;
using PlayRooms.Game.Tests.Play;
using PlayRooms.Game.Tests.Shell.Flow;
using PlayRooms.Game.Tests.Shell.Gate;
using PlayRooms.Runtime.Animation;
using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.Storage;
using PlayRooms.Runtime.UI;

namespace PlayRooms.Game.Tests.Rooms.Props;

/// <summary>The moving props as the rooms' files place them, tapped through their buttons.</summary>
[Collection(PlayCollection.Name)]
public class PropsInTheRoomsTests
{
    private static readonly string[] Rooms = ["3.PoolParty", "4.DinnerTime", "5.MusicalNight", "6.DressupScene", "7.PartyTruck"];

    [Fact]
    public void EveryRoomHasItsBirdBelowTheBannerAndOnceAGrownUpHasFollowedItItIsGoneInEveryRoomAndAtTheNextLaunch()
    {
        // Both worlds are built on this one store. A store made afresh for the second world would
        // carry nothing over and the last assertion would lose its meaning.
        var store = new MemoryKeyValueStore();
        var world = new ShellWorld(store);
        foreach (string room in Rooms)
        {
            world.Open(room);
            var bird = Bird(world);
            Assert.True(bird.Object.ActiveInHierarchy, $"no bird flies in {room}");
            world.Host.Step(3);
            // The highest corner of the images under the bird after three seconds of flight. World
            // units times 100 are compared with 540 - 110 = 430, so the top may reach 4.3 world
            // units at most.
            var top = bird.Object.GetComponentsInChildren<Image>().Max(i => i.GetComponent<RectTransform>()!.WorldCorners().Max(c => c.Y));
            Assert.True(top * 100 <= 540 - 110, $"the bird of {room} reaches up to {top * 100}, under the banner");
        }

        world.Open("4.DinnerTime");
        var dinnerBird = Bird(world);
        world.Host.Step(3);
        dinnerBird.GetComponent<Button>()!.OnClick();
        // The click only opens the gate. The link and the bird's disappearance are read after the
        // right answer and one more frame.
        Assert.True(GrownUpsGate.Of(world.Engine).IsOpen);
        GateHand.AnswerRight(world.Host);
        world.Host.Frame();

        Assert.Equal([ShellLinks.StorePage], world.Host.Device.OpenedLinks);
        Assert.False(dinnerBird.Object.ActiveSelf);
        world.Open("3.PoolParty");
        Assert.False(Bird(world).Object.ActiveSelf);
        var nextLaunch = new ShellWorld(store).Open("7.PartyTruck");
        Assert.False(Bird(nextLaunch).Object.ActiveSelf);
    }

    [Fact]
    public void TheCanStandThrowsTenTimesIgnoresTapsWhileThrowingAndPutsTheCansBackOnTheirDealtPlaces()
    {
        var world = new ShellWorld().Open("5.MusicalNight");
        var stand = world.Engine.FindAnyObjectOfType<HitWinController>()!;
        var dealer = stand.GetComponent<RandomizePosition>()!;
        // The two lists are paired by index. As sets, the comparison ignores which can got which
        // place but fails if two cans share one.
        var places = dealer.positionX.Zip(dealer.positionY, (x, y) => new Vector2(x, y)).ToHashSet();
        var cans = stand.cans.Select(c => c!).ToList();
        Assert.Equal(places, cans.Select(c => new Vector2(c.Position.X, c.Position.Y)).Select(Rounded).ToHashSet());
        var clips = stand.GetComponent<ClipPlayer>()!;
        var thrown = new HashSet<string>();
        var button = stand.GetComponent<Button>()!;

        for (int throwing = 0; throwing < 10; throwing++)
        {
            button.OnClick();
            string clip = clips.CurrentClipName ?? throw new InvalidOperationException("the tap threw nothing");
            thrown.Add(clip);
            Assert.False(stand.hintText!.Shown);

            world.Host.Step(0.5);
            button.OnClick();
            Assert.Equal(clip, clips.CurrentClipName);

            float clipLength = clips.Clips.First(c => c.Name == clip).Length;
            // Half a second of the clip has already run, so it is taken off. For a clip of 1.2
            // seconds this steps 0.7, then the rest and the reset, then 0.1 to be past the end.
            world.Host.Step(clipLength - 0.5 + HitWinController.RestSeconds + HitWinController.ResetSeconds + 0.1);
            Assert.False(stand.IsThrowing);
            Assert.True(stand.hintText!.Shown);
            Assert.Equal(places, cans.Select(c => Rounded(new Vector2(c.Position.X, c.Position.Y))).ToHashSet());
        }

        // Ten throws have to bring up every name in clipsName, and none outside it.
        Assert.Equal(stand.clipsName.ToHashSet(), thrown);
        Assert.Empty(world.Host.Logs.Errors);
    }

    /// <summary>
    /// Inactive objects are included because a bird that has been switched off must still be found
    /// to be checked. Single throws if a room has no bird or more than one.
    /// </summary>
    private static MoveLeft Bird(ShellWorld world) =>
        world.Engine.FindByName("Room")!.GetComponentsInChildren<MoveLeft>(includeInactive: true).Single();

    private static Vector2 Rounded(Vector2 v) => new(MathF.Round(v.X, 2), MathF.Round(v.Y, 2));
}
