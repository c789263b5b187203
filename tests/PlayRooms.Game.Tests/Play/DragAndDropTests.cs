/*
 * Checks the drag-and-drop controller from touch to drop: what can be picked up, how it follows
 * the finger, what changes while it is carried, and what the drop restores. Each test gets its own
 * small PlayRoom and drives it with Press, MoveTo and Release, or with Carry, which joins the
 * three. State is read between those calls, because a carried thing and a dropped one differ in
 * body type, trigger flag, shadow and sound. Later seconds are stepped only where falling, landing
 * or a timed change matters.
 */
using System.Numerics;
using PlayRooms.Game.Characters;
using PlayRooms.Game.Play;
using PlayRooms.Game.Scenes.Kit;
using PlayRooms.Runtime.Audio;
using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.Physics;
using PlayRooms.Runtime.Rendering;
using PlayRooms.Runtime.UI;

namespace PlayRooms.Game.Tests.Play;

[Collection(PlayCollection.Name)]
public class DragAndDropTests
{
    private readonly PlayRoom room = new();

    [Fact]
    public void APickedUpItemFollowsTheFingerInTheSameFrameKeepingWhereItWasTouched()
    {
        var grip = PlayRoom.Middle(room.Toy) + new Vector2(0.3f, 0.2f);
        // The toy stands at (-2, -2) and is touched at (-1.7, -1.3), so the offset is (-0.3,
        // -0.7). With the finger at (1, 3) its base must then be at (0.7, 2.3), not jump to the
        // finger.
        var offset = PlayRoom.Flat(room.Toy) - grip;

        room.Press(grip);
        room.MoveTo(new Vector2(1, 3));

        Assert.Same(room.Toy, room.Drag.draggedObject);
        AssertNear(new Vector2(1, 3) + offset, PlayRoom.Flat(room.Toy));
        // A carried thing is kinematic and a trigger, so gravity does not pull it and it does not
        // push what it passes over.
        Assert.Equal(RigidbodyType2D.Kinematic, PlayRoom.Body(room.Toy).BodyType);
        Assert.True(PlayRoom.Collider(room.Toy).IsTrigger);
        Assert.False(PlayRoom.Ground(room.Toy).isGrounded);
    }

    [Theory]
    [InlineData(30, 0)]
    [InlineData(-30, 0)]
    [InlineData(0, 30)]
    [InlineData(25, 25)]
    public void AThingCarriedPastAnEdgeOfThePictureStaysInSightAndLandsInsideTheRoom(float x, float y)
    {
        var screen = room.Engine.Input.ScreenSize;
        var camera = Camera.Main(room.Engine);
        // The two opposite screen corners, turned into world points, give the bounds of the
        // visible picture.
        var pictureMin = Camera.ScreenToWorld(camera, Vector2.Zero, screen);
        var pictureMax = Camera.ScreenToWorld(camera, screen, screen);

        room.Press(PlayRoom.Middle(room.Toy));
        room.MoveTo(new Vector2(x, y));
        // The position is read before the release, since the fall and the side checks may change
        // it afterwards.
        var carried = PlayRoom.Flat(room.Toy);
        room.Release();
        room.Seconds(3);

        Assert.InRange(carried.X, pictureMin.X, pictureMax.X);
        Assert.InRange(carried.Y, pictureMin.Y, pictureMax.Y);
        Assert.True(PlayRoom.Ground(room.Toy).isGrounded);
        Assert.InRange(room.Toy.Position.X, PlayRoom.Left, PlayRoom.Right);
    }

    [Fact]
    public void AnItemCaughtInMidFallIsHeldStillAndDroppedAgainFromRest()
    {
        room.DropAt(room.Toy, new Vector2(-2, 4.5f));
        room.Seconds(0.4);
        // The fall must already be faster than 2, or the zero velocity after the press would prove
        // nothing.
        Assert.True(PlayRoom.Body(room.Toy).Velocity.Y < -2);

        room.Press(PlayRoom.Middle(room.Toy));
        Assert.Equal(Vector2.Zero, PlayRoom.Body(room.Toy).Velocity);
        room.MoveTo(new Vector2(-2, 4));
        room.Release();
        room.Host.Frame();

        // One frame of gravity adds a little speed, so the limit is 0.5 and not zero; the old fall
        // of more than 2 would exceed it.
        Assert.True(PlayRoom.Body(room.Toy).Velocity.Length() < 0.5f, $"falls at {PlayRoom.Body(room.Toy).Velocity} just after the drop");
    }

