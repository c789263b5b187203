/*
 * Checks the path of a report from AnalyticsKorrin to the analytics service: a scene value becomes
 * the event name, an event type the parameter name and the text its value. Two tables list the
 * reports with their expected wire form, and two theories send each row through the matching
 * method, one for game events and one for ad events. The remaining tests cover flushing, the log
 * line about start-up, a missing service, unknown values and a missing text. Results are read from
 * the fixture's recording service and from the host's log.
 */
using PlayRooms.Game.Analytics;
using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.Hosting;
using static PlayRooms.Game.Analytics.analyticsAdsEvents;
using static PlayRooms.Game.Analytics.analyticsGameEvents;
using static PlayRooms.Game.Analytics.analyticsScenes;

namespace PlayRooms.Game.Tests.Analytics;

public sealed class AnalyticsKorrinTests
{
    /// <summary>
    /// xunit creates the class anew for each table row, so each case starts with an empty recording
    /// and can expect exactly one event and one flush.
    /// </summary>
    private readonly ReportFixture fixture = new();

    private Engine Engine => fixture.Host.Engine;

    /// <summary>Every game report the game sends, with the event, parameter and text expected on the wire.</summary>
    public static TheoryData<analyticsScenes, analyticsGameEvents, string, string, string, string> GameReports => new()
    {
        { GamePlay, SceneStart, AnalyticsTexts.MainMenuStart, "GamePlay", "SceneStart", " MaiaMenu " },
        { GamePlay, SceneStart, "3.PoolParty", "GamePlay", "SceneStart", "3.PoolParty" },
        { GamePlay, QuitedGame, "4.DinnerTime", "GamePlay", "QuitedGame", "4.DinnerTime" },
        { GamePlay, RateGame, AnalyticsTexts.RateBirdClicked, "GamePlay", "RateGame", "Bird Btn Clicked" },
        { MiniGame, MiniGameSelection, AnalyticsTexts.MiniGameSelectionActivate, "MiniGame", "MiniGameSelection", "Mini Game Selection Activate" },
        { MiniGame, MiniGameSelection, AnalyticsTexts.SelectedMiniGameFromTv + "BurgerGame", "MiniGame", "MiniGameSelection", "Selected Mini Game [TV]: BurgerGame" },
        { MiniGame, MiniGameSelection, AnalyticsTexts.SelectedMiniGameFromIcon + "Match With Drag", "MiniGame", "MiniGameSelection", "Selected Mini Game [ICON]: Match With Drag" },
        { MiniGame, MiniGameSelection, AnalyticsTexts.SelectedMiniGameFromPopup + "MatchCard", "MiniGame", "MiniGameSelection", "Selected Mini Game [Popup Selection]: MatchCard" },
        { MiniGame, GameCompleted, AnalyticsTexts.CardMatchingCompleted, "MiniGame", "GameCompleted", "Mini Game CardMatching Completed " },
        { MiniGame, GameFailed, AnalyticsTexts.CardMatchingFailed, "MiniGame", "GameFailed", "Mini Game CardMatching Fail" },
        { MiniGame, PlayingAgain, AnalyticsTexts.CardMatchingAgain, "MiniGame", "PlayingAgain", "Mini Game MatchCard Again" },
        { MiniGame, GameCompleted, AnalyticsTexts.BurgerCompleted, "MiniGame", "GameCompleted", "Mini Game Burger Completed " },
        { MiniGame, GameFailed, AnalyticsTexts.BurgerFailed, "MiniGame", "GameFailed", "Mini Game Burger Fail" },
        { MiniGame, PlayingAgain, AnalyticsTexts.BurgerAgain, "MiniGame", "PlayingAgain", "Mini Game Burger Again" },
        { MiniGame, GameCompleted, AnalyticsTexts.FindDifferenceCompleted, "MiniGame", "GameCompleted", "Mini Game FindDifference Completed " },
        { MiniGame, PlayingAgain, AnalyticsTexts.FindDifferenceAgain, "MiniGame", "PlayingAgain", "Mini Game FindDifference Again" },
        { MiniGame, GameCompleted, AnalyticsTexts.DragAndMatchCompleted, "MiniGame", "GameCompleted", "Mini Game Drag&Match Completed " },
        { MiniGame, GameFailed, AnalyticsTexts.DragAndMatchFailed, "MiniGame", "GameFailed", "Mini Game Drag&Match Fail " },
        { MiniGame, PlayingAgain, AnalyticsTexts.DragAndMatchAgain, "MiniGame", "PlayingAgain", "Mini Game Drag&Match Again" },
        { MiniGame, GameCompleted, AnalyticsTexts.BowlCompleted, "MiniGame", "GameCompleted", "Mini Game Bowl Completed " },
        { MiniGame, PlayingAgain, AnalyticsTexts.BowlAgain, "MiniGame", "PlayingAgain", "Mini Game Bowl Again" },
        { MiniGame, GameCompleted, AnalyticsTexts.BombCompleted, "MiniGame", "GameCompleted", "Mini Game Bomb Completed " },
        { MiniGame, GameFailed, AnalyticsTexts.BombFailed, "MiniGame", "GameFailed", "Mini Game Bomb Fail" },
        { MiniGame, PlayingAgain, AnalyticsTexts.BombAgain, "MiniGame", "PlayingAgain", "Mini Game Bomb Again" },
        { Coins, UnlockItems, AnalyticsTexts.UnlockItemPrefix + "PartyHat", "Coins", "UnlockItems", "  PartyHat" },
        { Coins, UnlockItems, AnalyticsTexts.UnlockItemPrefix + string.Empty, "Coins", "UnlockItems", "  " },
    };

