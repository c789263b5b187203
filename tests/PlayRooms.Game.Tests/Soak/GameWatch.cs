using PlayRooms.Game.Economy;
using PlayRooms.Game.Minigames.Frame;
using PlayRooms.Game.Play;
using PlayRooms.Game.Shell.Flow;
using PlayRooms.Game.Tests.Shell.Flow;
using PlayRooms.Runtime.Logging;
using PlayRooms.Runtime.Scenes;

namespace PlayRooms.Game.Tests.Soak;

/// <summary>
/// Checks the whole game after every frame of a soak:
/// nothing is logged at error level but the lines the game is made to write there;
/// every loaded scene is whole and live, one whole scene at a time with at most one mini-game over it,
/// the loading screen always moves on, and time runs whenever no game is open;
/// the open room's things are watched by a <see cref="RoomWatch"/> (nothing lost, nothing off the
/// picture, landed things stay put);
/// the coin balance is always what the player had, plus what was earned (50 a won game, 50 a video watched to its end) minus
/// the prices of the things bought, and nothing bought is ever locked again.
/// </summary>
internal sealed class GameWatch
{
    /// <summary>Frames of log kept, so a failure shows what led to it without the log growing for ever.</summary>
    private const int KeptLogFrames = 300;

    /// <summary>Frames after a video's reward before the wallet must show it: it is paid at the end of the next frame.</summary>
    private const int RewardFrames = 2;

    /// <summary>The loading screen's two halves and a second more.</summary>
    private static readonly int LongestLoadingFrames = (int)(((2 * LoadingScreen.HalfSeconds) + 1) / Runtime.Hosting.HeadlessHost.FrameSeconds);

    /// <summary>The error-level lines the game is made to write: the loading screen's ad, the bomb
    /// game's fail, the burger game's win and the wallet's test purchase.</summary>
    private static readonly HashSet<string> RequiredErrorLines =
    [
        LoadingScreen.InterstitialLine, "Fail intersitial", "Game Completed", CoinSystem.TestPurchaseDoneLine, CoinSystem.TestPurchaseRefusedLine,
    ];

    private readonly ShellWorld world;
    private readonly RandomAdAnswers ads;
    private readonly HashSet<string> miniGames = MiniGameProfiles.ByNumber.Select(p => p.SceneName).ToHashSet();
    private readonly HashSet<string> winTexts = MiniGameProfiles.ByNumber.Select(p => p.WinText).ToHashSet();
    private readonly HashSet<string> failTexts = MiniGameProfiles.ByNumber.Select(p => p.FailText ?? string.Empty).ToHashSet();
    private readonly HashSet<string> retryTexts = MiniGameProfiles.ByNumber.Select(p => p.RetryText).ToHashSet();
    private readonly Dictionary<string, int> prices = [];
    private readonly HashSet<string> bought = [];
    private int analyticsRead;
    private int loadingFrames;
    private RoomWatch? room;

    public GameWatch(ShellWorld world, RandomAdAnswers ads)
    {
        this.world = world;
        this.ads = ads;
        StartingBalance = Balance;
    }

    /// <summary>Coins the player had before the soak began.</summary>
    public int StartingBalance { get; }

    public int Frame { get; private set; }

    public HashSet<string> ScenesSeen { get; } = [];

    public HashSet<string> GamesOpened { get; } = [];

    public int GamesWon { get; private set; }

    public int GamesLost { get; private set; }

    public int GamesRetried { get; private set; }

    public int CoinsSpent { get; private set; }

    public int ThingsBought => bought.Count;

    public int PickUps { get; private set; }

    public int Balance => CoinSystem.Balance(world.Store);

    public void AfterFrame()
    {
        Frame++;
        ads.AfterFrame();
        CheckLog();
        CheckScenes();
        WatchRoom();
        CheckCoins();
        if (Frame % KeptLogFrames == 0)
        {
            world.Host.Logs.Clear();
        }
    }

    public string Where() =>
        $"frame {Frame}, scenes {string.Join(" + ", world.Engine.Scenes.Loaded.Select(s => s.Name))}, time scale {world.Engine.Time.TimeScale}{RecentLog()}";