    [Fact]
    public void AThingTappedWhereItRestsAboveTheFloorFallsAndLandsWithItsShadow()
    {
        // Resting things are halted, as a pizza on the wall board is; a tap lifts and drops it at once.
        var pizza = room.AddItem("Pizza_1", new Vector2(3, 3));
        room.Host.Frame();

        room.Press(PlayRoom.Middle(pizza));
        room.Release();
        room.Seconds(2);

        Assert.True(PlayRoom.Ground(pizza).isGrounded);
        Assert.InRange(pizza.Position.Y, PlayRoom.Bottom, PlayRoom.Top);
        Assert.True(PlayRoom.ShadowOf(pizza).Shown);
    }

    [Fact]
    public void AFingerThatLandsOnEmptyFloorAndSlidesOntoAToyPicksItUpThere()
    {
        room.Press(new Vector2(-5, 3));
        Assert.Null(room.Drag.draggedObject);

        var grip = PlayRoom.Middle(room.Toy) + new Vector2(-0.4f, 0.1f);
        // The offset counts from where the finger first meets the toy, not from where it was
        // pressed. The grip is (-2.4, -1.4) and the offset (0.4, -0.6), so a further move by (2,
        // 1) leaves the toy at (0, -1).
        var offset = PlayRoom.Flat(room.Toy) - grip;
        room.MoveTo(grip);
        room.MoveTo(grip + new Vector2(2, 1));

        Assert.Same(room.Toy, room.Drag.draggedObject);
        AssertNear(grip + new Vector2(2, 1) + offset, PlayRoom.Flat(room.Toy));
    }

    [Theory]
    [InlineData(PlayTags.SlideCollider)]
    [InlineData(PlayTags.Table)]
    [InlineData(PlayTags.Chair)]
    [InlineData(PlayTags.PickingSpot)]
    [InlineData(PlayTags.GridCollider)]
    [InlineData(PlayTags.Ground)]
    [InlineData(PlayTags.Dot)]
    public void SceneryMetFirstHidesTheToyBehindIt(string tag)
    {
        var scenery = room.AddScenery("Scenery", PlayRoom.Middle(room.Toy), new Vector2(2, 2), trigger: true, tag);
        // A lower Z lies nearer the viewer, so at -5 the scenery is met before the toy. The next
        // test leaves its chair at depth 0 and the toy wins.
        scenery.LocalPosition = scenery.LocalPosition with { Z = -5 };
        var toyAt = PlayRoom.Flat(room.Toy);

        room.Press(PlayRoom.Middle(room.Toy));
        room.MoveTo(new Vector2(3, 3));

        Assert.Null(room.Drag.draggedObject);
        Assert.Equal(toyAt, PlayRoom.Flat(room.Toy));
    }

    [Fact]
    public void AToyInFrontOfSceneryIsPickedUp()
    {
        room.AddScenery("Chair", PlayRoom.Middle(room.Toy), new Vector2(2, 2), trigger: true, PlayTags.Chair);

        room.Press(PlayRoom.Middle(room.Toy));

        Assert.Same(room.Toy, room.Drag.draggedObject);
    }

    [Theory]
    [InlineData(PlayTags.Chair, false)]
    [InlineData("chair", true)]
    [InlineData(PlayTags.Ground, false)]
    [InlineData("GROUND", true)]
    public void RefusedTagsAreComparedWithLetterCase(string tag, bool picked)
    {
        // The tag sits on the toy itself here, so this checks the refusal of the touched thing and
        // not of scenery in front of it. Only the exact spelling is refused.
        room.Toy.Tag = tag;

        room.Press(PlayRoom.Middle(room.Toy));

        Assert.Equal(picked, room.Drag.draggedObject == room.Toy);
    }

    [Fact]
    public void ThePanelCannotScrollWhileSomethingIsCarriedAndCanAgainAfterTheDrop()
    {
        var panel = room.Canvas.CreateChild("Panel").AddComponent<ScrollView>();
        // The controller switches scrolling on whichever view it holds here, so the panel has to
        // be set before the press.
        room.Drag.CurrentScroll = panel;

        room.Press(PlayRoom.Middle(room.Toy));
        room.MoveTo(new Vector2(0, 0));
        Assert.False(panel.Horizontal);

        room.Release();
        Assert.True(panel.Horizontal);
    }

