/*
 * Drives the colour-match game through PaintMachine, which takes the bowl colours as numbers, taps
 * at chosen play times and exposes the bar, sounds, reports and panels. Most tests start play, tap
 * when a bowl stands under the nozzle and compare the bar with whole multiples of DropStep. Five
 * right drops fill it and win. The later tests follow what comes after a win: further taps, a late
 * drop, a retry and leaving.
 */
using PlayRooms.Game.Analytics;
using PlayRooms.Game.Economy;
using PlayRooms.Game.Minigames.Colours;
using PlayRooms.Game.Minigames.Frame;
using PlayRooms.Game.Shell.Effects;

namespace PlayRooms.Game.Tests.Minigames;

/// <summary>The colour-match game played from its scene file: taps, drops, bowls, the bar and the win.</summary>
[Collection(MiniGamesCollection.Name)]
public class ColourMatchTests
{
    private const string Won = nameof(analyticsGameEvents.GameCompleted);
    private const string Again = nameof(analyticsGameEvents.PlayingAgain);
    /// <summary>
    /// An index into MachineTap.Colours, as the ride test shows by drawing 0 to 3 and finding the
    /// matching names.
    /// </summary>
    private const int Pink = 2;

    [Fact]
    public void BeforeThePlayButtonTheTapsDoNothingAndTheBeltStandsStill()
    {
        var game = new PaintMachine(Pink);
        float belt = game.Find("Bowls").LocalPosition.X;
        game.Tap(MachineTap.Pink);
        game.Host.Step(3);

        Assert.True(game.Find("Start popup").ActiveSelf);
        Assert.Equal(0, game.DropsMade);
        Assert.Equal(belt, game.Find("Bowls").LocalPosition.X);
    }

