/*
 * Plays the pool room as built from its scene file, so the wiring of buttons, colliders and sounds
 * is tested along with the code. PoolRoom opens the scene and gives the finger moves: Hold presses
 * and carries, Release lets go, Tap clicks a button, and SecondsUntil steps frames until something
 * has happened. The tests check the starting layout, the claw machine from coin to toy, the party,
 * the bucket, the lamps, seats and food. Time passes only when frames are stepped, so a Hold needs
 * its Release and every extra frame shifts the timings measured after it.
 */
using System.Numerics;
using PlayRooms.Game.Characters;
using PlayRooms.Game.Economy;
using PlayRooms.Game.Play;
using PlayRooms.Game.Rooms.Pool;
using PlayRooms.Game.Shell.Effects;
using PlayRooms.Game.Shell.Flow;
using PlayRooms.Game.Tests.Play;
using PlayRooms.Runtime.Audio;
using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.UI;

namespace PlayRooms.Game.Tests.Rooms.Pool;

[Collection(PlayCollection.Name)]
public class PoolRoomTests
{
    // Each step of a chain starts in the frame after the one before ends.
    private const double Slack = 0.05;

    /// <summary>
    /// xUnit makes a new instance of the class for each test and each row of a theory, so every one
    /// starts in a freshly opened room. PoolRoom clears the static BgSoundController.instance
    /// first, so no music controller of an earlier room is found.
    /// </summary>
    private readonly PoolRoom room = new();

    [Fact]
    public void TheRoomBuildsWithoutAnErrorWithFifteenDraggableThingsEachWithItsShadowAndFiveToysInTheMachine()
    {
        room.Host.Frame(10);

        Assert.Empty(room.Host.Logs.Errors);
        // A GroundDetect is what marks a child of Items as something to drag; other children are
        // left out.
        var items = room.Find("Items").Children.Where(i => i.GetComponent<GroundDetect>() is not null).ToList();
        Assert.True(items.Count >= 15, $"only {items.Count} draggable things");
        // The shadow has to be the first child, since it is looked up by index and not by name.
        Assert.All(items, item => Assert.True(item.GetChild(0).CompareTag(PlayTags.Shadow), $"{item.Name} has no shadow first"));
        Assert.True(room.Party.toys.Select(t => t!.Sprite).Distinct().Count() >= 5);
        Assert.Equal(2, room.Party._poolLight.Length);
        // The order matters as well as the names: StreetLightClicked picks a light by its index,
        // and the lamp test below takes index 1 as the right one.
        Assert.Equal(["Pool lamp left", "Pool lamp right"], room.Party._poolLight.Select(l => l.Id));
        Assert.Same(BgSoundController.instance!.GetComponent<AudioSource>(), room.Party.bgSound);
        Assert.Equal("music_pool", room.Party.bgSound!.Clip!.Id);
    }

    [Fact]
    public void NoTwoThingsToPlayWithStartOverlappingSoEachIsTakenWhereItIsTouched()
    {
        var things = room.Find("Items").Children.Where(i => i.GetComponent<GroundDetect>() is not null).ToList();
        for (int i = 0; i < things.Count; i++)
        {
            // Starting at i + 1 compares each pair once and never a thing with itself.
            for (int j = i + 1; j < things.Count; j++)
            {
                Assert.False(Overlap(things[i], things[j]), $"{things[i].Name} and {things[j].Name} overlap");
            }
        }

        // Seats, the slide and the bin take what is let go on them, and a touch that meets them first takes up nothing.
        var takers = room.Host.Engine.FindObjectsOfType<Runtime.Physics.BoxCollider2D>()
            .Where(b => b.Object.CompareTag(PlayTags.Chair) || b.Object.CompareTag(PlayTags.SlideCollider) || b.GetComponent<BinColliderHandler>() is not null)
            .Select(b => b.Object).ToList();
        // The count guards the loop below, which would pass without checking anything if the tags
        // or components matched nothing.
        Assert.Equal(6, takers.Count);
        foreach (var thing in things)
        {
            Assert.All(takers, taker => Assert.False(Overlap(thing, taker), $"{thing.Name} starts on {taker.Name}"));
        }

        // A locked thing is not taken up: a touch on it is its padlock's, which offers to buy it.
        foreach (var thing in things.Where(t => t.GetComponent<UnlockingItems>() is not { isItemUnlocked: false }))
        {
            // The filter keeps things without an UnlockingItems as well as unlocked ones, because
            // a null does not match the property pattern. The press lands on the middle of the
            // picture, and the release after each check leaves the finger empty for the next
            // thing.
            room.Host.PointerDownAtWorld(PoolRoom.Grip(thing));
            room.Host.Frame();
            Assert.True(room.Drag.draggedObject == thing, $"a touch on {thing.Name} takes up {room.Drag.draggedObject?.Name}");
            room.Release();
        }
    }

