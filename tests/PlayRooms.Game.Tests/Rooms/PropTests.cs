/*
 * Drives the small room props, such as sprite animations, blinking bulbs, light switches and
 * tap-to-hide images, in a headless host whose clock moves only when a test steps it. The
 * Animation and Blinking helpers build a scene, run one frame so that the component starts, and
 * return it. FramesEveryStep then samples the picture midway between changes, and FrameOf turns it
 * into an index into the shared Frames array.
 */
using System.Numerics;
using PlayRooms.Game.Rooms.Props;
using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.Hosting;
using PlayRooms.Runtime.Rendering;
using PlayRooms.Runtime.UI;

namespace PlayRooms.Game.Tests.Rooms;

public class PropTests
{
    /// <summary>
    /// The position in this array is the frame number the tests expect, so each entry must be a
    /// separate sprite.
    /// </summary>
    private static readonly Sprite[] Frames = [.. Enumerable.Range(0, 4).Select(i => new Sprite($"test/frame{i}", new Vector2(10, 10)))];

    private readonly HeadlessHost host = new();

    [Fact]
    public void ALoopOfThreeFramesChangesFrameEveryHalfSecond()
    {
        var (animation, image) = Animation(3, a => a.loop = true);

        Assert.Equal([0, 1, 2, 0, 1, 2], FramesEveryStep(image, 6));
        Assert.True(animation.playAnimation);
    }

