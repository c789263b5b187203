/*
 * Plays the card game to a win through the pointer and follows the reward along two paths: the
 * wallet in the store, which is paid by the time the win panel is up, and the panel's counter,
 * which catches up as coins arrive. The constructor stores the starting balance, opens the dinner
 * room and loads the game over it; each test then wins through WinByFinger. Game, Counter and
 * FlyingCoins search the loaded scenes at each use, so Game is the room once the card scene has
 * gone.
 */
using System.Numerics;
using PlayRooms.Game.Economy;
using PlayRooms.Game.Minigames.Cards;
using PlayRooms.Game.Minigames.Frame;
using PlayRooms.Game.Scenes.Shell;
using PlayRooms.Game.Shell.Flow;
using PlayRooms.Game.Tests.SceneFiles;
using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.Hosting;
using PlayRooms.Runtime.Rendering;
using PlayRooms.Runtime.Scenes;
using PlayRooms.Runtime.UI;

namespace PlayRooms.Game.Tests.Minigames;

/// <summary>The card game from its file over the dinner room, won by finger: the win panel's
/// counter counts the coins in as they fly, and the wallet gets them once.</summary>
[Collection(MiniGamesCollection.Name)]
public class WinCoinsTests
{
    private const int StartingCoins = 120;

    private readonly HeadlessHost host = new();

    public WinCoinsTests()
    {
        // Stored before the scenes open, so whatever reads the balance while loading sees 120.
        host.Engine.Store.SetInt(CoinSystem.CoinsKey, StartingCoins);
        host.OpenScene(SceneIndex.DinnerTime);
        host.Engine.Scenes.LoadAdditive(MiniGameProfiles.CardMatching.SceneName);
        host.Frame(2);
    }

    private Scene Game => host.Engine.Scenes.TopScene!;

    /// <summary>
    /// Single also fails the test if the game holds no counter or more than one.
    /// </summary>
    private WinCoinCounter Counter => Game.AllObjects().Select(o => o.GetComponent<WinCoinCounter>()).Single(c => c is not null)!;

    /// <summary>
    /// Counts over all loaded scenes, so a coin left behind in the room after the game unloads is
    /// still found.
    /// </summary>
    private int FlyingCoins => host.Engine.Scenes.Loaded.SelectMany(s => s.AllObjects()).Count(o => o.Name == WinCoinCounter.FlyingCoinName);

    [Fact]
    public void TheCoinsFlyInOneByOneAndTheCounterCountsUpToTheBalancePaidOnce()
    {
        WinByFinger();
        Assert.True(Counter.Object.ActiveInHierarchy);
        Assert.Equal(StartingCoins + MiniGameFrame.WinCoins, CoinSystem.Balance(host.Engine.Store));
        // The wallet is already paid here while the counter still shows the old balance.
        Assert.Equal(StartingCoins, Counter.Shown);

        var shown = new List<int>();
        int mostInTheAir = 0;
        // Sampled frame by frame for 180 frames, because one long step would hide the rise and the
        // number of coins in the air.
        for (int f = 0; f < 60 * 3; f++)
        {
            host.Frame();
            shown.Add(Counter.Shown);
            mostInTheAir = Math.Max(mostInTheAir, FlyingCoins);
        }

        // Several coins are in the air at once, the count only rises, in steps, and ends on the balance.
        Assert.InRange(mostInTheAir, 2, WinCoinCounter.FlyingCoins);
        // A list equal to its sorted self never falls: 120, 120, 130 passes and 130, 120 does not.
        // More than three distinct values rules out a jump straight from the old balance to the
        // new, which would give two.
        Assert.Equal(shown.Order(), shown);
        Assert.True(shown.Distinct().Count() > 3);
        Assert.Equal(StartingCoins + MiniGameFrame.WinCoins, Counter.Shown);
        Assert.Equal($"{StartingCoins + MiniGameFrame.WinCoins}", Counter.balanceText!.Value);
        Assert.Equal(0, FlyingCoins);
        Assert.False(Counter.IsCounting);

        // The panel hidden and shown again pays nothing more and flies nothing more.
        var panel = Counter.Object.Parent!;
        panel.SetActive(false);
        host.Frame();
        panel.SetActive(true);
        host.Step(2);
        Assert.Equal(StartingCoins + MiniGameFrame.WinCoins, CoinSystem.Balance(host.Engine.Store));
        Assert.Equal(0, FlyingCoins);
        Assert.DoesNotContain(host.Logs.Errors, line => !line.StartsWith("MobAdsNetwork", StringComparison.Ordinal));
    }