    [Fact]
    public void TheCoinSlidesIntoTheSlotInASecondAndTheClawTakesTwoOutTwoBackOneDownAndOneToTheExit()
    {
        var coin = room.Coins().Single();
        room.Hold(coin, room.SlotMiddle());
        // The finger is still down here: the slot itself takes the coin out of the drag and makes
        // it its child.
        Assert.Null(room.Drag.draggedObject);
        Assert.Same(room.Slot.Object, coin.Parent);
        room.Release();

        var toys = room.Party.toys.Select(t => t!).ToArray();
        var motor = room.Party.claw!.GetComponent<AudioSource>()!;
        // Four frames have passed since the finger reached the slot, three in Hold and one in
        // Release, so they are added to the measured time. The later legs need no such start, as
        // each begins in the frame where the one before was seen to end.
        AssertTakes(ClawMachineColliderContorller.CoinSlideSeconds, () => !coin.ActiveSelf, from: 4);
        Assert.Equal(ClawMachineColliderContorller.CoinSlideHeight, coin.LocalPosition.Y, 2);
        Assert.True(motor.IsPlaying);
        AssertTakes(PoolParty.ClawOutSeconds, () => toys.Any(t => !t.Shown));
        // Exactly one toy may be hidden; the claw carries a separate object with the same name and
        // sprite, found among its children.
        var toy = toys.Single(t => !t.Shown);
        var won = room.Party.claw.Children.Single(c => c.Name == toy.Name);
        Assert.Same(toy.Sprite, won.GetComponent<Image>()!.Sprite);
        // The motor's sound ends when the claw is back, which makes its silence the mark for the
        // end of this leg.
        AssertTakes(PoolParty.ClawBackSeconds, () => !motor.IsPlaying);
        AssertTakes(PoolParty.ChuteDropSeconds, () => won.Parent == room.Party.toyExitPoint);
        // The collider stays off on the way to the exit, so the toy cannot be grabbed early; its
        // switching on marks the end of the run.
        Assert.False(won.GetComponent<Runtime.Physics.BoxCollider2D>()!.Enabled);
        AssertTakes(PoolParty.ToExitSeconds, () => won.GetComponent<Runtime.Physics.BoxCollider2D>()!.Enabled);

        // The toy is handed out: it can be carried off, and a new coin numbered 1 takes the old one's place.
        Assert.True(coin.IsDestroyed);
        Assert.Equal(PlayNames.CoinPart + 1, room.Coins().Single().Name);
        room.Hold(won, new Vector2(0, -3.2f));
        Assert.Same(won, room.Drag.draggedObject);
        room.Release();
        // Gives the toy a second to fall before it is asked whether it stands on the ground.
        room.Host.Step(1);
        Assert.True(won.GetComponent<GroundDetect>()!.isGrounded);
        Assert.Empty(room.Host.Logs.Errors);
    }

