/*
 * Runs ClipPlayer on a headless host and checks what it does to scene objects and which events it
 * raises. Each test builds clips in code, hands them to NewPlayer, starts one by name and moves
 * the host's clock with Step, Frame or RunFrame. Poses are then read from the objects the clip
 * paths name, and raised events from the EventListener on the same object. Nothing moves unless
 * the host is stepped, so the order of Play, stepping and reading is part of each test.
 */
using System.Numerics;
using PlayRooms.Runtime.Animation;
using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.Hosting;
using PlayRooms.Runtime.Rendering;
using PlayRooms.Runtime.UI;

namespace PlayRooms.Runtime.Tests.Animation;

public class ClipPlayerTests
{
    private static readonly Sprite Open = new("showcase/lamp_on", new Vector2(100, 100));
    private static readonly Sprite Closed = new("showcase/lamp_off", new Vector2(100, 100));

    private readonly HeadlessHost host = new();

    /// <summary>
    /// Pairs each animated number with a reader for the same number, so one test body can cover
    /// them all; a property added here without its matching reader would test the wrong axis.
    /// </summary>
    public static TheoryData<AnimatedProperty, Func<SceneObject, float>> Properties => new()
    {
        { AnimatedProperty.LocalPositionX, o => o.LocalPosition.X },
        { AnimatedProperty.LocalPositionY, o => o.LocalPosition.Y },
        { AnimatedProperty.LocalPositionZ, o => o.LocalPosition.Z },
        { AnimatedProperty.LocalScaleX, o => o.LocalScale.X },
        { AnimatedProperty.LocalScaleY, o => o.LocalScale.Y },
        { AnimatedProperty.LocalScaleZ, o => o.LocalScale.Z },
        { AnimatedProperty.LocalRotation, o => o.LocalRotation },
    };

    [Theory]
    [MemberData(nameof(Properties))]
    public void NumbersAreInterpolatedLinearlyOnTheChildOnTheirPath(AnimatedProperty property, Func<SceneObject, float> read)
    {
        // The first two keyframes hold 2 from 0 to 0.5 s, then the value climbs to 6 at 1 s. At
        // 0.75 s it is halfway up that second stretch: 2 + (6 - 2) * 0.5 = 4.
        var (player, _) = NewPlayer(new AnimationClip("Move", 1f).Animate("Arm/Hand", property, (0f, 2f), (0.5f, 2f), (1f, 6f)));
        var hand = player.Object.FindChild("Arm")!.FindChild("Hand")!;
        float untouched = read(player.Object);

        player.Play("Move");
        // Read before any frame has run, so Play itself must apply the pose at time 0.
        Assert.Equal(2f, read(hand));

        host.Step(0.75);
        Assert.Equal(4f, read(hand), 2);
        // The player's own object must keep its value, which shows that the path sends the curve
        // to the hand alone.
        Assert.Equal(untouched, read(player.Object));
    }

    [Fact]
    public void SpritesAndFlagsStepAtTheirKeyframesWithoutBlending()
    {
        var clip = new AnimationClip("Blink", 1f)
            .AnimateSprite("Eyes", (0f, Open), (0.5f, Closed))
            .AnimateFlag("Eyes", AnimatedFlag.Shown, (0f, true), (0.75f, false))
            .AnimateFlag("Tear", AnimatedFlag.Active, (0f, false), (0.25f, true));
        var (player, _) = NewPlayer(clip);
        // Eyes and Tear are created after the player was added, so the clip's paths have to be
        // resolved later than that.
        var eyes = player.Object.CreateChild("Eyes").AddComponent<Image>();
        var tear = player.Object.CreateChild("Tear");

        player.Play("Blink");
        host.Step(0.2);
        // At 0.2 s only the keyframes at 0 have been reached; Tear's change comes at 0.25.
        Assert.Equal((Open, true, false), (eyes.Sprite, eyes.Shown, tear.ActiveSelf));

        host.Step(0.45);
        // Now at about 0.65 s: the sprite changed at 0.5 and Tear came on at 0.25, while Shown
        // holds until 0.75.
        Assert.Equal((Closed, true, true), (eyes.Sprite, eyes.Shown, tear.ActiveSelf));

        host.Step(0.2);
        Assert.Equal((Closed, false, true), (eyes.Sprite, eyes.Shown, tear.ActiveSelf));
    }

