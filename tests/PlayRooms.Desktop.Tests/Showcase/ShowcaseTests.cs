/*
 * Runs the game's scenes in a headless engine and checks what a player would see and hear. Each
 * test starts its own host through ShowcaseWorld, so no state passes between tests; Start has
 * already run one frame when it returns. Tests then move time on with Step or send pointer input
 * in world units, and read the result from scene objects, the overlay's requests, the log or the
 * recorded audio calls.
 */
using System.Numerics;
using PlayRooms.Game.Scenes;
using PlayRooms.Game.Scenes.Showcase;
using PlayRooms.Game.Shell.Flow;
using PlayRooms.Runtime.Audio;
using PlayRooms.Runtime.Hosting;
using PlayRooms.Runtime.Rendering;
using PlayRooms.Runtime.UI;

namespace PlayRooms.Desktop.Tests.Showcase;

public sealed class ShowcaseTests
{
    /// <summary>
    /// The scenes are listed by hand, so a new one is covered only once it gets a row.
    /// </summary>
    [Theory]
    [InlineData(SceneIndex.DinnerTime)]
    [InlineData(SceneRegistry.Showcase)]
    [InlineData(SceneRegistry.ShowcaseStress)]
    public void EverySceneBuildsWithItsArtAndRunsWithoutAnError(string scene)
    {
        var host = ShowcaseWorld.Start(scene);
        host.Step(2);

        Assert.Empty(host.Logs.Errors);
        Assert.Equal(scene, host.Engine.Scenes.ActiveSceneName);
        Assert.NotNull(Camera.Main(host.Engine));
    }

    [Fact]
    public void TheShowcaseOpensOutOfAFadeThatLiftsWithinASecond()
    {
        var host = ShowcaseWorld.Start(SceneRegistry.Showcase);
        // Single also fails if the fade asks for two covers at once, or for none on the first
        // frame.
        float first = Assert.Single(host.Overlay.Requests).Color.A;

        host.Step(0.4);
        float later = Assert.Single(host.Overlay.Requests).Color.A;
        // With the 0.4 s above, this brings the time since the first frame to one second.
        host.Step(0.6);

        Assert.True(first > 0.9f && later < first, $"the cover goes from {first} to {later}");
        Assert.Empty(host.Overlay.Requests);
    }

    [Fact]
    public void TheStressSceneAddsThreeHundredImagesAndFiftyBursts()
    {
        // The plain showcase gives the base count, so adding an image there does not upset the 300
        // expected on top.
        int images = ShowcaseWorld.Start(SceneRegistry.Showcase).Engine.FindObjectsOfType<Image>().Count;
        var stress = ShowcaseWorld.Start(SceneRegistry.ShowcaseStress);
        stress.Step(0.5);

        Assert.Equal(images + 300, stress.Engine.FindObjectsOfType<Image>().Count);
        // The name filter keeps particle effects other than the bursts out of the count.
        Assert.Equal(50, stress.Engine.FindObjectsOfType<ParticleEffect>().Count(e => e.Name.StartsWith("Burst", StringComparison.Ordinal) && e.IsPlaying));
    }

    [Fact]
    public void TheSwitchTurnsTheLampOnWithSparklesAndOffAgain()
    {
        var host = ShowcaseWorld.Start(SceneRegistry.Showcase);
        var lamp = ShowcaseWorld.Find(host, "Lamp").GetComponent<Image>()!;
        var sparkles = ShowcaseWorld.Find(host, "Lamp sparkles").GetComponent<ParticleEffect>()!;
        var button = ShowcaseWorld.CentreOf(host, "Lamp switch");

        Tap(host, button);
        Assert.Equal("showcase/lamp_on", lamp.Sprite!.Id);
        Assert.True(sparkles.IsPlaying);
        Assert.Contains("sparkle", host.Audio.Calls.Select(c => c.ClipId));

        Tap(host, button);
        Assert.Equal("showcase/lamp_off", lamp.Sprite!.Id);
        Assert.Contains("click", host.Audio.Calls.Select(c => c.ClipId));
    }