    /// <summary>Every ad report the game sends.</summary>
    public static TheoryData<analyticsScenes, analyticsAdsEvents, string, string, string, string> AdReports => new()
    {
        { analyticsScenes.Ads, Rewarded, AnalyticsTexts.FlyingVideoButtonClicked, "Ads", "Rewarded", "Flying Btn Clicked" },
        { analyticsScenes.Ads, Rewarded, AnalyticsTexts.RewardAdStart, "Ads", "Rewarded", "Reward Ad Start" },
        { analyticsScenes.Ads, Rewarded, AnalyticsTexts.RewardAdCompleted, "Ads", "Rewarded", "Rewarded Ad Completed" },
        { analyticsScenes.Ads, Rewarded, AnalyticsTexts.RewardAdFail, "Ads", "Rewarded", "Reward Ad Fail" },
    };

    /// <summary>
    /// A row holds three inputs followed by three expected strings. For Coins, UnlockItems and the
    /// unlock prefix plus "PartyHat", the service must receive event "Coins" with parameter
    /// "UnlockItems" and text "  PartyHat", both leading spaces kept. The expected strings are
    /// spelled out instead of built from the constants, so a changed constant or renamed enum
    /// member fails here.
    /// </summary>
    [Theory]
    [MemberData(nameof(GameReports))]
    public void EachGameReportIsOneEventWithOneParameterFlushedOnItsOwn(
        analyticsScenes scene, analyticsGameEvents eventType, string text, string name, string parameter, string expectedText)
    {
        AnalyticsKorrin.EventReport(Engine, scene, eventType, text);

        // Compares the whole list, so a second event fails as surely as a wrong name.
        Assert.Equal([(name, parameter, expectedText)], fixture.Reports());
        Assert.Equal(1, fixture.Analytics.Flushes);
        // Flushes counts the calls and FlushedCount the events they covered. Both are needed: a
        // flush made ahead of the event would still be one call but would leave the event
        // uncovered.
        Assert.Equal(1, fixture.Analytics.FlushedCount);
    }

    [Theory]
    [MemberData(nameof(AdReports))]
    public void EachAdReportIsOneEventWithOneParameterFlushedOnItsOwn(
        analyticsScenes scene, analyticsAdsEvents eventType, string text, string name, string parameter, string expectedText)
    {
        // The scene is written as analyticsScenes.Ads because a bare Ads would bind to the
        // neighbouring namespace PlayRooms.Game.Tests.Ads, which C# finds before the static usings
        // at the top. The other scene names have no such clash.
        AnalyticsKorrin.EventReportAds(Engine, scene, eventType, text);

        Assert.Equal([(name, parameter, expectedText)], fixture.Reports());
        Assert.Equal(1, fixture.Analytics.Flushes);
        Assert.Equal(1, fixture.Analytics.FlushedCount);
    }

