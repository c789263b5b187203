/*
 * Plays the card game on a CardTable through simulated taps and stepped time, covering the start,
 * matches, mismatches, the win and the fail. A test normally starts the driver, turns cards by
 * index and then reads their state. Cards 2k and 2k + 1 match, so 0 and 1 are a pair while 0 and 2
 * are not. The test framework makes a new table for each test, but the progress counters are
 * static on Check, and belonging to one collection keeps these tests from running in parallel over
 * them.
 */
using PlayRooms.Game.Analytics;
using PlayRooms.Game.Minigames.Cards;

namespace PlayRooms.Game.Tests.Minigames;

[Collection(MiniGamesCollection.Name)]
public class CheckTests
{
    private readonly CardTable table = new();

    [Fact]
    public void BeforeThePlayButtonTheCardsCannotBeTurnedAndNoTimeRuns()
    {
        table.Host.Frame(30);

        Assert.True(table.Popup.ActiveSelf);
        Assert.All(table.Cards, card => Assert.False(CardTable.IsPressable(card)));
        Assert.Equal(Check.FullBar, Check.barDecrement);
    }

    [Fact]
    public void TwoCardsWithTheSamePictureStayUpAndCanNoLongerBePressed()
    {
        table.Driver.StartGamePlay();
        table.Turn(0);
        Assert.False(CardTable.IsPressable(table.Cards[0]));
        table.Turn(1);
        // One more frame gives the comparison time to run after the second card has finished
        // turning.
        table.Host.Frame();

        Assert.Equal(1, Check.numberOfMatches);
        Assert.Contains(Check.MatchLine, table.Host.Logs.Infos);
        Assert.True(CardTable.IsFaceUp(table.Cards[0]) && CardTable.IsFaceUp(table.Cards[1]));
        Assert.False(CardTable.IsPressable(table.Cards[0]) || CardTable.IsPressable(table.Cards[1]));
        Assert.True(CardTable.IsPressable(table.Cards[2]));
    }

    [Fact]
    public void TwoDifferentCardsTurnBackAfterTheirPauseAndEveryCardIsPressableAgain()
    {
        table.Driver.StartGamePlay();
        table.Turn(0);
        table.Turn(2);

        // Turn has already run 0.05 s past the end of the turn, so this stops about 0.05 s before
        // the pause is over.
        table.Host.Step(Check.TurnBackDelaySeconds - 0.1);
        Assert.True(CardTable.IsFaceUp(table.Cards[0]));
        Assert.All(table.Cards, card => Assert.False(CardTable.IsPressable(card)));

        // Covers the rest of the pause, the 0.3 s turn back and a small margin, 0.45 s in all.
        table.Host.Step(0.1 + (2 * Check.HalfTurnSeconds) + 0.05);
        Assert.False(CardTable.IsFaceUp(table.Cards[0]) || CardTable.IsFaceUp(table.Cards[2]));
        Assert.All(table.Cards, card => Assert.True(CardTable.IsPressable(card)));
        Assert.Equal(0, Check.numberOfMatches);
    }

    [Fact]
    public void APressInTheFrameBeforeThePairIsComparedIsIgnored()
    {
        table.Driver.StartGamePlay();
        table.Turn(0);
        table.Host.PointerDownAtWorld(new(table.Cards[2].Position.X, table.Cards[2].Position.Y));
        table.Host.PointerUp();
        // Goes frame by frame because a longer step could run past the single frame in which two
        // cards are up but not yet compared.
        while (Check.doCheck < 2)
        {
            table.Host.Frame();
        }

        // The colliders are on again for the one frame before the comparison.
        var third = table.Cards[4];
        table.Host.PointerDownAtWorld(new(third.Position.X, third.Position.Y));
        table.Host.PointerUp();
        table.Host.Step(1.5);

        // Every card is face down again: none is left up unmatched, and the third never turned.
        Assert.Equal(1f, third.LocalScale.X);
        Assert.All(table.Cards, card => Assert.False(CardTable.IsFaceUp(card)));
        Assert.Equal(0, Check.doCheck);
        Assert.All(table.Cards, card => Assert.True(CardTable.IsPressable(card)));
    }

    [Fact]
    public void TheSeventhPairWinsOnceAndStopsTheBar()
    {
        table.Driver.StartGamePlay();
        // Going in index order turns up a matching pair every second card, so no mismatch pause
        // gets in the way.
        for (int card = 0; card < 14; card++)
        {
            table.Turn(card);
        }

        table.Host.Frame();
        float stoppedAt = Check.barDecrement;
        table.Win.SetActive(false);
        table.Host.Step(2);

        Assert.Equal(Check.PairsToWin, Check.numberOfMatches);
        Assert.False(table.Driver.isGameStart);
        Assert.Equal(stoppedAt, Check.barDecrement);
        Assert.Equal([AnalyticsTexts.CardMatchingCompleted], table.Reports(nameof(analyticsGameEvents.GameCompleted)));
        Assert.Empty(table.Reports(nameof(analyticsGameEvents.GameFailed)));
    }

    [Fact]
    public void AnEmptyBarIgnoresPressesAtOnceAndShowsTheFailPanelHalfASecondLaterOnce()
    {
        table.Driver.StartGamePlay();
        int frames = (int)Math.Ceiling(Check.FullBar / Check.BarPerFrame);
        // Checks both sides of the moment the bar empties: two frames before the computed count it
        // must still be running, and one frame after it must have stopped. The gap leaves room for
        // rounding in the division.
        table.Host.Frame(frames - 2);
        Assert.False(Check.breakk);
        table.Host.Frame(3);
        Assert.True(Check.breakk);

        // The tap takes 0.35 s, less than the half-second delay, so the fail panel must still be
        // hidden afterwards.
        table.Turn(0);
        Assert.False(CardTable.IsFaceUp(table.Cards[0]));
        Assert.False(table.Fail.ActiveSelf);
        table.Host.Step(Check.FailDelaySeconds);
        // Three seconds more would let a repeated failure show up as a second report.
        table.Host.Step(3);

        Assert.True(table.Fail.ActiveSelf);
        Assert.Equal([AnalyticsTexts.CardMatchingFailed], table.Reports(nameof(analyticsGameEvents.GameFailed)));
        Assert.Equal(0f, table.Driver.fillBar!.Size.X);
    }

    [Fact]
    public void PlayWithoutTheClockLetsTheCardsTurnWhileTheBarStandsStill()
    {
        // The other way to start: presses are allowed, but the bar must not move over the 60
        // frames.
        table.Driver.next123123();
        table.Turn(0);
        table.Host.Frame(60);

        Assert.True(CardTable.IsFaceUp(table.Cards[0]));
        Assert.Equal(Check.FullBar, Check.barDecrement);
    }
}
