/*
 * Follows a bird that flies across a room again and again and, when tapped, leads through the
 * grown-ups' gate to the store page. Launch stands for one run of the game and takes its store
 * from outside, so a second Launch over the same store acts as the next start of the game. AddBird
 * puts a bird into the newest scene and runs a frame. The bird disappears for good only after a
 * right answer and an opened link, and that is remembered in the store.
 */
using PlayRooms.Game.Analytics;
using PlayRooms.Game.Rooms.Props;
using PlayRooms.Game.Scenes.Kit;
using PlayRooms.Game.Shell.Flow;
using PlayRooms.Game.Tests.Play;
using PlayRooms.Game.Tests.Shell.Gate;
using PlayRooms.Runtime.Hosting;
using PlayRooms.Runtime.Rendering;
using PlayRooms.Runtime.Services.Analytics;
using PlayRooms.Runtime.Storage;

namespace PlayRooms.Game.Tests.Rooms.Props;

/// <summary>The bird over a small room, with the grown-ups' gate and a recording analytics service.</summary>
[Collection(PlayCollection.Name)]
public class MoveLeftTests
{
    private const float Start = -700;
    private const float End = 700;

    /// <summary>
    /// xUnit creates the class anew for each test case, so each begins with an empty store and no
    /// reports, and only launches within one test share them.
    /// </summary>
    private readonly MemoryKeyValueStore store = new();
    private readonly RecordingAnalyticsService analytics = new();

    private static MoveLeft AddBird(HeadlessHost host)
    {
        var bird = host.Engine.Scenes.Loaded.Last().CreateObject("Bird");
        // The position is set before the first frame because the bird later returns to the place
        // where it started.
        bird.LocalPosition = new(Start, 400, 0);
        var flying = bird.AddComponent<MoveLeft>();
        flying.right_X_Pos = End;
        host.Frame();
        return flying;
    }

    [Fact]
    public void TheBirdCrossesThenWaitsTenSecondsAtTheEndAndStartsAgainFromItsStart()
    {
        var host = Room().Host;
        var bird = AddBird(host);
        // The bird flies to the right, from -700 to 700, so a crossing is 1400 units divided by
        // the speed.
        double crossing = (End - Start) / MoveLeft.DefaultSpeed;
        host.Step(crossing + 0.1);
        float atEnd = bird.Object.LocalPosition.X;
        Assert.True(atEnd is >= End and <= End + 10, $"the bird is at {atEnd}");

        // The crossing step already used up to 0.1 s of the wait, so this ends about 0.2 s before
        // the new start, and the next step ends about 0.2 s after it. The last range leaves room
        // for that short flight.
        host.Step(MoveLeft.DefaultTimeDelay - 0.3);
        Assert.Equal(atEnd, bird.Object.LocalPosition.X);
        host.Step(0.4);
        Assert.InRange(bird.Object.LocalPosition.X, Start, Start + 150);
    }

    [Fact]
    public void AfterAGrownUpPassesTheGateTheStorePageOpensAndTheBirdIsGoneHereInEveryRoomAndOnTheNextLaunch()
    {
        var host = Room().Host;
        var bird = AddBird(host);

        bird.RateBtnClicked();
        // The tap alone only opens the gate; until it is answered, the bird stays and nothing is
        // reported.
        Assert.True(bird.Object.ActiveSelf);
        Assert.Empty(analytics.Sent);
        GateHand.AnswerRight(host);
        host.Frame();

        Assert.Equal([ShellLinks.StorePage], host.Device.OpenedLinks);
        Assert.False(bird.Object.ActiveSelf);
        Assert.Equal(1, store.GetInt(MoveLeft.GiveRateKey));
        var report = Assert.Single(analytics.Sent);
        Assert.Equal(nameof(analyticsScenes.GamePlay), report.Name);
        Assert.Equal(new KeyValuePair<string, string>(nameof(analyticsGameEvents.RateGame), AnalyticsTexts.RateBirdClicked), Assert.Single(report.Parameters));

        var nextRoom = host.Engine.Scenes.CreateEmpty("Next room");
        // This bird gets no position or end point, since the stored mark alone must hide it in its
        // first frame.
        var nextBird = nextRoom.CreateObject("Bird").AddComponent<MoveLeft>();
        host.Frame();
        Assert.False(nextBird.Object.ActiveSelf);

        // A fresh host over the same store has nothing else in common with the first run's scenes,
        // so the bird can only be hidden by what was stored.
        Assert.False(AddBird(new Launch(store, analytics).Host).Object.ActiveSelf);
    }

    [Theory]
    [InlineData("wrong answer")]
    [InlineData("closed")]
    [InlineData("link refused")]
    public void WithoutAPassedGateAndAnOpenedLinkTheBirdStaysAndNothingIsStoredOrReported(string how)
    {
        // In the refused case the gate is answered correctly, but the store page's host is not on
        // the device's allowed list. Passing the gate is therefore not enough without an opened
        // link.
        var host = Room(allowStoreHost: how != "link refused").Host;
        var bird = AddBird(host);

        bird.RateBtnClicked();
        switch (how)
        {
            case "wrong answer":
                GateHand.AnswerWrong(host);
                break;
            case "closed":
                GateHand.Close(host);
                break;
            default:
                GateHand.AnswerRight(host);
                break;
        }

        host.Frame();
        Assert.True(bird.Object.ActiveSelf);
        Assert.False(store.HasKey(MoveLeft.GiveRateKey));
        Assert.Empty(analytics.Sent);
    }

    private Launch Room(bool allowStoreHost = true)
    {
        var launch = new Launch(store, analytics);
        if (allowStoreHost)
        {
            launch.Host.Device.Links.AllowHost(new Uri(ShellLinks.StorePage).Host);
        }

        return launch;
    }

    /// <summary>One run of the game: a room with a camera and a canvas, over the given store.</summary>
    private sealed class Launch
    {
        public Launch(IKeyValueStore store, IAnalyticsService analytics)
        {
            Host = new HeadlessHost(store);
            // The services are registered before the room is loaded, so that they are in place
            // when its objects are built and run their first frame.
            Host.Engine.Services.Set<ISpriteCatalog>(new SvgSpriteCatalog(RepoFolders.Assets, Host.Engine.Log));
            // The type argument is inferred from the parameter, so the service is registered as
            // IAnalyticsService, not as the recording class.
            Host.Engine.Services.Set(analytics);
            Host.Load("Room", scene =>
            {
                SceneKit.AddMainCamera(scene);
                SceneKit.AddCanvas(scene, "Room");
            });
            Host.Frame();
        }

        public HeadlessHost Host { get; }
    }
}