    [Fact]
    public void ThePressedSwitchDoesNothingWhenThePointerIsLiftedElsewhere()
    {
        var host = ShowcaseWorld.Start(SceneRegistry.Showcase);
        var lamp = ShowcaseWorld.Find(host, "Lamp").GetComponent<Image>()!;

        host.DragWorld(ShowcaseWorld.CentreOf(host, "Lamp switch"), new Vector2(3, 3));

        Assert.Equal("showcase/lamp_off", lamp.Sprite!.Id);
    }

    /// <summary>
    /// The start position and scale are read before the press, because the press itself enlarges
    /// the teddy by HeldScale and the lift must restore it exactly.
    /// </summary>
    [Fact]
    public void TheTeddyFollowsADragWithAPopAndAThud()
    {
        var host = ShowcaseWorld.Start(SceneRegistry.Showcase);
        var teddy = ShowcaseWorld.Find(host, "Teddy");
        var from = ShowcaseWorld.CentreOf(host, "Teddy");
        var start = teddy.Position;
        var scale = teddy.LocalScale;

        host.PointerDownAtWorld(from);
        Assert.Equal(scale * Draggable.HeldScale, teddy.LocalScale);
        // Ten even moves, counted from 1 so that the last lands on the full offset of (2.5, 1).
        for (int i = 1; i <= 10; i++)
        {
            host.PointerMoveToWorld(from + (new Vector2(2.5f, 1f) * (i / 10f)));
        }

        host.PointerUp();

        Assert.Equal(start.X + 2.5f, teddy.Position.X, 3);
        Assert.Equal(start.Y + 1f, teddy.Position.Y, 3);
        Assert.Equal(scale, teddy.LocalScale);
        // This is the whole ordered list of started clips, so any extra sound fails it; the music
        // comes first because the scene starts it.
        Assert.Equal(["music_background", "pop", "thud"], host.Audio.Calls.Where(c => c.Kind == AudioCallKind.Start).Select(c => c.ClipId));
    }

    [Fact]
    public void AMissAroundTheTeddyLeavesItWhereItIs()
    {
        var host = ShowcaseWorld.Start(SceneRegistry.Showcase);
        var teddy = ShowcaseWorld.Find(host, "Teddy");
        var start = teddy.Position;

        // The press lands 2.2 units to the right of the teddy's centre, which must be too far out
        // to grab it.
        host.DragWorld(ShowcaseWorld.CentreOf(host, "Teddy") + new Vector2(2.2f, 0), new Vector2(5, 2));

        Assert.Equal(start, teddy.Position);
    }

    /// <summary>
    /// The star's rows trace one cycle: half full at 1.5 s, full at 3.5 s and nearly empty again at
    /// 4.1 s, so it restarts between the last two.
    /// </summary>
    [Theory]
    [InlineData("Progress fill", 1f, 0.25f)]
    [InlineData("Juice can", 1f, 0.4f)]
    [InlineData("Star", 1.5f, 0.5f)]
    [InlineData("Star", 3.5f, 1f)]
    [InlineData("Star", 4.1f, 0.1f)]
    public void FillsGrowFromEmptyToFullHoldAndStartAgain(string name, float after, float expected)
    {
        var host = ShowcaseWorld.Start(SceneRegistry.Showcase);
        var image = ShowcaseWorld.Find(host, name).GetComponent<Image>()!;
        double started = host.Engine.Time.Time;

        // The first frame has already moved the clock, so only the remainder is stepped and the
        // engine's time ends at the row's value.
        host.Step(after - started);

        Assert.Equal(expected, image.FillAmount, 1);
    }

    private static void Tap(HeadlessHost host, Vector2 world)
    {
        host.PointerDownAtWorld(world);
        host.PointerUp();
    }
}
