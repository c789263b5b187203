/*
 * Plays the party truck as the game's scene list builds it, mostly with finger taps on the middle
 * of a picture. PartyTruckRoom opens the scene and finds things by name, throwing when a name is
 * missing. A tap passes only if the press lands on something that reacts, so these tests cover the
 * scene's layout and wiring as well as the truck's behaviour. Each tap also uses up two frames,
 * which the timed checks have to allow for.
 */
using System.Numerics;
using PlayRooms.Game.Characters;
using PlayRooms.Game.Play;
using PlayRooms.Game.Rooms.Truck;
using PlayRooms.Game.Tests.Play;
using PlayRooms.Runtime.Audio;
using PlayRooms.Runtime.Hosting;

namespace PlayRooms.Game.Tests.Rooms.Truck;

/// <summary>
/// Classes in one xUnit collection do not run in parallel. That matters because opening the room
/// sets the static BgSoundController.instance to null.
/// </summary>
[Collection(PlayCollection.Name)]
public class PartyTruckSceneTests
{
    /// <summary>
    /// Built anew for each test, so the light, arrow and sign start in their opening state.
    /// </summary>
    private readonly PartyTruckRoom street = new();

    [Fact]
    public void TheRoomBuildsWithoutAnErrorWithSeatsInTheTruckAndPartyThingsToPlayWith()
    {
        street.Host.Frame(10);

        Assert.Empty(street.Host.Logs.Errors);
        Assert.True(street.Host.Engine.FindObjectsOfType<ChairColliderController>().Count() >= 3);
        var items = street.Host.Engine.FindAnyObjectOfType<DragAndDropZorvel>()!.ItemParent!.Children.Select(i => i.Name).ToList();
        Assert.True(items.Count >= 12, $"only {items.Count} draggable things");
        Assert.Contains(items, name => name.StartsWith("Balloon", StringComparison.Ordinal));
        Assert.Contains(items, name => name.StartsWith("Present", StringComparison.Ordinal));
        Assert.False(street.Truck._light!.Shown);
        Assert.True(street.Truck.OffSprite!.Shown);
    }

    [Fact]
    public void NoTwoThingsStartOverEachOther()
    {
        Assert.Empty(TapTargets.OverlappingItems(street.Host.Engine));
    }

    [Fact]
    public void TheLightSwitchTurnsTheBeamAndItsPictureOnAndOff()
    {
        street.Tap("Light switch");
        Assert.True(street.Truck._light!.Shown);
        Assert.True(street.Truck.onSprite!.Shown);
        Assert.False(street.Truck.OffSprite!.Shown);

        street.Tap("Light switch");
        Assert.False(street.Truck._light.Shown);
        Assert.False(street.Truck.onSprite.Shown);
        Assert.True(street.Truck.OffSprite.Shown);
    }

    [Fact]
    public void TheArrowPausesAndRunsOnAndTheSignStopsAndStartsBlinking()
    {
        var arrow = street.Truck.arrowAnimation!;
        // Moves the animation on from its start, so the pause is tested in the middle of a run.
        street.Host.Step(0.3);
        street.Tap("Arrow picture");
        float time = arrow.StateTime;
        street.Host.Step(1);
        Assert.Equal(time, arrow.StateTime);
        street.Tap("Arrow picture");
        street.Host.Step(0.2);
        Assert.True(arrow.StateTime != time);

        var sign = street.Truck._lcdTextImage!;
        street.Tap("LCD sign");
        street.Host.Step(1);
        Assert.False(sign.first!.Shown);
        street.Tap("LCD sign");
        // The sign may be lit or dark after the tap, so the test takes what it finds and expects
        // the opposite one blink period later.
        bool lit = sign.first.Shown;
        street.Host.Step(sign.speed);
        Assert.NotEqual(lit, sign.first.Shown);
    }

    [Fact]
    public void TheHornSoundsForTheFourTenthsOfASecondItsButtonSquashesAndSpringsBack()
    {
        var horn = street.Truck.hornBtn!;
        var sound = horn.GetComponent<AudioSource>()!;
        street.Tap("Horn");
        Assert.True(sound.IsPlaying);

        // The honk began at the press, the first of the tap's two frames.
        street.Host.Step(PartyTruck.HornHalfSeconds - (2 * HeadlessHost.FrameSeconds));
        // The tap's two frames and the step add up to exactly HornHalfSeconds, the moment of the
        // deepest squash. The scale is compared to two decimal places.
        Assert.Equal(PartyTruck.HornSquash, horn.Object.LocalScale.X, 2);
        Assert.True(sound.IsPlaying);

        street.Host.Step(PartyTruck.HornHalfSeconds);
        Assert.False(sound.IsPlaying);
        Assert.Equal(new Vector3(1, 1, 1), horn.Object.LocalScale);
    }
}
