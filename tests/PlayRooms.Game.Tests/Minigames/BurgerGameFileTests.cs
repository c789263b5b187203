using System.Numerics;
using PlayRooms.Game.Analytics;
using PlayRooms.Game.Economy;
using PlayRooms.Game.Minigames.Burger;
using PlayRooms.Game.Minigames.Frame;
using PlayRooms.Game.Tests.SceneFiles;
using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.Hosting;
using PlayRooms.Runtime.Rendering;
using PlayRooms.Runtime.Scenes;
using PlayRooms.Runtime.Services.Analytics;
using PlayRooms.Runtime.UI;

namespace PlayRooms.Game.Tests.Minigames;

/// <summary>"BurgerGame" opened from its file over an empty scene and played by finger: its
/// pieces, base, bar, counter, drop-out zone and panels as the file builds them.</summary>
[Collection(MiniGamesCollection.Name)]
public class BurgerGameFileTests
{
    private const string Won = nameof(analyticsGameEvents.GameCompleted);
    private const string Lost = nameof(analyticsGameEvents.GameFailed);
    private const string Again = nameof(analyticsGameEvents.PlayingAgain);

    private readonly HeadlessHost host = new();
    private readonly RecordingAnalyticsService analytics = new();
    private readonly InterstitialWatch interstitials;

    public BurgerGameFileTests()
    {
        host.Engine.Services.Set<IAnalyticsService>(analytics);
        interstitials = new InterstitialWatch(host);
        host.OpenScene(MiniGameProfiles.Burger.SceneName, 2, SceneLoadMode.Additive);
    }

    private BurgerDrag Burger => Game<BurgerDrag>();

    private string Counter => Named("Number").GetComponent<Text>()!.Value;

    private float Bar => Named(BurgerRules.BarName).GetChild(1).GetComponent<SpriteRenderer>()!.Size.Y;

    [Fact]
    public void CatchingEveryWantedPieceByFingerFillsTheBarAndWinsFiftyCoinsOnce()
    {
        int wanted = Burger.count;
        Assert.InRange(wanted, BurgerRules.FewestPieces, BurgerRules.MostPieces);
        Assert.Equal(wanted.ToString(System.Globalization.CultureInfo.InvariantCulture), Counter);
        Game<Generate>().Random = new FixedDice(0, 1);
        host.Step(2);
        Assert.Empty(FallingPieces());

        // Every piece is cheese at the band's left end, far from the base in the middle: the first falls past into the zone below.
        Finger.Tap(host, "Play button");
        var first = Assert.Single(FallingPieces());
        Assert.Equal(new Vector2(BurgerRules.DropFromX, BurgerRules.DropHeight), new Vector2(first.Position.X, first.Position.Y));
        while (first.Position.Y > BurgerRules.BaseY - 0.5f)
        {
            host.Frame();
        }

        var grab = Burger.Object.Position + new Vector3(0.9f, 0.2f, 0);
        host.DragWorld(new(grab.X, grab.Y), new(grab.X - 2.75f, grab.Y + 1));
        Assert.Equal(BurgerRules.DropFromX, Burger.Object.Position.X, 2);
        Assert.Equal(BurgerRules.BaseY, Burger.Object.Position.Y, 4);

        for (int second = 0; second < wanted + 4 && !Named("Win panel").ActiveSelf; second++)
        {
            host.Step(1);
        }

        Assert.True(first.IsDestroyed, "the piece that fell past was cleared away below the counter");
        Assert.True(Named("Win panel").ActiveSelf);
        Assert.Equal("0", Counter);
        Assert.Equal(BurgerRules.BarFull, Bar, 3);
        // The bottom bun and every wanted piece, and perhaps one still falling at the win, which is caught too.
        Assert.InRange(Burger.Object.ChildCount, wanted + 1, wanted + 2);
        var bursts = new HashSet<string>();
        for (int frame = 0; frame < 6 * 60; frame++)
        {
            host.Frame();
            bursts.UnionWith(host.Engine.Scenes.TopScene!.AllObjects().Where(o => o.GetComponent<ParticleEffect>() is { IsPlaying: true }).Select(o => o.Name));
        }

        Assert.Equal(["Burst left", "Burst middle", "Burst right"], bursts.Order());
        Assert.Equal(MiniGameFrame.WinCoins, CoinSystem.Balance(host.Engine.Store));
        Assert.Equal(MiniGameFrame.WinCoins, Named("Win panel").GetComponentInChildren<WinCoinCounter>()!.Shown);
        Assert.Equal([AnalyticsTexts.BurgerCompleted], Reports(Won));
        Assert.Empty(Reports(Lost));
    }