    [Fact]
    public void FourRunsInARowCountTheCoinsUpEachWonToyGrowsBackInTheMachineAndEveryWonToyIsSeenOnItsOwn()
    {
        var exit = room.Party.toyExitPoint!;
        var items = room.Find("Items");
        for (int run = 1; run <= 4; run++)
        {
            // Looked up anew in each run, as the coin of the run before has been destroyed and
            // replaced.
            var coin = room.Coins().Single();
            room.Hold(coin, room.SlotMiddle());
            room.Release();
            room.SecondsUntil(() => coin.IsDestroyed);
            Assert.Equal(PlayNames.CoinPart + run, room.Coins().Single().Name);
            room.Host.Step(1.1);

            // The newest toy waits at the exit; the ones before it stand on the floor beside the machine,
            // none over another or over the coin.
            var won = exit.Children.Concat(items.Children.Where(IsWonToy)).ToList();
            // After the third run, for example, one toy is at the exit and two are on the floor,
            // three in all.
            Assert.Equal(run, won.Count);
            Assert.Single(exit.Children);
            var shown = won.Append(room.Coins().Single()).ToList();
            for (int i = 0; i < shown.Count; i++)
            {
                for (int j = i + 1; j < shown.Count; j++)
                {
                    Assert.False(PictureOverlap(shown[i], shown[j]), $"run {run}: {shown[i].Name} at {shown[i].Position} lies over {shown[j].Name} at {shown[j].Position}");
                }
            }

            Assert.All(won.Where(t => t.Parent == items), t => Assert.True(t.GetComponent<GroundDetect>()!.isGrounded && t.GetChild(0).GetComponent<Image>()!.Shown, $"{t.Name} is not standing on the floor"));
        }

        // Toys grow back some time after they are won, so the last one needs this wait before all
        // are shown at full size.
        room.Host.Step(3.1);
        Assert.All(room.Party.toys, t => Assert.True(t!.Shown && t.Object.LocalScale == Vector3.One));
        Assert.Empty(room.Host.Logs.Errors);
    }

    /// <summary>
    /// A won toy has the name of the machine's toy it was made from, so the name tells it from the
    /// room's other things.
    /// </summary>
    private bool IsWonToy(SceneObject thing) => room.Party.toys.Any(t => t!.Name == thing.Name);

    /// <summary>
    /// Compares the drawn pictures, unlike Overlap, which compares the colliders a touch meets.
    /// Edges that only touch do not count as overlapping.
    /// </summary>
    private static bool PictureOverlap(SceneObject a, SceneObject b)
    {
        static (Vector2 Min, Vector2 Max) Rect(SceneObject thing)
        {
            var rect = thing.GetComponent<RectTransform>()!;
            var size = rect.Size * new Vector2(thing.LossyScale.X, thing.LossyScale.Y);
            // The position is where the pivot lies, not a corner. A picture of 2 by 3 with pivot
            // (0.5, 0) at (1, 1) reaches from (0, 1) to (2, 4). Rotation is not taken into
            // account.
            var origin = PoolRoom.Flat(thing.Position) - (rect.Pivot * size);
            return (origin, origin + size);
        }

        var (aMin, aMax) = Rect(a);
        var (bMin, bMax) = Rect(b);
        return aMin.X < bMax.X && bMin.X < aMax.X && aMin.Y < bMax.Y && bMin.Y < aMax.Y;
    }

    [Fact]
    public void AFingerCarryingEachNewCoinUpToTheSlotLetsGoOfItThereAndTakesUpNothingElse()
    {
        for (int run = 0; run < 3; run++)
        {
            var coin = room.Coins().Single();
            var from = PoolRoom.Grip(coin);
            var to = room.SlotMiddle();
            room.Host.PointerDownAtWorld(from);
            room.Host.Frame(3);
            for (int step = 1; step <= 8; step++)
            {
                // Eight even steps, the last exactly on the slot's middle. The division is by 8f
                // because whole numbers would give 0 until the last step.
                room.Host.PointerMoveToWorld(Vector2.Lerp(from, to, step / 8f));
                room.Host.Frame(3);
                // Null is allowed because the slot takes the coin while the finger is still down;
                // from then on the finger must stay empty, whatever it passes over.
                Assert.True(room.Drag.draggedObject is null || room.Drag.draggedObject == coin, $"the finger took up {room.Drag.draggedObject?.Name}");
            }

            Assert.Same(room.Slot.Object, coin.Parent);
            room.Host.PointerUp();
            // The next run needs the new coin in place, so the old one's end is awaited first.
            room.SecondsUntil(() => coin.IsDestroyed);
            room.Host.Step(1.1);
        }
    }