    /// <summary>
    /// One round is 0, 1, 2, 3, 3, 2, 1, which is seven steps or 3.5 s, and the next round supplies
    /// the 0. Twelve samples cover a full round and the first five steps of the second, enough to
    /// show that the first frame isn't doubled.
    /// </summary>
    [Fact]
    public void APingPongShowsTheLastFrameTwiceAsItTurnsAndTheFirstOnceAsItStartsAgain()
    {
        var (_, image) = Animation(4, a => a.pingPong = true);

        Assert.Equal([0, 1, 2, 3, 3, 2, 1, 0, 1, 2, 3, 3], FramesEveryStep(image, 12));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ASinglePlayStopsOnItsLastFrameAndStartingAgainPlaysFromTheFirst(bool playSingleTime)
    {
        var (animation, image) = Animation(3, a => a.playSingleTime = playSingleTime);

        // Both cases expect the same result: with no mode set at all, the animation also plays
        // once and holds its last frame.
        Assert.Equal([0, 1, 2, 2, 2], FramesEveryStep(image, 5));

        animation.AnimationStatus(true);
        Assert.Equal([0, 1, 2, 2], FramesEveryStep(image, 4, alreadyStarted: true));
    }

    [Fact]
    public void StartingARunningAnimationAgainRestartsItWithoutSpeedingItUp()
    {
        var (animation, image) = Animation(4, a => a.loop = true);
        // At 0.75 s the second frame, shown from 0.5 s to 1 s, is half through, so a restart can
        // be told from a sequence that simply ran on.
        host.Step(0.75);
        Assert.Equal(1, FrameOf(image));

        // Three starts in a row must leave one sequence running. If they added up, the picture
        // would change more than once per half second and the samples below would skip frames.
        animation.AnimationStatus(true);
        animation.AnimationStatus(true);
        animation.PlaySpriteAnimation();

        Assert.Equal([0, 1, 2, 3, 0], FramesEveryStep(image, 5, alreadyStarted: true));
    }

    [Fact]
    public void StoppingLeavesTheFrameThatIsShowingAndStoppingTheSequenceKeepsTheWish()
    {
        var (animation, image) = Animation(4, a => a.loop = true);
        host.Step(0.75);

        animation.AnimationStatus(false);
        host.Step(2);
        Assert.Equal(1, FrameOf(image));

        // Starting puts the first frame up within the call: the sequence is stopped before any
        // time passes, and yet frame 0 is what stays. Unlike AnimationStatus(false), stopping the
        // sequence leaves playAnimation true.
        animation.AnimationStatus(true);
        animation.StopCoroutine_Custum();
        host.Step(2);
        Assert.Equal(0, FrameOf(image));
        Assert.True(animation.playAnimation);
    }

    [Fact]
    public void AnAnimationNotWantedAtStartShowsNothingUntilStarted()
    {
        var (animation, image) = Animation(3, a => a.loop = true, play: false);
        host.Step(1);
        Assert.Null(image.Sprite);

        // playAnimation is false here, so the negation passes true, the way a toggle would. The
        // first frame must show without another host frame.
        animation.AnimationStatus(!animation.playAnimation);
        Assert.Equal(0, FrameOf(image));
    }

    [Fact]
    public void AnAnimationWithoutFramesStaysEmptyAndQuiet()
    {
        var (_, image) = Animation(0, a => a.loop = true);
        host.Step(2);

        Assert.Null(image.Sprite);
        Assert.Empty(host.Logs.Errors);
    }

    [Theory]
    [InlineData(true, true, false)]
    [InlineData(true, false, true)]
    [InlineData(false, true, true)]
    [InlineData(true, true, true)]
    public void SettingMoreThanOneModeIsReportedAndClearsThemAll(bool loop, bool pingPong, bool single)
    {
        // The cases are the three pairs and all three modes together. The modes are set before the
        // first frame, so the check has already run when Animation returns.
        var (animation, image) = Animation(3, a =>
        {
            a.loop = loop;
            a.pingPong = pingPong;
            a.playSingleTime = single;
        });

        Assert.Contains(CustumSpriteAnimation.OneModeOnlyLog, host.Logs.Errors);
        Assert.False(animation.loop || animation.pingPong || animation.playSingleTime);
        // With the modes cleared, the animation still runs, but as a plain single play that ends
        // on frame 2.
        Assert.Equal([0, 1, 2, 2], FramesEveryStep(image, 4));
    }

    [Fact]
    public void ABlinkingPairAlternatesAndTurnedOffBothGoDark()
    {
        var (blink, first, second) = Blinking(withSecond: true);

        var seen = new List<(bool, bool)>();
        for (int i = 0; i < 4; i++)
        {
            // Blinking has left the clock half a step past a change, so stepping by a whole
            // blink.speed keeps each sample midway between changes. The second bulb is the one lit
            // first.
            seen.Add((first.Shown, second!.Shown));
            host.Step(blink.speed);
        }

        Assert.Equal([(false, true), (true, false), (false, true), (true, false)], seen);

        // PlayEffect acts on the flag, so the flag has to be set before the call. The two seconds
        // afterwards show that no pending change lights a bulb again.
        blink._playEffect = false;
        blink.PlayEffect();
        Assert.False(first.Shown || second!.Shown);
        host.Step(2);
        Assert.False(first.Shown || second!.Shown);
    }

    [Fact]
    public void BlinkingTurnedOffAndOnAgainAtOnceKeepsItsPace()
    {
        var (blink, first, _) = Blinking(withSecond: false);
        host.Step(0.2);

        blink._playEffect = false;
        blink.PlayEffect();
        blink._playEffect = true;
        blink.PlayEffect();
        // The picture is read after the restart, since the restart itself may change it. From here
        // the pace is a full step: no change until speed - 0.1 s, and one by speed + 0.1 s. A
        // change still pending from the first run would come too early.
        bool lit = first.Shown;

        host.Step(blink.speed - 0.1);
        Assert.Equal(lit, first.Shown);
        host.Step(0.2);
        Assert.NotEqual(lit, first.Shown);
    }

    [Fact]
    public void ASwitchSwapsItsPictureAndItsLightGoesWithTheOffPicture()
    {
        var off = Frames[0];
        var on = Frames[1];
        host.Load("Props", scene =>
        {
            var holder = scene.CreateObject("Light switch");
            holder.AddComponent<Image>().Sprite = off;
            var light = scene.CreateObject("Lamp light").AddComponent<Image>();
            var toggle = holder.AddComponent<SwitchSpriteOnClick>();
            toggle.off = off;
            toggle.on = on;
            toggle.lightEffect = light;
        });
        host.Frame();
        var toggle = host.Engine.FindAnyObjectOfType<SwitchSpriteOnClick>()!;
        var image = toggle.GetComponent<Image>()!;

        // The switch starts on its off picture with the lamp light shown. The first tap brings the
        // on picture and hides the light, so the light is visible exactly while the off picture
        // is.
        toggle.Clicked();
        Assert.Same(on, image.Sprite);
        Assert.False(toggle.lightEffect!.Shown);

        toggle.Clicked();
        Assert.Same(off, image.Sprite);
        Assert.True(toggle.lightEffect!.Shown);
    }

    [Fact]
    public void SwitchingTheRoomLightOffDimsTheRoomAndLiftsWhatGlowsOverTheDarkOnBringsItAllBack()
    {
        var off = Frames[0];
        var on = Frames[1];
        host.Load("Props", scene =>
        {
            var room = scene.CreateObject("Room");
            var wall = room.CreateChild("Wall");
            var sign = wall.CreateChild("Neon sign");
            sign.AddComponent<Image>();
            var nightLight = wall.CreateChild("Night light");
            nightLight.AddComponent<Image>();
            room.CreateChild("Table").AddComponent<Image>();
            var darkness = room.CreateChild("Darkness").AddComponent<Image>();
            var light = room.AddComponent<RoomLight>();
            light.darkness = darkness;
            // Both glowing objects start as children of the wall, ahead of the light switch. That
            // order is what the last assertion expects to get back.
            light.glowing = [sign, nightLight];
            var holder = wall.CreateChild("Light switch");
            holder.AddComponent<Image>().Sprite = on;
            var toggle = holder.AddComponent<SwitchSpriteOnClick>();
            toggle.off = off;
            toggle.on = on;
            toggle.roomLight = light;
        });
        host.Frame();
        var toggle = host.Engine.FindAnyObjectOfType<SwitchSpriteOnClick>()!;
        var dark = toggle.roomLight!.darkness!;
        var wall = host.Engine.FindByName("Wall")!;
        Assert.False(dark.Shown);

        toggle.Clicked();
        host.Step(RoomLight.FadeSeconds + 0.05);
        Assert.True(dark.Shown);
        Assert.Equal(RoomLight.DarkAlpha, dark.Alpha, 3);
        // The darkness covers the room, switch included, so it must let touches through or the
        // light could not be tapped on again.
        Assert.False(dark.ReceivesTouches);
        var room = dark.Object.Parent!;
        // While it is dark, the glowing objects hang directly under the room, after the darkness,
        // and so are drawn over it. They keep the order of the glowing array.
        Assert.Equal(["Wall", "Table", "Darkness", "Neon sign", "Night light"], room.Children.Select(c => c.Name));

        toggle.Clicked();
        host.Step(RoomLight.FadeSeconds + 0.05);
        Assert.False(dark.Shown);
        Assert.Equal(0, dark.Alpha, 3);
        // Returning to the right parent is not enough: the objects must also regain their places
        // before the switch, not be appended after it.
        Assert.Equal(["Neon sign", "Night light", "Light switch"], wall.Children.Select(c => c.Name));
    }

    [Fact]
    public void ATapShowsAHiddenImageAndHidesAShownOne()
    {
        var holder = host.Scene.CreateObject("Lamp");
        var working = host.Scene.CreateObject("Glow").AddComponent<Image>();
        var toggle = holder.AddComponent<EnableDisableSpriteOnClick>();
        toggle.workingImage = working;

        toggle.ImageClicked();
        Assert.False(working.Shown);
        toggle.ImageClicked();
        Assert.True(working.Shown);
    }

    /// <summary>
    /// The modes callback runs while the scene is being built, before the first frame, so the
    /// component starts with its final settings. The frame count may be 0 to 4, as it slices
    /// Frames.
    /// </summary>
    private (CustumSpriteAnimation Animation, Image Image) Animation(int frames, Action<CustumSpriteAnimation> modes, bool play = true)
    {
        host.Load("Props", scene =>
        {
            var holder = scene.CreateObject("Neon sign");
            holder.AddComponent<Image>();
            var animation = holder.AddComponent<CustumSpriteAnimation>();
            animation.spriteAnimation = Frames[..frames];
            animation.playAnimation = play;
            modes(animation);
        });
        host.Frame();
        var animation = host.Engine.FindAnyObjectOfType<CustumSpriteAnimation>()!;
        return (animation, animation.GetComponent<Image>()!);
    }

    /// <summary>
    /// Returns with the clock half a step after the start, which callers rely on when they sample.
    /// Without a second bulb, the returned Second is null.
    /// </summary>
    private (BlinkingEffect Blink, Image First, Image? Second) Blinking(bool withSecond)
    {
        host.Load("Props", scene =>
        {
            var holder = scene.CreateObject("Sign");
            var blink = holder.AddComponent<BlinkingEffect>();
            blink.first = scene.CreateObject("Bulb").AddComponent<Image>();
            blink.second = withSecond ? scene.CreateObject("Other bulb").AddComponent<Image>() : null;
        });
        host.Frame();
        var blink = host.Engine.FindAnyObjectOfType<BlinkingEffect>()!;

        // Half a step on, every sample falls between two changes.
        host.Step(blink.speed / 2);
        return (blink, blink.first!, blink.second);
    }

    /// <summary>
    /// Gives -1 for an image with no sprite or with one from outside Frames.
    /// </summary>
    private static int FrameOf(Image image) => Array.IndexOf(Frames, image.Sprite);

    /// <summary>The frame shown in the middle of each of the next <paramref name="count"/> half-second steps.</summary>
    private List<int> FramesEveryStep(Image image, int count, bool alreadyStarted = false)
    {
        var shown = new List<int>();
        // Moves to the middle of the first half-second. After Animation one frame has already been
        // played and is subtracted; after a restart inside the test none has. The samples then
        // fall 0.25, 0.75 and 1.25 s after the start, and the clock ends one step past the last
        // sample.
        host.Step(alreadyStarted ? 0.25 : 0.25 - HeadlessHost.FrameSeconds);
        for (int i = 0; i < count; i++)
        {
            shown.Add(FrameOf(image));
            host.Step(0.5);
        }

        return shown;
    }
}