    private void CheckLog()
    {
        if (world.Host.Logs.Errors.FirstOrDefault(e => !RequiredErrorLines.Contains(e)) is { } error)
        {
            Assert.Fail($"An error was logged: {error}\n{Where()}");
        }
    }

    private void CheckScenes()
    {
        var scenes = world.Engine.Scenes;
        var loaded = scenes.Loaded;
        Assert.True(loaded.Count > 0, $"No scene is open\n{Where()}");
        Assert.All(loaded, s => Assert.True(s.IsLive && !s.IsUnloaded, $"{s.Name} is loaded but not live\n{Where()}"));
        var whole = loaded[0];
        Assert.True(whole.Name == scenes.ActiveSceneName, $"{whole.Name} lies under the active scene {scenes.ActiveSceneName}\n{Where()}");
        Assert.False(miniGames.Contains(whole.Name), $"The game {whole.Name} is open with nothing under it\n{Where()}");
        var over = loaded.Skip(1).ToList();
        Assert.True(over.Count <= 1 && over.All(s => miniGames.Contains(s.Name)), $"Open over {whole.Name}: {string.Join(", ", over)}\n{Where()}");
        ScenesSeen.Add(whole.Name);
        foreach (var game in over)
        {
            GamesOpened.Add(game.Name);
        }

        loadingFrames = whole.Name == SceneIndex.LoadingScene ? loadingFrames + 1 : 0;
        Assert.True(loadingFrames <= LongestLoadingFrames, $"The loading screen has stayed {loadingFrames} frames\n{Where()}");
        if (over.Count == 0)
        {
            Assert.True(world.Engine.Time.TimeScale == 1, $"Time stands at {world.Engine.Time.TimeScale} with no game open\n{Where()}");
        }
    }

    private void WatchRoom()
    {
        if (room is { Scene.IsUnloaded: true })
        {
            PickUps += room.PickUps;
            room = null;
        }

        var top = world.Engine.Scenes.TopScene;
        if (room is null && top is not null && world.Engine.FindAnyObjectOfType<DragAndDropZorvel>() is { } drag && drag.Object.Scene == top)
        {
            room = new RoomWatch(world.Host, watchesLog: false);
        }

        room?.AfterFrame();
    }

    private void CheckCoins()
    {
        var sent = world.Analytics.Sent;
        for (; analyticsRead < sent.Count; analyticsRead++)
        {
            var texts = sent[analyticsRead].Parameters.Values;
            GamesWon += texts.Any(winTexts.Contains) ? 1 : 0;
            GamesLost += texts.Any(failTexts.Contains) ? 1 : 0;
            GamesRetried += texts.Any(retryTexts.Contains) ? 1 : 0;
        }

        foreach (var item in world.Engine.FindObjectsOfType<UnlockingItems>())
        {
            prices[item.Name] = item.priceForUnlock;
        }

        foreach (var (name, price) in prices)
        {
            bool isBought = world.Store.GetInt(name, 0) == UnlockingItems.BoughtValue;
            if (isBought && bought.Add(name))
            {
                CoinsSpent += price;
            }

            Assert.True(isBought || !bought.Contains(name), $"{name} was bought and is locked again\n{Where()}");
        }

        if (ads.Frame - ads.LastRewardFrame > RewardFrames)
        {
            int earned = (MiniGameFrame.WinCoins * GamesWon) + (RewardedVideoScript.RewardCoins * ads.RewardsEarned);
            Assert.True(
                Balance == StartingBalance + earned - CoinsSpent,
                $"The wallet holds {Balance} coins; it held {StartingBalance}, {GamesWon} games won and {ads.RewardsEarned} videos watched earned {earned}, {bought.Count} things bought cost {CoinsSpent}\n{Where()}");
        }
    }

    private string RecentLog() =>
        "\nlast lines of the log:\n" + string.Join('\n', world.Host.Logs.Lines.TakeLast(15).Select(l => (l.Level == LogLevel.Error ? "ERROR " : string.Empty) + l.Message));
}