    [Fact]
    public void TwoTapsOnTheStageStartAndEndThePartyAndTheRoomsMusicComesBackToPointThree()
    {
        var music = room.Party.bgSound!;
        room.Tap("Party stage");
        Assert.Equal(0, music.Volume);
        Assert.True(room.Party.poolPartyMusic!.IsPlaying);
        Assert.All([room.Party.roadLights, room.Party.wallLights, room.Party.lightingParticleSystem], l => Assert.True(l!.ActiveSelf));
        Assert.All(room.Party.party_spriteAnimation, a => Assert.True(a!.playAnimation));
        room.Host.Step(4);
        // Nothing was tapped in these four seconds, so the party does not end by itself.
        Assert.True(room.Party.IsPartyOn);

        room.Tap("Party stage");
        Assert.Equal(LoadScene.MusicVolume, music.Volume);
        Assert.False(room.Party.poolPartyMusic.IsPlaying);
        Assert.False(room.Party.party_Animation!.IsPlaying());
        Assert.All([room.Party.roadLights, room.Party.wallLights, room.Party.lightingParticleSystem], l => Assert.False(l!.ActiveSelf));
        Assert.All(room.Party.party_spriteAnimation, a => Assert.False(a!.playAnimation));
    }

    [Fact]
    public void LeavingMidPartyAndMidRunTheNextSceneHasItsOwnMusicAtPointThreeAndNothingOfTheRoom()
    {
        var music = room.Party.bgSound!;
        room.Tap("Party stage");
        var coin = room.Coins().Single();
        room.Hold(coin, room.SlotMiddle());
        room.Release();
        room.Host.Step(3);
        // Makes sure the scene is left with a claw run under way; otherwise the test would prove
        // nothing about stopping one.
        Assert.True(room.Party.IsClawRunning);

        room.Host.Engine.Scenes.Load(SceneIndex.Selection);
        // Eight more seconds give any leftover step of the run or the party time to show up as an
        // error or a sound.
        room.Host.Step(8);

        Assert.Equal(SceneIndex.Selection, room.Host.Engine.Scenes.ActiveSceneName);
        // The same audio source lives on into the next scene. The party had set it to 0 and no
        // second tap ended the party, so leaving the room has to bring the volume back.
        Assert.Same(music, BgSoundController.instance!.GetComponent<AudioSource>());
        Assert.Equal(LoadScene.MusicVolume, music.Volume);
        // The list must match in full, so the party's music and the claw's motor are silent too.
        Assert.Equal(["music_background"], room.Host.Audio.PlayingClipIds);
        Assert.Null(room.Host.Engine.FindAnyObjectOfType<PoolParty>());
        Assert.Empty(room.Host.Logs.Errors);
    }

    [Fact]
    public void TheBucketTipsOnATapTakesNoTapsWhileTippedAndEachTapSchedulesItsOwnRefill()
    {
        var bucket = room.Party.waterBucket!;
        var water = bucket.Object.GetChild(0);
        room.Tap("Water bucket");
        // Stops partway through the tip, while the splash is showing; the 0.9 s further down leads
        // past the end of the tip.
        room.Host.Step(0.6);
        var splash = room.Find("Splash");
        Assert.True(splash.GetComponent<Image>()!.Shown);
        // Tipped over the pool, the splash stands upright in the water below.
        var pool = room.Find("Pool").GetComponent<NotGround>()!;
        Assert.Equal(0, splash.Rotation, 1);
        Assert.InRange(splash.Position.X, pool.lowerBound!.Position.X, pool.upperBound!.Position.X);
        Assert.InRange(splash.Position.Y, pool.lowerBound.Position.Y, pool.upperBound.Position.Y);
        room.Host.Step(0.9);
        Assert.Equal(0, water.LocalScale.X, 3);
        Assert.False(bucket.GetComponent<Button>()!.Enabled);
        // The bucket is upright again although its water is gone and its button is still off.
        Assert.Equal(0, bucket.Object.LocalRotation, 1);

        room.Host.Step(1.5);
        // Made three seconds after the first tap, by a direct call since the button is disabled.
        // It must neither put off nor cancel the first refill.
        room.Party.WaterBucketClicked();
        // The 3 counts the steps of 0.6, 0.9 and 1.5 s since the first tap. With a delay of seven
        // seconds and a refill of one, the button comes back at about 8 s, after some 5 s of
        // waiting here.
        double refilled = 3 + room.SecondsUntil(() => bucket.GetComponent<Button>()!.Enabled);
        Assert.InRange(refilled, PoolParty.BucketRefillDelaySeconds + PoolParty.BucketRefillSeconds - Slack, PoolParty.BucketRefillDelaySeconds + PoolParty.BucketRefillSeconds + Slack);
        Assert.Equal(Vector3.One, water.LocalScale);

        // The second tap's refill comes three seconds after the first's.
        bucket.GetComponent<Button>()!.Enabled = false;
        // The button was switched off by hand so that the second refill can be seen switching it
        // on. That is due in about three seconds, and the wait fails after four.
        room.SecondsUntil(() => bucket.GetComponent<Button>()!.Enabled, 4);
        Assert.Empty(room.Host.Logs.Errors);
    }

