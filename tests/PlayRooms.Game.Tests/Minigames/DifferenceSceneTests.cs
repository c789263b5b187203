/*
 * Plays the find-the-difference game in a headless host, loaded additively over a room scene. The
 * constructor registers the recording analytics, opens the room and then the game, so a test
 * starts with the game as the top scene. Tests act through Tap, which aims at a picture's
 * world-space middle and runs a frame, and then read the game component's lists and counters, the
 * audio calls, the coin store and the recorded reports. Game and Shown look the component up anew
 * on every read, which keeps them usable after a retry.
 */
using System.Numerics;
using PlayRooms.Game.Analytics;
using PlayRooms.Game.Economy;
using PlayRooms.Game.Minigames.Difference;
using PlayRooms.Game.Minigames.Frame;
using PlayRooms.Game.Play;
using PlayRooms.Game.Shell.Effects;
using PlayRooms.Game.Tests.SceneFiles;
using PlayRooms.Runtime.Audio;
using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.Hosting;
using PlayRooms.Runtime.Services.Analytics;
using PlayRooms.Runtime.UI;

namespace PlayRooms.Game.Tests.Minigames;

/// <summary>Find the difference as the game builds it from its file, opened over the pool party,
/// played through the real pointer.</summary>
[Collection(MiniGamesCollection.Name)]
public class DifferenceSceneTests
{
    private const string Room = "3.PoolParty";

    private readonly HeadlessHost host = new();
    private readonly RecordingAnalyticsService analytics = new();

    public DifferenceSceneTests()
    {
        host.Engine.Services.Set<IAnalyticsService>(analytics);
        host.OpenScene(Room, 2);
        OpenGame();
    }

    /// <summary>
    /// Single fails the test at once if the top scene holds no game component or more than one.
    /// </summary>
    private SpotDifferemce Game => host.Engine.Scenes.TopScene!.AllObjects()
        .Select(o => o.GetComponent<SpotDifferemce>()).OfType<SpotDifferemce>().Single();

    private BookPage Shown => Game.pages[Game.activePage];

    /// <summary>
    /// Indexes of the shown page's things that were not drawn as differences; with five things and
    /// draws 0, 2 and 3 it yields 1 and 4.
    /// </summary>
    private IEnumerable<int> Others => Enumerable.Range(0, Shown.hideAbleItems.Count).Except(Game.generateDifferance);

    private int Cheers => host.Audio.Calls.Count(c => c.Kind == AudioCallKind.Start && ShellClips.CheerUps.Any(clip => clip.Id == c.ClipId));

    private int Coins => CoinSystem.Balance(host.Engine.Store);

    [Fact]
    public void ThreeDifferentThingsVanishFromTheRightCopyOfTheShownPageOnlyAndTheOtherPagesAreHidden()
    {
        Assert.Equal(SpotDifferemce.PagesInPlay, Game.pages.Count);
        Assert.Single(Game.pages, page => RootOf(page).ActiveSelf);
        Assert.True(RootOf(Shown).ActiveInHierarchy);
        Assert.Equal(3, Game.generateDifferance.Distinct().Count());
        Assert.Equal(3, Game.generateDifferance.Count);

        var items = Shown.hideAbleItems;
        foreach (int k in Game.generateDifferance)
        {
            // The vanished right-hand picture is transparent but must still take taps, since a
            // find counts from either copy.
            Assert.Equal(0f, items[k].r_Item!.Alpha);
            Assert.Equal(1f, items[k].l_Item!.Alpha);
            Assert.All([items[k].l_Item!, items[k].r_Item!], picture => Assert.True(IsTappable(picture)));
        }

        foreach (int k in Others)
        {
            Assert.Equal(1f, items[k].r_Item!.Alpha);
            Assert.All([items[k].l_Item!, items[k].r_Item!], picture => Assert.False(IsTappable(picture)));
        }
    }

    [Fact]
    public void EveryPageHasFiveThingsOrMoreBigEnoughToTapThatNeitherOverlapNorLeaveTheirPicture()
    {
        foreach (var page in Game.pages)
        {
            Assert.True(page.hideAbleItems.Count >= 5, $"page {page.id} has {page.hideAbleItems.Count} things");
            var rects = page.hideAbleItems.Select(item => (item.id, Rect: RectOf(item.r_Item!.Object))).ToList();
            var picture = RectOf(page.hideAbleItems[0].r_Item!.Object.Parent!);
            foreach (var item in page.hideAbleItems)
            {
                var size = item.r_Item!.Object.GetComponent<RectTransform>()!.Size;
                Assert.True(Math.Min(size.X, size.Y) >= 90, $"{page.id}/{item.id} is {size} canvas units, smaller than a finger");
            }

            foreach (var (id, rect) in rects)
            {
                // The smaller of two corners equals the picture's own only if the thing passes it
                // on neither axis: a thing starting at (-1, 2) in a picture starting at (0, 0)
                // gives (-1, 0) and fails.
                Assert.True(Vector2.Min(rect.Min, picture.Min) == picture.Min && Vector2.Max(rect.Max, picture.Max) == picture.Max, $"{page.id}/{id} leaves its picture");
                Assert.DoesNotContain(rects, other => other.id != id && Meet(rect, other.Rect));
            }
        }
    }

