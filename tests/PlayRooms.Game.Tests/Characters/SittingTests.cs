/*
 * Checks how a character reacts when let go over a seat, a panel grid or a slide, and when it is
 * picked up again. PlacedSeat builds a seat with a known position and scale for each kind of
 * character, and most tests drop a character at SeatAt. A seat's collider doubles as its free or
 * taken state: sitting switches it off and standing up switches it on. Because sitting and
 * standing take time, tests read a value right after the drop or press and again after a wait, to
 * tell a finished movement from one still running.
 */
using System.Numerics;
using PlayRooms.Game.Characters;
using PlayRooms.Game.Play;
using PlayRooms.Game.Tests.Play;
using PlayRooms.Runtime.Animation;
using PlayRooms.Runtime.Audio;
using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.Physics;

namespace PlayRooms.Game.Tests.Characters;

[Collection(PlayCollection.Name)]
public class SittingTests
{
    /// <summary>
    /// Shared by the seats and the drops, so a character dropped here is let go right over the
    /// seat.
    /// </summary>
    private static readonly Vector2 SeatAt = new(0, -1);

    private readonly CharacterRoom room = new();

    /// <summary>
    /// The expected numbers repeat what PlacedSeat sets. A female character shares the male
    /// position but has her own scale, and a child has both a position and a scale of its own.
    /// </summary>
    [Theory]
    [InlineData(CharacterType.male, 10, 20, 0.8f)]
    [InlineData(CharacterType.female, 10, 20, 0.7f)]
    [InlineData(CharacterType.child, 5, 15, 0.5f)]
    public void ACharacterLetGoOverAFreeSeatMovesAndScalesToItsKindsPlaceInAThirdOfASecond(
        CharacterType type, float x, float y, float scale)
    {
        var seat = PlacedSeat("Chair");
        var character = room.AddCharacter("Kid", type, new Vector2(-4, -2));

        room.DropOn(character.Object, SeatAt);
        // Read before the wait, while the character is still shrinking. It may be anywhere from
        // full size down to the final scale, but not below it; the extra 0.0001 allows for
        // rounding.
        var halfway = character.Object.LocalScale.X;
        room.Seconds(CharacterController.SitDownSeconds);

        Assert.True(character.sitOnChair);
        Assert.Same(seat, character.Object.Parent);
        Assert.False(PlayRoom.Collider(seat).Enabled);
        Assert.True(PlayRoom.Collider(character.Object).IsTrigger);
        Assert.InRange(halfway, scale, 1.0001f);
        AssertNear(new Vector3(x, y, 0), character.Object.LocalPosition);
        // The expected Z scale is 0 and not 1, because the seat's scales have only x and y.
        AssertNear(new Vector3(scale, scale, 0), character.Object.LocalScale);
        Assert.Equal(CharacterRoom.Sit, CharacterRoom.Clips(character).CurrentClipName);
        Assert.Null(room.Drag.draggedObject);
    }

    [Fact]
    public void ACharacterOfNoKindSitsOnAPlacedSeatWhereItWasLetGo()
    {
        var seat = PlacedSeat("Chair");
        var character = room.AddCharacter("Kid", CharacterType.notDefine, new Vector2(-4, -2));

        room.DropOn(character.Object, SeatAt);
        // The place of release is recorded at once and compared after half a second, so a late
        // slide towards the seat's place would be caught.
        var letGo = character.Object.Position;
        room.Seconds(0.5);

        Assert.True(character.sitOnChair);
        Assert.Same(seat, character.Object.Parent);
        AssertNear(letGo, character.Object.Position);
        AssertNear(Vector3.One, character.Object.LocalScale);
    }