    [Fact]
    public void ADroppedItemBecomesTheRecentDropASolidFallingBodyAndSoundsTheDrop()
    {
        room.Press(PlayRoom.Middle(room.Toy));
        // The finger holds the toy by its middle, so its base is let go at 3.5. That is above the
        // floor's upper edge at 1, which keeps it falling, and therefore dynamic and solid, when
        // the checks run.
        room.MoveTo(new Vector2(0, 4));
        room.Release();

        Assert.Null(room.Drag.draggedObject);
        Assert.False(room.Drag.draggingItem);
        Assert.Same(room.Toy, room.Drag.recenetDropObject);
        Assert.Equal(RigidbodyType2D.Dynamic, PlayRoom.Body(room.Toy).BodyType);
        Assert.False(PlayRoom.Collider(room.Toy).IsTrigger);
        Assert.Equal(DragAndDropZorvel.DroppedDepth, room.Toy.LocalPosition.Z);
        Assert.Contains(room.Host.Audio.Calls, c => c.Kind == AudioCallKind.Start && c.ClipId == PlayRoom.Thud.Id);
    }

    [Fact]
    public void FoodAndDrinkLandWithoutTheDropSound()
    {
        // The tag alone decides this: the same toy without it sounds the drop in the test above.
        room.Toy.Tag = PlayTags.EatAbleItem;

        room.Carry(room.Toy, new Vector2(0, -1));

        Assert.DoesNotContain(room.Host.Audio.Calls, c => c.ClipId == PlayRoom.Thud.Id);
    }

    [Fact]
    public void APickUpClearsTheRecentDrop()
    {
        room.Carry(room.Toy, new Vector2(0, -1));
        Assert.Same(room.Toy, room.Drag.recenetDropObject);

        // The press alone must clear the recent drop, before the cup has moved or been let go.
        room.Press(PlayRoom.Middle(room.Cup));

        Assert.Null(room.Drag.recenetDropObject);
    }

    [Fact]
    public void AnItemLosesItsShadowWhileCarried()
    {
        room.Press(PlayRoom.Middle(room.Toy));

        Assert.False(PlayRoom.ShadowOf(room.Toy).Shown);
    }

    [Fact]
    public void TheDryerTurnsWhileCarriedAndStraightensWhenDropped()
    {
        var dryer = room.AddItem(PlayNames.DryerRotate, new Vector2(-4, -2));
        room.Host.Frame();

        room.Press(PlayRoom.Middle(dryer));
        room.MoveTo(new Vector2(-4, 0));
        Assert.Equal(DragAndDropZorvel.DryerTurn, dryer.Rotation, 3);

        room.Release();
        Assert.Equal(0, dryer.Rotation, 3);
    }

    [Fact]
    public void AnItemsOwnSoundAndSparklesRunOnlyWhileItIsCarried()
    {
        var sound = room.Toy.AddComponent<AudioSource>();
        sound.Clip = new AudioClip("whoosh", 5f);
        // The first child is the item's shadow picture; without its tag it serves here as a plain
        // child that holds the sparkles.
        room.Toy.GetChild(0).Tag = SceneObject.Untagged;
        var sparkles = room.Toy.GetChild(0).AddComponent<ParticleEffect>();
        room.Host.Frame();

        room.Press(PlayRoom.Middle(room.Toy));
        Assert.True(sound.IsPlaying);
        Assert.True(sparkles.IsPlaying);

        room.Release();
        Assert.False(sound.IsPlaying);
        Assert.False(sparkles.IsPlaying);
    }

    [Fact]
    public void APickedUpCharacterStandsUpAtItsStandingSizeWithACentredCollider()
    {
        var boy = PlaySpaceKit.AddCharacter(room.Items, "Boy", CharacterType.male, PlayRoom.Box, PlayRoom.Box, null, -400, -200, 150);
        room.Host.Frame();
        // The next lines put the boy in a state that the pick-up has to undo in full: seated,
        // shrunk to 0.6, tilted by 20 degrees and with a collider 30 units off centre.
        boy.sitOnChair = true;
        boy.Object.LocalScale = new Vector3(0.6f, 0.6f, 1);
        boy.Object.Rotation = 20;
        var box = PlayRoom.Collider(boy.Object);
        box.Offset = new Vector2(30, 75);

        room.Press(PlayRoom.Middle(boy.Object));
        // The change to standing size takes time, so the test holds him for that long plus a small
        // margin before reading the scale.
        room.Seconds(CharacterController.StandUpSeconds + 0.05);

        Assert.False(boy.isPanel);
        Assert.False(boy.sitOnChair);
        Assert.Equal(0, boy.Object.Rotation, 3);
        Assert.Equal(DragAndDropZorvel.CarriedCharacterSize, boy.Object.GetComponent<RectTransform>()!.Size);
        // Centring is sideways only: X goes from 30 to 0 while the height of 75 stays.
        Assert.Equal(new Vector2(0, 75), box.Offset);
        Assert.Equal(Vector3.One, boy.Object.LocalScale);
    }

