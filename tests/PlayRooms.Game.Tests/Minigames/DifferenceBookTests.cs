/*
 * Tests the find-the-difference game on pages built in code, with dice that return a fixed list of
 * draws. The first draw picks the page and the following ones the things to hide, so a test knows
 * which indexes are hidden. Book builds the pages, hands over the dice and runs one frame, after
 * which the choice can be read. Finds are made by calling the game's click method with an index,
 * not by touch.
 */
using PlayRooms.Game.Minigames.Difference;
using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.Hosting;
using PlayRooms.Runtime.UI;

namespace PlayRooms.Game.Tests.Minigames;

/// <summary>Find the difference on a small hand-made book: pages of plain pictures with a die whose
/// draws are known.</summary>
[Collection(MiniGamesCollection.Name)]
public class DifferenceBookTests
{
    private readonly HeadlessHost host = new();

    [Fact]
    public void ADrawnThingIsDrawnAgainUntilThreeDifferentOnesAreHiddenOnTheChosenPage()
    {
        // Page 1, then 4, 4 (again), 2, 4 (again), 0.
        var game = Book([6, 6, 6], new FixedDice(0.5, 1, 4, 4, 2, 4, 0));

        Assert.Equal(1, game.activePage);
        Assert.Equal([4, 2, 0], game.generateDifferance);
        // The two parents up from a left image lead through the picture to the page root, so this
        // reads which page is shown.
        Assert.Equal([false, true, false], game.pages.Select(p => p.hideAbleItems[0].l_Item!.Object.Parent!.Parent!.ActiveSelf));
        // Hidden things are transparent on the right picture: indexes 0, 2 and 4 of page 1.
        Assert.Equal([0f, 1f, 0f, 1f, 0f, 1f], game.pages[1].hideAbleItems.Select(i => i.r_Item!.Alpha));
    }

    [Theory]
    [InlineData(2)]
    [InlineData(1)]
    public void APageWithFewerThanThreeThingsHidesAllItHasLogsItOnceAndIsWonByFindingThem(int things)
    {
        var game = Book([things], new FixedDice(0.5, 0, 0, 1));

        Assert.Equal(Enumerable.Range(0, things).Order(), game.generateDifferance.Order());
        Assert.Single(host.Logs.Errors, line => line.Contains("instead of 3", StringComparison.Ordinal));
        for (int k = 0; k < things; k++)
        {
            // Checked before each find, so the win may come only with the last one.
            Assert.False(game.next!.ActiveSelf);
            game.CorrectDifferacneClicked(k);
        }

        Assert.True(game.next!.ActiveSelf);
    }

    [Fact]
    public void APageWithNothingToHideOpensWithNothingToFindAndNeverWins()
    {
        var game = Book([0, 4], new FixedDice(0.5, 0));
        // With nothing hidden, zero found equals zero to find; that must not pass for a win.
        game.CorrectDifferacneClicked(0);
        host.Frame();

        Assert.Empty(game.generateDifferance);
        Assert.Equal(0, game.correct_diff_count);
        Assert.False(game.next!.ActiveSelf);
    }

    [Fact]
    public void OnlyAHiddenThingCounts()
    {
        var game = Book([5], new FixedDice(0.5, 0, 3, 1, 4));
        // Thing 2 exists but was not drawn (3, 1 and 4 were), and 7 is beyond the five things of
        // the page.
        game.CorrectDifferacneClicked(2);
        game.CorrectDifferacneClicked(7);

        Assert.Equal(0, game.correct_diff_count);
        // Child 0 is the found ring, which must stay off after a wrong click.
        Assert.False(game.pages[0].hideAbleItems[2].l_Item!.Object.GetChild(0).ActiveSelf);
    }

    /// <summary>A book of pages with <paramref name="things"/> things each, started with <paramref name="dice"/>.</summary>
    private SpotDifferemce Book(int[] things, Random dice)
    {
        var canvas = host.Scene.CreateObject("Canvas");
        Canvas.Create(canvas);
        var pages = new List<BookPage>();
        for (int p = 0; p < things.Length; p++)
        {
            var root = canvas.CreateChild($"Page {p}");
            var left = root.CreateChild("Left");
            var right = root.CreateChild("Right");
            var page = new BookPage { id = $"page {p}" };
            for (int k = 0; k < things[p]; k++)
            {
                // Left and right images share the index k, which is also the number passed to the
                // click method.
                page.hideAbleItems.Add(new MissingItemDetail { id = $"thing {k}", l_Item = Thing(left, k), r_Item = Thing(right, k) });
            }

            pages.Add(page);
        }

        var win = host.Scene.CreateObject("Win panel");
        win.SetActive(false);
        var game = host.Scene.CreateObject("Game").AddComponent<SpotDifferemce>(g =>
        {
            g.pages = pages;
            g.next = win;
            // The dice are set while the component is being added, before the first frame, so the
            // opening draws already come from them.
            g.Random = dice;
        });
        host.Frame();
        return game;
    }

    private static Image Thing(SceneObject picture, int index)
    {
        var thing = picture.CreateChild($"Thing {index}");
        thing.AddComponent<RectTransform>(r => r.Size = new(100, 100));
        // Must be created before any other child, because a test finds the ring by position 0.
        thing.CreateChild("Found ring").SetActive(false);
        thing.AddComponent<Button>(b => b.Enabled = false);
        return thing.AddComponent<Image>(i => i.ReceivesTouches = false);
    }
}