    [Theory]
    [InlineData(60)]
    [InlineData(30)]
    [InlineData(24)]
    public void EachCaughtPieceRestsALayerAboveTheOneBelowWhateverTheFrameRate(int framesASecond)
    {
        // Below 50 frames a second most frames run two physics steps; a piece just caught must not
        // be pushed up out of the grown box by the second, while a finger holds the base.
        Game<Generate>().Random = new FixedDice(0.2, 1, 2, 3, 4);
        Finger.Tap(host, "Play button");
        float under = BurgerRules.DropFromX + (0.2f * (BurgerRules.DropToX - BurgerRules.DropFromX));
        host.PointerDownAtWorld(new(Burger.Object.Position.X, BurgerRules.BaseY));
        for (int frame = 0; frame < 8 * framesASecond; frame++)
        {
            float wobble = frame % 2 == 0 ? 0.01f : -0.01f;
            host.Engine.Input.FeedPointer(true, host.WorldToScreen(new(under + wobble, BurgerRules.BaseY)));
            host.Engine.RunFrame(1f / framesASecond);
        }

        var stack = Enumerable.Range(1, Burger.Object.ChildCount - 1).Select(i => Burger.Object.GetChild(i).Position.Y - BurgerRules.BaseY).ToList();
        Assert.True(stack.Count >= 6, $"only {stack.Count} pieces caught");
        var box = Burger.GetComponent<Runtime.Physics.BoxCollider2D>()!;
        float baseBoxTop = (box.Size.Y - (stack.Count * BurgerRules.ColliderHeightGrowth)) / 2;
        Assert.Equal(baseBoxTop + (BurgerRules.ColliderHeightGrowth / 2), stack[0], 0.03f);
        for (int layer = 1; layer < stack.Count; layer++)
        {
            Assert.Equal(BurgerRules.ColliderHeightGrowth, stack[layer] - stack[layer - 1], 0.03f);
        }
    }

    [Fact]
    public void TheTopBunTooSoonFreezesTheKitchenUnderTheFailPanelAndRetryByFingerStartsAgain()
    {
        int wanted = Burger.count;
        Game<Generate>().Random = new FixedDice(0.5, 1, 5);
        Finger.Tap(host, "Play button");
        for (int frame = 0; frame < 5 * 60 && !Named("Fail panel").ActiveSelf; frame++)
        {
            host.Frame();
        }

        Assert.True(Named("Fail panel").ActiveSelf);
        Assert.Equal(0f, host.Engine.Time.TimeScale);
        Assert.False(Burger.Object.ActiveSelf);
        // The cheese and the top bun both counted: the catch goes on after the lose step.
        Assert.Equal((wanted - 2).ToString(System.Globalization.CultureInfo.InvariantCulture), Counter);
        host.Step(2);
        Assert.Equal([AnalyticsTexts.BurgerFailed], Reports(Lost));
        Assert.Equal(1, interstitials.Shown);
        Assert.Empty(Reports(Won));
        Assert.Equal(0, CoinSystem.Balance(host.Engine.Store));

        Finger.Tap(host, "Retry button");
        host.Frame(3);
        Assert.Equal(1f, host.Engine.Time.TimeScale);
        Assert.Equal([AnalyticsTexts.BurgerAgain], Reports(Again));
        Assert.True(Named("Start popup").ActiveSelf);
        Assert.True(Burger.Object.ActiveSelf);
        Assert.False(BurgerDrag.done);
        Assert.Equal(Burger.count.ToString(System.Globalization.CultureInfo.InvariantCulture), Counter);
        Assert.Equal(0f, Bar);
        Assert.Empty(FallingPieces());
    }

    private Scene GameScene => host.Engine.Scenes.Loaded.Last(s => s.Name == MiniGameProfiles.Burger.SceneName && !s.IsUnloaded);

    private T Game<T>()
        where T : Component =>
        GameScene.AllObjects().Select(o => o.GetComponent<T>()).First(c => c is not null)!;

    private SceneObject Named(string name) => GameScene.AllObjects().First(o => o.Name == name && !o.IsDestroyed);

    private List<SceneObject> FallingPieces() =>
        [.. GameScene.AllObjects().Where(o => o.Name.EndsWith("(Clone)", StringComparison.Ordinal) && o.Parent?.GetComponent<BurgerDrag>() is null && !o.IsDestroyed)];

    private List<string> Reports(string kind) =>
        [.. analytics.Sent.SelectMany(e => e.Parameters).Where(p => p.Key == kind).Select(p => p.Value)];
}