    [Fact]
    public void LeavingWhileTheCoinsAreInTheAirTakesThemAwayAndKeepsTheCoins()
    {
        WinByFinger();
        // The start delay plus three coin gaps puts the leave in the middle of the flight, which
        // the next assertion confirms.
        host.Step(WinCoinCounter.StartDelaySeconds + (3 * WinCoinCounter.CoinGapSeconds));
        Assert.True(FlyingCoins > 0);

        Tap(Game.AllObjects().First(o => o.Name == "Home button" && o.ActiveInHierarchy));
        host.Step(2);

        Assert.False(host.Engine.Scenes.IsLoaded(MiniGameProfiles.CardMatching.SceneName));
        Assert.Equal(0, FlyingCoins);
        Assert.Equal(StartingCoins + MiniGameFrame.WinCoins, CoinSystem.Balance(host.Engine.Store));
        // The room's own label must show the full reward although the counter was cut short.
        Assert.Equal($"{StartingCoins + MiniGameFrame.WinCoins}", host.Engine.FindAnyObjectOfType<CoinSystem>()!.coinsText!.Value);
        Assert.DoesNotContain(host.Logs.Errors, line => !line.StartsWith("MobAdsNetwork", StringComparison.Ordinal));
    }

    [Fact]
    public void ACounterWithoutItsCoinPictureShowsTheNewBalanceAtOnceAndSaysWhy()
    {
        // Removed before the win, so the picture is already missing when the counter comes to need
        // it.
        Counter.coinTemplate = null;
        WinByFinger();
        host.Frame();

        Assert.Equal(StartingCoins + MiniGameFrame.WinCoins, Counter.Shown);
        Assert.Single(host.Logs.Errors, line => line.Contains("no coin picture"));
    }

    /// <summary>Presses play, then turns every pair by finger, each card found by its face.</summary>
    private void WinByFinger()
    {
        Tap(Game.AllObjects().First(o => o.Name == "Play button"));
        host.Frame();
        var cards = Game.AllObjects().Where(o => o.Name.StartsWith("Card ", StringComparison.Ordinal) && o.GetComponent<Check>() is not null).ToList();
        // GroupBy reads the whole list before the first group is handed out, so the pairs are
        // settled before any card is turned.
        foreach (var pair in cards.GroupBy(c => c.GetChild(0).GetChild(0).GetComponent<SpriteRenderer>()!.Sprite!.Id))
        {
            foreach (var card in pair)
            {
                host.PointerDownAtWorld(new Vector2(card.Position.X, card.Position.Y));
                host.PointerUp();
                // A full turn is two half turns; the 0.05 s on top lets it finish before the next
                // card is pressed.
                host.Step((2 * Check.HalfTurnSeconds) + 0.05);
            }
        }

        host.Frame(2);
        // Asserted here so that a game that was not won fails at this point and not in a later
        // coin check.
        Assert.True(Game.AllObjects().First(o => o.Name == "Win panel").ActiveSelf);
    }

    private void Tap(SceneObject target)
    {
        var rect = target.GetComponent<RectTransform>()!;
        var middle = target.TransformPoint(new Vector3(rect.Size * (new Vector2(0.5f) - rect.Pivot), 0));
        host.PointerDownAtWorld(new(middle.X, middle.Y));
        host.PointerUp();
    }
}