    [Fact]
    public void AFindFromEitherCopyCountsOnceRingsBothAndCheersWhileOtherThingsAnswerNothing()
    {
        var first = Shown.hideAbleItems[Game.generateDifferance[0]];
        Tap(first.r_Item!);
        Assert.Equal(1, Game.correct_diff_count);
        // Child 0 of a thing's picture is its ring; one tap on the right copy must show it on
        // both.
        Assert.True(first.l_Item!.Object.GetChild(0).ActiveSelf && first.r_Item!.Object.GetChild(0).ActiveSelf);
        Assert.Equal(1, Cheers);

        // The pair is already found, so tapping either side again must add neither a find nor a
        // cheer.
        Tap(first.l_Item!);
        Tap(first.r_Item!);
        foreach (int k in Others)
        {
            Tap(Shown.hideAbleItems[k].l_Item!);
            Tap(Shown.hideAbleItems[k].r_Item!);
            Assert.False(Shown.hideAbleItems[k].r_Item!.Object.GetChild(0).ActiveSelf);
        }

        Assert.Equal(1, Game.correct_diff_count);
        Assert.Equal(1, Cheers);
        Assert.Equal(1, Game.foundStars.Count(star => star.ActiveSelf));
    }

    [Fact]
    public void TheThirdFindWinsOncePayingFiftyCoinsAndARetryDrawsAFreshPlayThatPaysAgain()
    {
        int before = Coins;
        FindAll(leftFirst: true);

        Assert.True(Game.next!.ActiveSelf);
        Assert.Equal(3, Cheers);
        host.Step(6);
        Assert.Equal(before + MiniGameFrame.WinCoins, Coins);
        Assert.Equal([AnalyticsTexts.FindDifferenceCompleted], Reports(nameof(analyticsGameEvents.GameCompleted)));

        Tap(host.Engine.Scenes.TopScene!.AllObjects().Single(o => o.Name == "Retry button").GetComponent<Image>()!);
        host.Frame(3);
        Assert.Equal(0, Game.correct_diff_count);
        Assert.False(Game.next!.ActiveSelf);
        Assert.All(Game.foundStars, star => Assert.False(star.ActiveSelf));

        // The second play begins on the other side, so over both plays each position in the draw
        // is tapped once on the left and once on the right.
        FindAll(leftFirst: false);
        host.Step(1);
        Assert.Equal(before + (2 * MiniGameFrame.WinCoins), Coins);
    }

    [Fact]
    public void TheHomeButtonGivesThePoolPartyBackItsControls()
    {
        host.Step(MiniGameSelection.SuspendDelaySeconds);
        Tap(host.Engine.Scenes.TopScene!.AllObjects().Single(o => o.Name == "Leave button").GetComponent<Image>()!);
        host.Frame(2);

        Assert.Equal(Room, host.Engine.Scenes.TopScene!.Name);
        Assert.True(host.Engine.FindAnyObjectOfType<DragAndDropZorvel>()!.Enabled);
        Assert.Empty(host.Logs.Errors);
    }

    /// <summary>
    /// Climbs from the first left-hand thing to its picture and on to the page root, so the page
    /// must hold at least one thing.
    /// </summary>
    private static SceneObject RootOf(BookPage page) => page.hideAbleItems[0].l_Item!.Object.Parent!.Parent!;

    /// <summary>
    /// Both halves are needed: the image must receive touches, and its own object must carry an
    /// enabled button; a missing button counts as not tappable.
    /// </summary>
    private static bool IsTappable(Image picture) =>
        picture.ReceivesTouches && picture.Object.GetComponent<Button>() is { Enabled: true };

    /// <summary>
    /// Takes the extremes of the world corners on each axis, so the box does not depend on the
    /// order in which the corners come.
    /// </summary>
    private static (Vector2 Min, Vector2 Max) RectOf(SceneObject target)
    {
        var corners = target.GetComponent<RectTransform>()!.WorldCorners();
        return (new Vector2(corners.Min(c => c.X), corners.Min(c => c.Y)), new Vector2(corners.Max(c => c.X), corners.Max(c => c.Y)));
    }

    /// <summary>
    /// The comparisons are strict, so boxes that only share an edge do not meet: with x from 0 to 2
    /// and from 2 to 4, 2 &lt; 2 is false.
    /// </summary>
    private static bool Meet((Vector2 Min, Vector2 Max) a, (Vector2 Min, Vector2 Max) b) =>
        a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y;

    private void OpenGame()
    {
        host.Engine.Scenes.LoadAdditive(MiniGameProfiles.FindDifference.SceneName);
        host.Frame(2);
    }

    private void FindAll(bool leftFirst)
    {
        for (int i = 0; i < Game.generateDifferance.Count; i++)
        {
            var item = Shown.hideAbleItems[Game.generateDifferance[i]];
            // Sides alternate: leftFirst taps left, right, left for three differences, and
            // otherwise right, left, right.
            Tap((i % 2 == 0) == leftFirst ? item.l_Item! : item.r_Item!);
        }
    }

    /// <summary>Presses and lifts the pointer on the middle of <paramref name="picture"/>.</summary>
    private void Tap(Image picture)
    {
        var (min, max) = RectOf(picture.Object);
        host.PointerDownAtWorld((min + max) / 2);
        host.PointerUp();
        host.Frame();
    }

    private List<string> Reports(string kind) => analytics.ValuesOf(kind);
}