    [Fact]
    public void ADressItemShowsItselfUnfoldedAtDressScaleWhileCarriedAndFoldedAfterTheDrop()
    {
        var dummy = room.AddScenery("Dummy", new Vector2(-4, -1), new Vector2(1, 1), trigger: true);
        var stand = dummy.AddComponent<DummyClothsColiderController>();
        var dress = room.AddItem("Dress", new Vector2(-4, -1.5f));
        dress.SetParent(dummy);
        var folded = PlayRoom.ShadowOf(dress);
        // A dress item's first child is its folded picture and not a shadow, so the tag that
        // AddItem gave it is removed.
        folded.Object.Tag = SceneObject.Untagged;
        dress.AddComponent<DressController>();
        var unfolded = dress.GetComponent<Image>()!;
        // At rest the folded picture shows and the unfolded one on the dress itself is hidden;
        // carrying swaps the two.
        unfolded.Shown = false;
        room.Host.Frame();

        room.Press(PlayRoom.Middle(dress));
        Assert.True(unfolded.Shown);
        Assert.False(folded.Shown);
        Assert.True(Vector3.Distance(DragAndDropZorvel.CarriedDressScale, dress.LocalScale) < 1e-5f);
        // The stored home scale has to change as well, because a later restore of the item's size
        // reads it from there.
        Assert.Equal(DragAndDropZorvel.CarriedDressScale, PlayRoom.Ground(dress).myLocalScale);
        Assert.False(stand.hasDress);

        room.Release();
        Assert.False(unfolded.Shown);
        Assert.True(folded.Shown);
    }

    [Fact]
    public void AnItemTakenOutOfAHandAndDroppedElsewhereGetsItsHomeSizeAndFreeLayerAndFreesTheHand()
    {
        var hand = room.AddScenery("Hand", new Vector2(4, 3), new Vector2(0.5f, 0.5f), trigger: true).AddComponent<ItemPickController>();
        // A held item is linked from both sides, by the hand's flag and by the item's pickedBy.
        // The drop must clear both, or the hand would still count as full.
        hand.isPickingItem = true;
        var ground = PlayRoom.Ground(room.Cup);
        ground.pickedBy = hand;
        room.Cup.SetParent(hand.Object);
        // The scale of 50 differs from the item's home scale, so the check after the drop shows
        // that the size is really restored.
        room.Cup.LocalScale = new Vector3(50, 50, 1);
        room.Cup.Layer = PlayLayers.HeldItem;

        room.Carry(room.Cup, new Vector2(0, -1));

        Assert.False(hand.isPickingItem);
        Assert.Null(ground.pickedBy);
        Assert.Equal(ground.myLocalScale, room.Cup.LocalScale);
        Assert.Equal(PlayLayers.FreeItem, room.Cup.Layer);
        Assert.Same(room.Items, room.Cup.Parent);
    }

    [Fact]
    public void TheTowelGoesStraightBackHomeWhenDroppedAndRestsThereUntouched()
    {
        // The counter is centred at 1.9 and is 0.2 high, so its top is at 2, just where the towel
        // stands.
        room.AddScenery("Counter top", new Vector2(-5, 1.9f), new Vector2(2, 0.2f), trigger: false, PlayTags.Table);
        var towel = room.AddItem(PlayNames.Towel, new Vector2(-5, 2));
        room.Host.Frame();
        var home = towel.LocalPosition;

        room.Carry(towel, new Vector2(3, 3));
        // The collider is a trigger right after the release, with no time stepped: the towel goes
        // home directly and does not fall first.
        Assert.True(PlayRoom.Collider(towel).IsTrigger);
        room.Seconds(1);

        // Depth is left out of the comparison, as only the place on the picture counts here.
        Assert.Equal(new Vector2(home.X, home.Y), new Vector2(towel.LocalPosition.X, towel.LocalPosition.Y));
        Assert.Equal(0, towel.Rotation);
        Assert.True(PlayRoom.Ground(towel).isGrounded);
        Assert.DoesNotContain(room.Infos, l => l == GroundDetect.GroundRequestLog + PlayNames.Towel);
    }

    [Fact]
    public void WhenAnotherPartTakesTheCarriedObjectTheHeldFingerPicksAgain()
    {
        room.Press(PlayRoom.Middle(room.Toy));
        // Clearing the field while the finger is down stands for another component taking the
        // object. The next move then has to look for a new thing under the finger instead of
        // ending the drag.
        room.Drag.draggedObject = null;

        room.MoveTo(PlayRoom.Middle(room.Cup));

        Assert.Same(room.Cup, room.Drag.draggedObject);
        room.Release();
        Assert.Same(room.Cup, room.Drag.recenetDropObject);
    }

    /// <summary>
    /// The tolerance absorbs rounding from turning world points into screen points and back.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector2 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector2.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");
}
