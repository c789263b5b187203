/*
 * Plays the burger game as its scene file builds it, with taps and drags in place of direct calls,
 * to prove that buttons, base, bar, counter, drop-out zone and panels are wired together. xUnit
 * makes a new instance of the class for each test, so each opens its own GameFilePlay. Tests
 * replace the dice of Generate before tapping Play, which settles where pieces fall and which ones
 * come, then run frames and read the scene. The helpers at the end look objects up again at each
 * use, so they also serve after a retry.
 */
using System.Numerics;
using PlayRooms.Game.Analytics;
using PlayRooms.Game.Economy;
using PlayRooms.Game.Minigames.Burger;
using PlayRooms.Game.Minigames.Frame;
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
    private const string Won = GameFilePlay.Won;
    private const string Lost = GameFilePlay.Lost;
    private const string Again = GameFilePlay.Again;

    private readonly GameFilePlay play = new(MiniGameProfiles.Burger.SceneName);

    private BurgerDrag Burger => Game<BurgerDrag>();

    private string Counter => Named("Number").GetComponent<Text>()!.Value;

    /// <summary>
    /// The height of the fill, which is the second child of the bar object; it grows from 0 to
    /// BurgerRules.BarFull.
    /// </summary>
    private float Bar => Named(BurgerRules.BarName).GetChild(1).GetComponent<SpriteRenderer>()!.Size.Y;

    [Fact]
    public void CatchingEveryWantedPieceByFingerFillsTheBarAndWinsFiftyCoinsOnce()
    {
        int wanted = Burger.count;
        Assert.InRange(wanted, BurgerRules.FewestPieces, BurgerRules.MostPieces);
        Assert.Equal(wanted.ToString(System.Globalization.CultureInfo.InvariantCulture), Counter);
        // The first number is the place across the drop band, from 0 at the left end towards 1 at
        // the right; the rest pick the pieces in turn, here 1 for cheese. It has to be set before
        // Play, as the first piece drops with that tap.
        Game<Generate>().Random = new FixedDice(0, 1);
        Host.Step(2);
        Assert.Empty(FallingPieces());

        // Every piece is cheese at the band's left end, far from the base in the middle: the first falls past into the zone below.
        Finger.Tap(Host, "Play button");
        var first = Assert.Single(FallingPieces());
        Assert.Equal(new Vector2(BurgerRules.DropFromX, BurgerRules.DropHeight), new Vector2(first.Position.X, first.Position.Y));
        // Waits until the piece is half a unit below the base, so that the drag that follows
        // cannot catch it and it is left for the drop-out zone.
        while (first.Position.Y > BurgerRules.BaseY - 0.5f)
        {
            Host.Frame();
        }

        // The finger takes the base off centre and also moves up by 1. The base must follow the
        // sideways travel of 2.75 only, which brings it under the band's left end at an unchanged
        // height.
        var grab = Burger.Object.Position + new Vector3(0.9f, 0.2f, 0);
        Host.DragWorld(new(grab.X, grab.Y), new(grab.X - 2.75f, grab.Y + 1));
        Assert.Equal(BurgerRules.DropFromX, Burger.Object.Position.X, 2);
        Assert.Equal(BurgerRules.BaseY, Burger.Object.Position.Y, 4);

        // One piece falls each second, so the wanted number of seconds and four to spare cover the
        // catches and the fall. The limit ends the loop if the win never comes.
        for (int second = 0; second < wanted + 4 && !Named("Win panel").ActiveSelf; second++)
        {
            Host.Step(1);
        }

        Assert.True(first.IsDestroyed, "the piece that fell past was cleared away below the counter");
        Assert.True(Named("Win panel").ActiveSelf);
        Assert.Equal("0", Counter);
        Assert.Equal(BurgerRules.BarFull, Bar, 3);
        // The bottom bun and every wanted piece, and perhaps one still falling at the win, which is caught too.
        Assert.InRange(Burger.Object.ChildCount, wanted + 1, wanted + 2);
        // Names are gathered over six seconds of frames because the bursts need not play at the
        // same moment; a look at a single frame could miss one.
        var bursts = new HashSet<string>();
        for (int frame = 0; frame < 6 * 60; frame++)
        {
            Host.Frame();
            bursts.UnionWith(Host.Engine.Scenes.TopScene!.AllObjects().Where(o => o.GetComponent<ParticleEffect>() is { IsPlaying: true }).Select(o => o.Name));
        }

        Assert.Equal(["Burst left", "Burst middle", "Burst right"], bursts.Order());
        Assert.Equal(MiniGameFrame.WinCoins, CoinSystem.Balance(Host.Engine.Store));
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
        // The dice hold only 1 to 4, the fillings. The top bun is 5 and would end the play before
        // the stack is high enough to measure.
        Finger.Tap(Host, "Play button");
        // The place a fifth of the way across the band, worked out as the dice's 0.2 should place
        // the pieces, so the base is held right under them.
        float under = BurgerRules.DropFromX + (0.2f * (BurgerRules.DropToX - BurgerRules.DropFromX));
        Host.PointerDownAtWorld(new(Burger.Object.Position.X, BurgerRules.BaseY));
        // Eight seconds at each rate: 480, 240 or 192 frames. With a piece a second that leaves
        // room for the six catches required below.
        for (int frame = 0; frame < 8 * framesASecond; frame++)
        {
            // The finger shifts by 0.02 from frame to frame, so the base is really being dragged
            // while pieces land on it, not merely held still.
            float wobble = frame % 2 == 0 ? 0.01f : -0.01f;
            Host.Engine.Input.FeedPointer(true, Host.WorldToScreen(new(under + wobble, BurgerRules.BaseY)));
            Host.Engine.RunFrame(1f / framesASecond);
        }

        // Child 0 is the bottom bun, so the caught pieces start at 1, in the order they were
        // caught. Heights are taken from the base's own height.
        var stack = Enumerable.Range(1, Burger.Object.ChildCount - 1).Select(i => Burger.Object.GetChild(i).Position.Y - BurgerRules.BaseY).ToList();
        Assert.True(stack.Count >= 6, $"only {stack.Count} pieces caught");
        var box = Burger.GetComponent<Runtime.Physics.BoxCollider2D>()!;
        // Each catch made the box one growth taller, so taking the growths off again gives the
        // height before the first catch, and half of it is the top edge above the middle.
        float baseBoxTop = (box.Size.Y - (stack.Count * BurgerRules.ColliderHeightGrowth)) / 2;
        // The first piece lies half a layer above that edge, and each later one a whole layer
        // above the one before, within 0.03.
        Assert.Equal(baseBoxTop + (BurgerRules.ColliderHeightGrowth / 2), stack[0], 0.03f);
        for (int layer = 1; layer < stack.Count; layer++)
        {
            Assert.Equal(BurgerRules.ColliderHeightGrowth, stack[layer] - stack[layer - 1], 0.03f);
        }
    }

    [Fact]
    public void TheTopBunTooSoonFreezesTheKitchenUnderTheFailPanelAndRetryByFingerStartsAgain()
    {
        // Read before play starts, since catches lower count and the counter is checked against
        // the starting number later.
        int wanted = Burger.count;
        // Cheese first, then the top bun, both in the middle of the band, where the base stands;
        // no drag is needed to catch them.
        Game<Generate>().Random = new FixedDice(0.5, 1, 5);
        Finger.Tap(Host, "Play button");
        for (int frame = 0; frame < 5 * 60 && !Named("Fail panel").ActiveSelf; frame++)
        {
            Host.Frame();
        }

        Assert.True(Named("Fail panel").ActiveSelf);
        Assert.Equal(0f, Host.Engine.Time.TimeScale);
        Assert.False(Burger.Object.ActiveSelf);
        // The cheese and the top bun both counted: the catch goes on after the lose step.
        Assert.Equal((wanted - 2).ToString(System.Globalization.CultureInfo.InvariantCulture), Counter);
        // Time is frozen, so the failure report and the interstitial must come without game time
        // running, and come only once.
        Host.Step(2);
        Assert.Equal([AnalyticsTexts.BurgerFailed], Reports(Lost));
        Assert.Equal(1, Interstitials.Shown);
        Assert.Empty(Reports(Won));
        Assert.Equal(0, CoinSystem.Balance(Host.Engine.Store));

        Finger.Tap(Host, "Retry button");
        Host.Frame(3);
        Assert.Equal(1f, Host.Engine.Time.TimeScale);
        Assert.Equal([AnalyticsTexts.BurgerAgain], Reports(Again));
        Assert.True(Named("Start popup").ActiveSelf);
        Assert.True(Burger.Object.ActiveSelf);
        Assert.False(BurgerDrag.done);
        // Compared with the count as it is now, not with wanted, because a new play may ask for a
        // different number of pieces.
        Assert.Equal(Burger.count.ToString(System.Globalization.CultureInfo.InvariantCulture), Counter);
        Assert.Equal(0f, Bar);
        Assert.Empty(FallingPieces());
    }

    private HeadlessHost Host => play.Host;

    private InterstitialWatch Interstitials => play.Interstitials;

    private Scene GameScene => play.Scene;

    private T Game<T>()
        where T : Component => play.Of<T>();

    private SceneObject Named(string name) => play.Named(name);

    /// <summary>
    /// A caught piece becomes a child of the base, so a clone counts as falling while its parent
    /// has no BurgerDrag; one without a parent counts too.
    /// </summary>
    private List<SceneObject> FallingPieces() =>
        [.. GameScene.AllObjects().Where(o => o.Name.EndsWith("(Clone)", StringComparison.Ordinal) && o.Parent?.GetComponent<BurgerDrag>() is null && !o.IsDestroyed)];

    private List<string> Reports(string kind) => play.Reports(kind);
}