    [Fact]
    public void ACharacterLetGoAboveASeatThatFallsIntoItDoesNotSit()
    {
        var seat = PlacedSeat("Chair");
        // The seat is moved to the height of PlayRoom.Top and the character let go 3.5 above that,
        // so it enters the seat by falling.
        seat.Position = new Vector3(0, PlayRoom.Top, 0);
        var character = room.AddCharacter("Kid", CharacterType.female, new Vector2(-4, -2));

        room.DropOn(character.Object, new Vector2(0, PlayRoom.Top + 3.5f));
        room.Seconds(1.5);

        Assert.True(PlayRoom.Ground(character.Object).isGrounded);
        // Coming to rest in this band, around the seat's height, shows that the character did
        // reach the seat and still did not sit.
        Assert.InRange(character.Object.Position.Y, PlayRoom.Top - 1.3f, PlayRoom.Top + 0.8f);
        Assert.False(character.sitOnChair);
        Assert.NotSame(seat, character.Object.Parent);
        Assert.True(PlayRoom.Collider(seat).Enabled);
    }

    [Fact]
    public void PickedUpFromItsSeatACharacterFreesItAndGrowsBackToItsStandingSizeWithItsIdleClip()
    {
        var seat = PlacedSeat("Chair");
        var character = room.AddCharacter("Kid", CharacterType.male, new Vector2(-4, -2));
        room.DropOn(character.Object, SeatAt);
        room.Seconds(0.5);

        room.Play.Press(PlayRoom.Middle(character.Object));
        // The finger stays down during the wait, so standing up must finish in the hand, without a
        // release. The scale goes from 0.8 back to 1.
        room.Seconds(CharacterController.StandUpSeconds);

        Assert.False(character.sitOnChair);
        Assert.True(PlayRoom.Collider(seat).Enabled);
        AssertNear(Vector3.One, character.Object.LocalScale);
        Assert.Equal(CharacterRoom.Idle, CharacterRoom.Clips(character).CurrentClipName);
        Assert.Same(room.Play.Items, character.Object.Parent);
    }

    [Fact]
    public void PickedUpWhileStillGoingIntoTheSeatACharacterStaysInTheFinger()
    {
        PlacedSeat("Chair");
        var character = room.AddCharacter("Kid", CharacterType.male, new Vector2(-4, -2));
        // There is no wait after this drop, so the press below comes while the character is still
        // moving into the seat.
        room.DropOn(character.Object, SeatAt);

        var grip = PlayRoom.Middle(character.Object);
        room.Play.Press(grip);
        var held = PlayRoom.Flat(character.Object);
        // Waiting for the full sitting time gives a movement that was not stopped the chance to
        // pull the character out of the finger. Z is set to 0 on both sides, so only the flat
        // position counts.
        room.Seconds(CharacterController.SitDownSeconds);

        AssertNear(new Vector3(held, 0), character.Object.Position with { Z = 0 });
    }

    [Fact]
    public void AnOccupiedSeatIsNotSatOnAndASeatWithoutAPlaceSeatsTheCharacterWhereItWasLetGo()
    {
        var busy = PlacedSeat("Chair");
        // A child under the seat is enough to make it count as occupied, even though its collider
        // is still on.
        PlaySpaceKitPoint(busy, "Cushion");
        // This seat gets no ChairColliderController, so it has no place to move the character to.
        // The character still sits and the seat is still taken, but she keeps her parent and
        // position.
        var plain = room.AddSeat("Bench", new Vector2(3, -1));
        var first = room.AddCharacter("First", CharacterType.male, new Vector2(-4, -2));
        var second = room.AddCharacter("Second", CharacterType.female, new Vector2(-5, -2));

        room.DropOn(first.Object, SeatAt);
        room.DropOn(second.Object, new Vector2(3, -1));
        var letGo = second.Object.Position;
        room.Seconds(0.5);

        Assert.False(first.sitOnChair);
        Assert.True(second.sitOnChair);
        Assert.Same(room.Play.Items, second.Object.Parent);
        AssertNear(letGo, second.Object.Position);
        Assert.False(PlayRoom.Collider(plain).Enabled);
    }