    [Fact]
    public void APoolLampTapSwitchesBothItsGlowsAndItsLightOnTheGround()
    {
        var light = room.Party._poolLight[1];
        room.Tap("Pool lamp right");
        Assert.True(light.glow1!.Shown && light.glow2!.Shown && light.earthLight!.Shown);
        Assert.False(room.Party._poolLight[0].earthLight!.Shown);
        room.Tap("Pool lamp right");
        Assert.False(light.glow1.Shown || light.glow2.Shown || light.earthLight.Shown);
    }

    [Theory]
    [InlineData(CharacterType.male)]
    [InlineData(CharacterType.female)]
    [InlineData(CharacterType.child)]
    public void ACharacterLetGoWhereTheLeftLoungerAndTheSlideBothReachTakesOneOfThemAndStaysInThePicture(CharacterType type)
    {
        // Standing here, a character's feet are on the lounger and its head just inside the slide's area.
        var feet = new Vector2(-4.98f, -3.2f);
        var kid = room.PanelCharacter(type);
        // First brings the character out of the panel and sets it down in the room, so that the
        // second Hold starts from a character at its size and place there.
        room.Hold(kid.Object, new Vector2(1, -2));
        room.Release();
        room.Host.Step(1);
        room.Hold(kid.Object, feet);
        // The finger holds the character by the middle, so its feet hang below. If the finger is
        // at y -3.2 and the feet at -4.2, grip is (0, 1), and moving the finger up by that much
        // puts the feet on the wanted spot.
        var grip = feet - PoolRoom.Flat(kid.Object.Position);
        room.Host.PointerMoveToWorld(feet + grip);
        room.Host.Frame(3);
        room.Release();

        var slide = room.Find("Slide");
        for (int frame = 0; frame < 180; frame++)
        {
            room.Host.Frame();
            var at = kid.Object.Position;
            // Checked in every frame, since a short moment of belonging to both would be gone by
            // the end.
            Assert.False(kid.sitOnChair && kid.Object.Parent == slide, $"frame {frame}: seated and riding the slide at once");
            Assert.True(Math.Abs(at.X) <= 8.1f && Math.Abs(at.Y) <= 5.4f, $"frame {frame}: off the picture at {at} under {kid.Object.Parent?.Name}");
        }

        // Seated on the lounger, or off the slide into the swim ring.
        Assert.True(kid.sitOnChair, $"ends standing under {kid.Object.Parent?.Name}");
        Assert.Contains(kid.Object.Parent!.Name, new[] { "Lounger left", "Swim ring" });
        Assert.Empty(room.Host.Logs.Errors);
    }