    [Fact]
    public void AnEventFiresOnceWhenAFrameJumpsOverItAndOnTheLastFrame()
    {
        var (player, listener) = NewPlayer(new AnimationClip("Hop", 0.5f).AddEvent(0.1f, "Ping").AddEvent(0.5f, "Stamp"));
        player.Play("Hop");

        // RunFrame takes one frame of exactly the given length, so this single frame goes from 0
        // to 0.3 s and jumps over the event at 0.1.
        host.Engine.RunFrame(0.3f);
        Assert.Equal(["Ping"], listener.Heard);

        // The second frame ends at 0.6 s, past the clip's end at 0.5, and must still raise the
        // event on the end. The stamp reads 0.60 because the listener writes the engine's time,
        // not the clip's. The extra second proves that neither event comes again.
        host.Engine.RunFrame(0.3f);
        host.Step(1);
        Assert.Equal(["Ping", "Stamp@0.60"], listener.Heard);
        Assert.False(player.IsPlaying());
    }

    [Fact]
    public void ALoopingClipFiresItsEventsInEveryCycle()
    {
        var (player, listener) = NewPlayer(new AnimationClip("Spin", 0.5f, loop: true).AddEvent(0f, "Ping").AddEvent(0.5f, "Say", "end"));
        player.Play("Spin");

        host.Step(1.25);

        // In 1.25 s the 0.5 s clip runs two whole cycles and half a third. Ping at 0 therefore
        // comes three times and the end event twice, with each cycle's end raised before the next
        // cycle's start, and 0.25 s is left on the clip.
        Assert.Equal(["Ping", "Say end", "Ping", "Say end", "Ping"], listener.Heard);
        Assert.True(player.IsPlaying("Spin"));
        Assert.Equal(0.25f, player.ClipTime, 3);
    }

    [Fact]
    public void EventsCallNonPublicOperationsWithTheirArgument()
    {
        // Say, Count and Weigh are private on EventListener and take a string, an int and a float,
        // so each event must find its operation by name whatever its visibility and pass the
        // argument on with its type.
        var clip = new AnimationClip("Talk", 0.5f).AddEvent(0.1f, "Say", "hi").AddEvent(0.2f, "Count", 3).AddEvent(0.3f, "Weigh", 1.5f);
        var (player, listener) = NewPlayer(clip);
        player.Play("Talk");

        host.Step(1);

        Assert.Equal(["Say hi", "Count 3", "Weigh 1.5"], listener.Heard);
        Assert.Empty(host.Logs.Errors);
    }

    [Fact]
    public void AnOperationNoComponentHasLogsOneErrorLine()
    {
        // The listener does have a Ping, but one without a parameter, so an event carrying 7 finds
        // no match. The loop comes round to the event several times in one second, yet only one
        // error may be logged.
        var (player, _) = NewPlayer(new AnimationClip("Wave", 0.25f, loop: true).AddEvent(0.1f, "Ping", 7));
        player.Play("Wave");

        host.Step(1);

        var error = Assert.Single(host.Logs.Errors);
        Assert.Contains("Ping", error);
        Assert.Contains("Wave", error);
    }

