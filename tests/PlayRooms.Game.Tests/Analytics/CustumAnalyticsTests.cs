/*
 * Checks the component that reports a scene's start and the closing of the game from it. Each test
 * loads a scene built by Room, runs it so that the component starts, then mostly announces the
 * close through NotifyQuitting and reads the reports in the order they were sent. The name
 * reported is that of the active scene, which need not be the scene holding the component.
 */
using PlayRooms.Game.Analytics;
using PlayRooms.Runtime.Scenes;

namespace PlayRooms.Game.Tests.Analytics;

public sealed class CustumAnalyticsTests
{
    private readonly ReportFixture fixture = new();

    /// <summary>
    /// Serves as the scene builder for loading and registering, giving a scene whose one object
    /// carries the component under test.
    /// </summary>
    private static void Room(Scene scene) => scene.CreateObject("Analytics").AddComponent<CustumAnalytics>();

    [Fact]
    public void AtStartItReportsTheActiveSceneOnce()
    {
        fixture.Host.Load("3.PoolParty", Room);
        fixture.Host.Step(1);

        Assert.Equal([("GamePlay", "SceneStart", "3.PoolParty")], fixture.Reports());
        Assert.Contains("Analytics : Active Scene : 3.PoolParty", fixture.Host.Logs.Infos);
    }

    [Fact]
    public void QuittingFromARoomReportsThatRoom()
    {
        fixture.Host.Load("4.DinnerTime", Room);
        fixture.Host.Frame();

        fixture.Host.Engine.NotifyQuitting();

        Assert.Equal(("GamePlay", "QuitedGame", "4.DinnerTime"), fixture.Reports().Last());
        Assert.Contains("Analytics : Quit From Scene : 4.DinnerTime", fixture.Host.Logs.Infos);
        // The quit is the last report, so no later one could flush it; equal counts show that
        // nothing is left waiting when the game closes.
        Assert.Equal(fixture.Analytics.Sent.Count, fixture.Analytics.FlushedCount);
    }

    [Fact]
    public void OnlyTheSceneLoadedAtTheCloseReportsTheQuit()
    {
        fixture.Host.Load("3.PoolParty", Room);
        fixture.Host.Frame();
        fixture.Host.Engine.Scenes.Register("5.MusicalNight", Room);
        // Replaces the first room, whose component has already started and must now stay silent at
        // the close.
        fixture.Host.Engine.Scenes.Load("5.MusicalNight");
        fixture.Host.Frame();

        fixture.Host.Engine.NotifyQuitting();

        Assert.Equal(
            [("GamePlay", "SceneStart", "3.PoolParty"), ("GamePlay", "SceneStart", "5.MusicalNight"), ("GamePlay", "QuitedGame", "5.MusicalNight")],
            fixture.Reports());
    }

    [Fact]
    public void QuittingFromASceneWithoutItReportsNothing()
    {
        fixture.Host.Load("3.PoolParty", Room);
        fixture.Host.Frame();
        // This scene is built empty, so a quit report could only come from the component of the
        // room just left.
        fixture.Host.Engine.Scenes.Register("2.Selection", _ => { });
        fixture.Host.Engine.Scenes.Load("2.Selection");
        fixture.Host.Frame();

        fixture.Host.Engine.NotifyQuitting();

        Assert.DoesNotContain(fixture.Reports(), r => r.Parameter == "QuitedGame");
    }

    [Fact]
    public void UnderAMiniGameTheRoomIsTheSceneReported()
    {
        fixture.Host.Load("7.PartyTruck", _ => { });
        fixture.Host.Engine.Scenes.Register("MatchCard", Room);
        // Loaded on top, so 7.PartyTruck stays the active scene. The component lives in MatchCard,
        // yet both reports must name the room beneath.
        fixture.Host.Engine.Scenes.LoadAdditive("MatchCard");
        fixture.Host.Frame();

        fixture.Host.Engine.NotifyQuitting();

        Assert.Equal([("GamePlay", "SceneStart", "7.PartyTruck"), ("GamePlay", "QuitedGame", "7.PartyTruck")], fixture.Reports());
    }

    [Fact]
    public void TheQuitIsReportedOnceEvenWhenTheCloseIsAnnouncedTwice()
    {
        fixture.Host.Load("6.DressupScene", Room);
        fixture.Host.Frame();

        fixture.Host.Engine.NotifyQuitting();
        fixture.Host.Engine.NotifyQuitting();

        Assert.Single(fixture.Reports(), r => r.Parameter == "QuitedGame");
    }

    [Fact]
    public void AnotherQuittingHandlerThatThrowsDoesNotStopTheReport()
    {
        // Added before the room loads, so it stands ahead of any handler the room adds. A plain C#
        // event call stops at the first handler that throws, which would lose the report.
        fixture.Host.Engine.Quitting += () => throw new InvalidOperationException("broken");
        fixture.Host.Load("3.PoolParty", Room);
        fixture.Host.Frame();

        fixture.Host.Engine.NotifyQuitting();

        Assert.Equal(("GamePlay", "QuitedGame", "3.PoolParty"), fixture.Reports().Last());
        Assert.Contains(fixture.Host.Logs.Errors, line => line.Contains("broken", StringComparison.Ordinal));
    }
}