    [Fact]
    public void OnTheHairSeatTheNeighbourAnimationAndTheSeatsSoundStartAndTheAnimationStopsWhenPickedUp()
    {
        var salon = room.Play.Canvas.CreateChild("Salon");
        // Seat and dryer are both children of Salon, which makes the dryer the neighbour whose
        // animation should start.
        var seat = room.AddSeat(PlayNames.HairCollider, SeatAt, salon);
        seat.AddComponent<ChairColliderController>();
        var buzz = seat.AddComponent<AudioSource>();
        buzz.Clip = new AudioClip("buzz", 2f);
        var dryer = salon.CreateChild("Dryer");
        // The clip loops, so it would go on playing after its one second unless standing up stops
        // it.
        dryer.AddComponent<ClipPlayer>().Clips = [new AnimationClip("Blow", 1f, loop: true).Animate(AnimatedProperty.LocalRotation, (0f, 0f), (1f, 10f))];
        var character = room.AddCharacter("Kid", CharacterType.female, new Vector2(-4, -2));

        room.DropOn(character.Object, SeatAt);

        Assert.Equal("Blow", dryer.GetComponent<ClipPlayer>()!.CurrentClipName);
        Assert.True(buzz.IsPlaying);
        // Under the dryer the usual Sit clip must not be the one playing, unlike on the other
        // seats.
        Assert.NotEqual(CharacterRoom.Sit, CharacterRoom.Clips(character).CurrentClipName);

        room.Play.Press(PlayRoom.Middle(character.Object));
        // Checked straight after the press, with no wait, so the animation has to stop at the
        // moment of picking up.
        Assert.False(dryer.GetComponent<ClipPlayer>()!.IsPlaying());
    }

    [Fact]
    public void SittingOnThePhotoBoothSeatClosesTheBoothsCurtain()
    {
        var seat = room.AddSeat(PlayNames.BothCollider, SeatAt);
        seat.AddComponent<ChairColliderController>();
        // The curtain hangs on the canvas and is not a child of the seat. It counts its closings,
        // so a second one within the half second would fail the test.
        var curtain = room.Play.Canvas.CreateChild("Curtain").AddComponent<CountingCurtain>();
        var character = room.AddCharacter("Kid", CharacterType.child, new Vector2(-4, -2));

        room.DropOn(character.Object, SeatAt);
        room.Seconds(0.5);

        Assert.Equal(1, curtain.Closed);
    }

    [Fact]
    public void LetGoOverAPanelGridACharacterJoinsItAtItsHomeScaleAndThenIgnoresDressItems()
    {
        var grid = room.Play.AddScenery("Grid", new Vector2(4, -2), new Vector2(2, 2), trigger: true, PlayTags.GridCollider);
        // At half scale the grid would show whether the character's own scale is adjusted to its
        // new parent; its LocalScale must equal the remembered home scale instead.
        grid.LocalScale = new Vector3(0.5f, 0.5f, 1);
        var character = room.AddCharacter("Kid", CharacterType.male, new Vector2(-4, -2));
        room.Seconds(0.1);

        room.DropOn(character.Object, new Vector2(4, -2));

        Assert.True(character.isPanel);
        Assert.Same(grid, character.Object.Parent);
        Assert.Equal(PlayRoom.Ground(character.Object).myLocalScale, character.Object.LocalScale);
        Assert.Equal(CharacterRoom.Idle, CharacterRoom.Clips(character).CurrentClipName);
        Assert.Null(room.Drag.draggedObject);

        var dress = room.AddItem("Dress", new Vector2(-2, 0));
        // The dress is of the character's own kind, so being in the panel is what must keep
        // canChangeDress false.
        dress.AddComponent<DressController>().dressOfCharacter = CharacterType.male;
        room.Seconds(0.1);
        room.DropOn(dress, PlayRoom.Middle(character.Object));
        Assert.False(character.canChangeDress);
    }

    [Fact]
    public void APanelGridBelowTheFloorBandTakesACharacterLetGoOverItBeforeTheFloorPutsItBack()
    {
        // The grid is 1.6 high around a centre 1.2 below Bottom, so it reaches from 0.4 to 2.0
        // below it. A character let go there would otherwise be put back on the floor, which the
        // missing FlyOutLog line rules out.
        var grid = room.Play.AddScenery("Grid", new Vector2(3, PlayRoom.Bottom - 1.2f), new Vector2(4, 1.6f), trigger: true, PlayTags.GridCollider);
        var character = room.AddCharacter("Kid", CharacterType.female, new Vector2(-4, -2));

        room.DropOn(character.Object, PlayRoom.Flat(grid));
        room.Seconds(0.5);

        Assert.True(character.isPanel);
        Assert.Same(grid, character.Object.Parent);
        Assert.DoesNotContain(GroundDetect.FlyOutLog, room.Infos);
    }