    [Fact]
    public void PlayingTheClipThatIsPlayingLeavesItRunningUnlessRestarted()
    {
        var (player, listener) = NewPlayer(new AnimationClip("Slide", 1f).AddEvent(0f, "Ping"));
        player.Play("Slide");
        host.Step(0.5);

        player.Play("Slide");
        // A plain Play of the running clip keeps its time, so the event at 0 is not raised a
        // second time here.
        Assert.Equal(0.5f, player.ClipTime, 2);

        player.Play("Slide", restart: true);
        // A restart sets the time back at once, but the event at 0 is only counted after the next
        // frame has run.
        Assert.Equal(0f, player.ClipTime);
        host.Frame();
        Assert.Equal(["Ping", "Ping"], listener.Heard);
    }

    [Fact]
    public void StopHoldsThePoseAndTheTime()
    {
        var (player, _) = NewPlayer(new AnimationClip("Rise", 1f).Animate(AnimatedProperty.LocalPositionY, (0f, 0f), (1f, 10f)));
        player.Play("Rise");
        host.Step(0.5);

        player.Stop();
        host.Step(0.5);

        Assert.False(player.IsPlaying());
        Assert.Null(player.CurrentClipName);
        // Half of the rise from 0 to 10 was done at the stop, and a further half second must not
        // add to it.
        Assert.Equal(5f, player.Object.LocalPosition.Y, 1);
    }

    [Theory]
    [InlineData(false, false, 10f)]
    [InlineData(true, true, 5f)]
    public void AtItsEndAClipHoldsItsLastPoseOrLoops(bool loop, bool playing, float y)
    {
        // After 1.5 s the clip that does not loop stays on its last keyframe, 10, while the
        // looping one is 0.5 s into its second cycle, at 5.
        var (player, _) = NewPlayer(new AnimationClip("Rise", 1f, loop).Animate(AnimatedProperty.LocalPositionY, (0f, 0f), (1f, 10f)));
        player.Play("Rise");

        host.Step(1.5);

        Assert.Equal(playing, player.IsPlaying());
        Assert.Equal(y, player.Object.LocalPosition.Y, 1);
    }

    [Fact]
    public void AClipPosedEveryQuarterSecondHoldsEachPoseUntilTheNextAndEndsOnItsLast()
    {
        var (player, _) = NewPlayer(new AnimationClip("Sweep", 1f).Animate(AnimatedProperty.LocalRotation, (0f, 0f), (1f, 40f)).PosedEvery(0.25f));
        player.Play("Sweep");
        var seen = new List<float>();
        // The run has to outlast the one-second clip, so that the pose at the end is seen too.
        for (int frame = 0; frame < 70; frame++)
        {
            host.Frame();
            seen.Add(player.Object.LocalRotation);
        }

        // Distinct compares the raw values before they are rounded, so a pose that drifted even
        // slightly between two frames would show up as an extra entry.
        Assert.Equal([0f, 10f, 20f, 30f, 40f], seen.Distinct().Select(r => MathF.Round(r, 3)));
        Assert.Equal(40f, player.Object.LocalRotation);
        Assert.False(player.IsPlaying());
    }

    [Fact]
    public void AnotherClipTakesOverAndAnUnknownNameChangesNothing()
    {
        var (player, _) = NewPlayer(new AnimationClip("Idle", 1f, loop: true), new AnimationClip("Sit", 0.5f));
        player.Play("Idle");

        player.Play("Sit");
        player.Play("Dance");
        // Asking for the unknown name twice shows that its error is logged once, not at each call.
        player.Play("Dance");

        Assert.Equal("Sit", player.CurrentClipName);
        Assert.Single(host.Logs.Errors, e => e.Contains("Dance"));
    }

    private (ClipPlayer Player, EventListener Listener) NewPlayer(params AnimationClip[] clips)
    {
        var target = host.Scene.CreateObject("Character");
        target.CreateChild("Arm").CreateChild("Hand");
        var listener = target.AddComponent<EventListener>();
        // The clips are set in the AddComponent callback, so the player has them before a test
        // first calls Play.
        var player = target.AddComponent<ClipPlayer>(p => p.Clips = [.. clips]);
        return (player, listener);
    }
}