    [Fact]
    public void ReportsInARowAreSeparateEventsEachFlushedBeforeTheNext()
    {
        AnalyticsKorrin.EventReport(Engine, MiniGame, GameFailed, AnalyticsTexts.BurgerFailed);
        // Read between the reports on purpose: if events were gathered and flushed together at the
        // end, the final totals could look right while this count would still be 0.
        Assert.Equal(1, fixture.Analytics.FlushedCount);
        AnalyticsKorrin.EventReport(Engine, MiniGame, PlayingAgain, AnalyticsTexts.BurgerAgain);
        Assert.Equal(2, fixture.Analytics.FlushedCount);
        // An ad report goes through the other method yet must join the same sequence, after the
        // two game reports.
        AnalyticsKorrin.EventReportAds(Engine, analyticsScenes.Ads, Rewarded, AnalyticsTexts.RewardAdStart);

        Assert.Equal(
            [("MiniGame", "GameFailed", "Mini Game Burger Fail"), ("MiniGame", "PlayingAgain", "Mini Game Burger Again"), ("Ads", "Rewarded", "Reward Ad Start")],
            fixture.Reports());
        Assert.Equal(3, fixture.Analytics.Flushes);
        Assert.Equal(3, fixture.Analytics.FlushedCount);
    }

    [Theory]
    [InlineData(true, "Initialize on Startup")]
    [InlineData(false, "Not Initialize on Startup")]
    public void EveryReportSaysWhetherTheServiceStartsWithTheApp(bool startsWithApp, string line)
    {
        // Set before any report, because the line is chosen from this flag when a report is made.
        fixture.Analytics.StartsWithApp = startsWithApp;

        AnalyticsKorrin.EventReport(Engine, GamePlay, RateGame, AnalyticsTexts.RateBirdClicked);
        AnalyticsKorrin.EventReportAds(Engine, analyticsScenes.Ads, Rewarded, AnalyticsTexts.RewardAdFail);

        // Two reports give two equal lines, one from each method. Comparing the full list also
        // means that an ordinary report writes no other info line.
        Assert.Equal([line, line], fixture.Host.Logs.Infos);
    }

    [Fact]
    public void WithoutAServiceAReportIsALogLineAndTheGameGoesOn()
    {
        // A bare host is used instead of the fixture's, so that no analytics service is registered
        // and the report has nowhere to go.
        var host = new HeadlessHost();

        AnalyticsKorrin.EventReport(host.Engine, MiniGame, GameCompleted, AnalyticsTexts.BowlCompleted);

        Assert.Contains(host.Logs.Infos, line => line.Contains("no analytics service", StringComparison.Ordinal));
        // A missing service counts as a normal way to run, so it may leave an info line but no
        // error.
        Assert.Empty(host.Logs.Errors);
    }

    [Fact]
    public void AReportOutsideTheVocabularyIsAnErrorLineAndNotSent()
    {
        // C# lets any integer be cast to an enum, so such values can reach the methods without an
        // exception. Each call carries one unknown value beside a known one, which tests the
        // scene, the game event and the ad event separately; the -1 covers a value below zero.
        AnalyticsKorrin.EventReport(Engine, (analyticsScenes)5, SceneStart, "x");
        AnalyticsKorrin.EventReport(Engine, GamePlay, (analyticsGameEvents)11, "x");
        AnalyticsKorrin.EventReportAds(Engine, analyticsScenes.Ads, (analyticsAdsEvents)(-1), "x");

        Assert.Empty(fixture.Analytics.Sent);
        // One error for each of the three calls; a check missing from any of them would lower the
        // count.
        Assert.Equal(3, fixture.Host.Logs.Errors.Count(line => line.Contains("not one the game knows", StringComparison.Ordinal)));
    }

    [Fact]
    public void AMissingTextIsSentEmptyWithAnErrorLine()
    {
        // The null! only quiets the compiler's null check; the method really receives null. Unlike
        // an unknown enum value, this does not stop the report: the event goes out with an empty
        // text, and the error line records the fault.
        AnalyticsKorrin.EventReport(Engine, Coins, UnlockItems, null!);

        Assert.Equal([("Coins", "UnlockItems", string.Empty)], fixture.Reports());
        Assert.Contains(fixture.Host.Logs.Errors, line => line.Contains("without a text", StringComparison.Ordinal));
    }
}