    [Theory]
    [InlineData("Lounger left", CharacterType.male)]
    [InlineData("Lounger left", CharacterType.female)]
    [InlineData("Lounger right", CharacterType.child)]
    [InlineData("Swim ring", CharacterType.male)]
    [InlineData("Swim ring", CharacterType.child)]
    public void ACharacterLetGoOverASeatSitsInItsPlace(string seatName, CharacterType type)
    {
        var kid = room.PanelCharacter(type);
        var seat = room.Find(seatName);
        var box = seat.GetComponent<Runtime.Physics.BoxCollider2D>()!;
        // The offset goes through TransformPoint because it is given in the seat's own units,
        // while the finger moves in world units.
        room.Hold(kid.Object, PoolRoom.Flat(seat.TransformPoint(new Vector3(box.Offset, 0))));
        room.Release();
        room.Host.Step(0.5);

        var place = seat.GetComponent<ChairColliderController>()!;
        Assert.True(kid.sitOnChair);
        Assert.True(seat == kid.Object.Parent, $"sits on {kid.Object.Parent?.Name} at {kid.Object.Position}");
        // A seat keeps a separate place for a child, and the seated character must match the right
        // one exactly in the seat's own coordinates.
        var seated = type == CharacterType.child ? place._childPosition : place._position;
        Assert.Equal(seated, new Vector2(kid.Object.LocalPosition.X, kid.Object.LocalPosition.Y));
        Assert.Empty(room.Host.Logs.Errors);
    }

    [Theory]
    [InlineData("Lolly_Rocket", "munch")]
    [InlineData("Watermelon", "munch")]
    [InlineData("Can_Orange", "slurp")]
    [InlineData("Cup_Coconut", "slurp")]
    [InlineData("Glass_Lemonade", "slurp")]
    public void PoolFoodBroughtToACharactersMouthIsEatenAndDrinksAreDrunk(string food, string sound)
    {
        // Seated on a lounger, out of the way of the things brought to it.
        var kid = room.PanelCharacter(CharacterType.male);
        var lounger = room.Find("Lounger right");
        room.Hold(kid.Object, PoolRoom.Flat(lounger.TransformPoint(new Vector3(lounger.GetComponent<Runtime.Physics.BoxCollider2D>()!.Offset, 0))));
        room.Release();
        room.Host.Step(0.5);
        Assert.True(kid.sitOnChair);
        // A character has several holders, and only the one of the mouth makes things brought to
        // it eaten or drunk.
        var mouth = kid.Object.GetComponentsInChildren<ItemPickController>().Single(h => h.pickHolderType == PickHolderType.mouth);
        var thing = room.Find(food);

        room.Hold(thing, PoolRoom.Flat(mouth.Object.Position));
        room.Release();
        room.Host.Step(0.5);

        Assert.Contains(room.Host.Audio.Calls, c => c.ClipId == sound && c.Kind == AudioCallKind.Start);
        // Half a second after the release the thing must already have shrunk; the sound alone
        // would not show that it is being used up.
        Assert.True(thing.LocalScale.X < 0.9f, $"{food} is not being eaten: scale {thing.LocalScale}");
        Assert.Empty(room.Host.Logs.Errors);
    }

    private static bool Overlap(SceneObject a, SceneObject b)
    {
        var (aMin, aMax) = Bounds(a);
        var (bMin, bMax) = Bounds(b);
        return aMin.X < bMax.X && bMin.X < aMax.X && aMin.Y < bMax.Y && bMin.Y < aMax.Y;
    }

    /// <summary>
    /// Works out the collider's box in world units from its offset, size and scale, without
    /// rotation. With a scale of 0.01, an offset of (0, 50) and a size of 100 by 100, the box is 1
    /// unit wide and high and stands on the thing's position.
    /// </summary>
    private static (Vector2 Min, Vector2 Max) Bounds(SceneObject thing)
    {
        var box = thing.GetComponent<Runtime.Physics.BoxCollider2D>()!;
        var scale = new Vector2(thing.LossyScale.X, thing.LossyScale.Y);
        var middle = PoolRoom.Flat(thing.Position) + (box.Offset * scale);
        var half = box.Size * scale / 2;
        return (middle - half, middle + half);
    }

    /// <summary>
    /// Steps the room until the condition holds and expects that to take the given seconds, within
    /// Slack either way. The frames in from are those already gone since the step began; a
    /// condition that never comes true fails in SecondsUntil.
    /// </summary>
    private void AssertTakes(double seconds, Func<bool> condition, int from = 0) =>
        Assert.InRange(room.SecondsUntil(condition) + (from * Runtime.Hosting.HeadlessHost.FrameSeconds), seconds - Slack, seconds + Slack);
}