    [Fact]
    public void ACharacterTakenOutOfAGridThatWasClosedAndOpenedAgainIsPutBackOnTheFloorWhenLetGoBelowIt()
    {
        var panel = room.Play.Canvas.CreateChild("Panel");
        var grid = room.Play.AddScenery("Grid", new Vector2(3, PlayRoom.Bottom - 1.2f), new Vector2(4, 1.6f), trigger: true, PlayTags.GridCollider, panel);
        var character = room.AddCharacter("Kid", CharacterType.female, new Vector2(-4, -2));
        room.DropOn(character.Object, PlayRoom.Flat(grid));
        // Closing and reopening the panel with the character inside interrupts its contact with
        // the grid. The pauses let each change take effect before the character is dragged out.
        panel.SetActive(false);
        room.Seconds(0.1);
        panel.SetActive(true);
        room.Seconds(0.1);

        // The grid spans x from 1 to 5, so at x = -3 the character is below the floor but not over
        // the grid, and the floor rule must apply again.
        room.DropOn(character.Object, new Vector2(-3, PlayRoom.Bottom - 1.5f));
        room.Seconds(0.5);

        Assert.False(character.isPanel);
        Assert.Contains(GroundDetect.FlyOutLog, room.Infos);
        Assert.True(character.Object.Position.Y > PlayRoom.Bottom);
    }

    [Fact]
    public void OnASlideACharacterPlaysItsSlideClipWhoseEndSendsItBackAmongTheItems()
    {
        var slide = room.Play.AddScenery("Slide", new Vector2(4, -1), new Vector2(2, 2), trigger: true, PlayTags.SlideCollider);
        var character = room.AddCharacter("Kid", CharacterType.child, new Vector2(-4, -2));

        room.DropOn(character.Object, new Vector2(4, -1));

        Assert.Same(slide, character.Object.Parent);
        Assert.Equal(CharacterController.SlideAnimationName, CharacterRoom.Clips(character).CurrentClipName);
        // With gravity off, the body does not fall while the clip moves the character.
        Assert.Equal(0, PlayRoom.Body(character.Object).GravityScale);

        // The first check comes 1 s plus half of SlideEndSeconds after the drop, when the
        // character must still be on the slide. The second comes a whole SlideEndSeconds later,
        // when it must be back among the items.
        room.Seconds(1 + (GroundDetect.SlideEndSeconds / 2));
        Assert.Same(slide, character.Object.Parent);
        room.Seconds(GroundDetect.SlideEndSeconds);
        Assert.Same(room.Play.Items, character.Object.Parent);
    }

    private static void PlaySpaceKitPoint(SceneObject parent, string name) => parent.CreateChild(name);

    /// <summary>
    /// Compares by distance with a tolerance of 0.01, since positions and scales reached by gradual
    /// movement carry rounding errors that an exact comparison would reject.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 0.01f, $"expected {expected}, got {actual}");

    /// <summary>
    /// Gives every kind its own scale, so that using the wrong kind's values shows up in the
    /// result. The unprefixed fields serve the male character, and _position serves the female one
    /// too.
    /// </summary>
    private SceneObject PlacedSeat(string name)
    {
        var seat = room.AddSeat(name, SeatAt);
        var place = seat.AddComponent<ChairColliderController>();
        place._position = new Vector2(10, 20);
        place._scale = new Vector2(0.8f, 0.8f);
        place._scaleFemale = new Vector2(0.7f, 0.7f);
        place._childPosition = new Vector2(5, 15);
        place._childScale = new Vector2(0.5f, 0.5f);
        return seat;
    }
}