    [Theory]
    [InlineData(MachineTap.Pink, true)]
    [InlineData(MachineTap.Blue, false)]
    [InlineData(MachineTap.Orange, false)]
    [InlineData(MachineTap.Green, false)]
    public void OnlyADropOfTheBowlsOwnColourGrowsTheBarAndAnotherColourBoops(string tap, bool right)
    {
        var game = new PaintMachine(Pink);
        game.Play();
        // Counted after Play, so that only the click of the tap itself is compared.
        int clicks = game.Played(ShellClips.Button1);
        game.TapAt(tap, PaintMachine.UnderTheNozzle[0]);

        Assert.Equal(right ? BowlCheck.DropStep : 0f, game.BarHeight, 5);
        // No drop is left once it has landed, whether its colour was right or wrong.
        Assert.Equal(0, game.DropsMade);
        Assert.Equal(clicks + 1, game.Played(ShellClips.Button1));
        Assert.Equal(right ? 1 : 0, game.Played(GameSounds.Sparkle));
        Assert.Equal(right ? 0 : 1, game.Played(GameSounds.Wrong));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void EveryBowlOfARideCatchesADropLetGoAtTheFirstOrTheLastMomentOfItsStop(bool first)
    {
        var game = new PaintMachine(0, 1, 2, 3);
        game.Play();
        for (int slot = 0; slot < 4; slot++)
        {
            // A slot holds several bowls, of which exactly one may be active: the one drawn for
            // that slot.
            var shown = game.Find($"Slot {slot + 1}").Children.Where(b => b.ActiveSelf).ToList();
            Assert.Equal([MachineTap.Colours[slot]], shown.Select(b => b.Name));
            var (from, to) = PaintMachine.Stops[slot];
            // Lets go 0.02 s inside either end of the stop, so the whole stop has to be long
            // enough for a catch.
            game.TapAt(MachineTap.Colours[slot], first ? from + 0.02 : to - 0.02);
            Assert.Equal((slot + 1) * BowlCheck.DropStep, game.BarHeight, 4);
        }

        // Four right drops are one short of the five that fill the bar.
        Assert.False(game.WinPanel.ActiveSelf);
    }

    [Fact]
    public void ATapDuringTheRestAfterATapIsIgnored()
    {
        var game = new PaintMachine(Pink);
        game.Play();
        double first = PaintMachine.UnderTheNozzle[0];
        // The second tap comes 0.05 s before the rest ends, so only the first may add a step.
        game.TapAt(MachineTap.Pink, first, first + MachineTap.TapLockSeconds - 0.05);
        Assert.Equal(BowlCheck.DropStep, game.BarHeight, 5);

        game.TapAt(MachineTap.Pink, first + MachineTap.TapLockSeconds + 1.05);
        Assert.Equal(2 * BowlCheck.DropStep, game.BarHeight, 5);
    }

    [Fact]
    public void TheFifthRightDropFillsTheBarAndWinsOnceTheBeltStopsAndTheTapsRest()
    {
        var game = new PaintMachine(Pink);
        game.WinWithPink();

        Assert.Equal(BowlCheck.FullBar, game.BarHeight, 5);
        Assert.True(game.WinPanel.ActiveSelf);
        Assert.False(game.Belt.Enabled);
        Assert.Equal([AnalyticsTexts.BowlCompleted], game.Reports(Won));
        Assert.Equal(MiniGameFrame.WinCoins, CoinSystem.Balance(game.Host.Engine.Store));

        // From here the won game is poked again: a tap and five more seconds must make no drop,
        // move no belt, send no second report and pay no more coins.
        float belt = game.Find("Bowls").LocalPosition.X;
        game.TapAt(MachineTap.Pink, game.PlayTime + 0.5);
        game.Host.Step(5);
        Assert.Equal(0, game.DropsMade);
        Assert.Equal(belt, game.Find("Bowls").LocalPosition.X);
        Assert.Single(game.Reports(Won));
        Assert.Equal(MiniGameFrame.WinCoins, CoinSystem.Balance(game.Host.Engine.Store));
    }

    [Fact]
    public void ABarAHairShortOfFullAfterFiveDropsStillWinsAndTheFillNeverOverflows()
    {
        var game = new PaintMachine(Pink);
        game.Play();

        // Four steps that summed a little low: one more right drop ends a hair under 5.39.
        game.Paint.Size = new(BowlCheck.BarWidth, 4.3119993f);
        game.TapAt(MachineTap.Pink, PaintMachine.UnderTheNozzle[0]);
        // Proves the bar really ended short, so the win below came from a tolerance and not from
        // an exact fill.
        Assert.True(BowlCheck.barIncerement < BowlCheck.FullBar);
        Assert.True(game.WinPanel.ActiveSelf);

        // A drop already falling when the game is won lands after it.
        game.Paint.Size = new(BowlCheck.BarWidth, BowlCheck.FullBar);
        var late = game.Host.Engine.Instantiate(game.Find("Pink drop"));
        late.Position = MachineTap.Nozzle;
        late.SetActive(true);
        game.Host.Step(1);
        // Compared without a tolerance, since even a tiny overflow would be wrong here.
        Assert.Equal(BowlCheck.FullBar, game.BarHeight);
        Assert.Single(game.Reports(Won));
    }

    [Fact]
    public void AfterAWinRetryStartsAnEmptyPlayThatCanBeWonAndPaidAgain()
    {
        var game = new PaintMachine(Pink);
        game.WinWithPink();
        game.Retry();

        // This flag is static and outlives the play, so it has to be cleared for the next win to
        // count.
        Assert.False(BowlCheck.oneTime);
        Assert.Equal(0f, game.BarHeight);
        Assert.False(game.WinPanel.ActiveSelf);
        Assert.Equal([AnalyticsTexts.BowlAgain], game.Reports(Again));

        game.WinWithPink();
        Assert.True(game.WinPanel.ActiveSelf);
        Assert.Equal([AnalyticsTexts.BowlCompleted, AnalyticsTexts.BowlCompleted], game.Reports(Won));
        // Coins add up over plays, so two wins leave twice the prize.
        Assert.Equal(2 * MiniGameFrame.WinCoins, CoinSystem.Balance(game.Host.Engine.Store));
    }

    [Fact]
    public void LeavingAWonGameClearsTheWinAndUnloadsTheGame()
    {
        var game = new PaintMachine(Pink);
        game.WinWithPink();
        game.Press("Home button");
        // The scene is checked only after a frame has passed since the press.
        game.Host.Frame();

        Assert.False(BowlCheck.oneTime);
        Assert.False(game.Host.Engine.Scenes.IsLoaded(PaintMachine.SceneName));
        Assert.Equal(1f, game.Host.Engine.Time.TimeScale);
    }
}
