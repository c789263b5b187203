/*
 * Checks the burger game's rules on a BurgerKit, where a test can drop a named piece at a chosen
 * distance from the top of the stack instead of waiting for the dice. The number given to the kit
 * is how many pieces the play asks for, and a second number serves the play after a retry. Where
 * the dropper has to run as well, its dice send pieces to the far right, so only the pieces the
 * test drops reach the base. BurgerDrag.done is static and shared between kits, and the shared
 * collection keeps its tests from running in parallel.
 */
using System.Numerics;
using PlayRooms.Game.Analytics;
using PlayRooms.Game.Economy;
using PlayRooms.Game.Minigames.Burger;
using PlayRooms.Game.Minigames.Frame;
using PlayRooms.Game.Shell.Effects;
using PlayRooms.Runtime.Physics;
using PlayRooms.Runtime.Rendering;
using PlayRooms.Runtime.UI;

namespace PlayRooms.Game.Tests.Minigames;

/// <summary>The burger game played on a small headless kitchen: catching, missing, winning, losing.</summary>
[Collection(MiniGamesCollection.Name)]
public class BurgerGameTests
{
    /// <summary>
    /// The names by which reports are looked up; nameof ties them to the event members, so a
    /// renamed member stops the build instead of leaving an empty list.
    /// </summary>
    private const string Won = nameof(analyticsGameEvents.GameCompleted);
    private const string Lost = nameof(analyticsGameEvents.GameFailed);
    private const string Again = nameof(analyticsGameEvents.PlayingAgain);

    // Drops far right of the base, so they fall past it while a test stacks pieces itself.
    private static FixedDice FarRight => new(1 - 1e-9, 1);

    /// <summary>
    /// The reach ends between 0.18 and 0.19 on either side. A miss turns the piece outward: to the
    /// right by -120 degrees, to the left by 120.
    /// </summary>
    [Theory]
    [InlineData(0.18f, true, 0f)]
    [InlineData(-0.18f, true, 0f)]
    [InlineData(0.19f, false, -120f)]
    [InlineData(-0.19f, false, 120f)]
    public void APieceIsCaughtWithinReachOfTheTopAndAMissedOneTurnsAwayAndFallsThrough(float besideTop, bool caught, float turn)
    {
        var kit = new BurgerKit(9);
        var box = kit.Base.GetComponent<BoxCollider2D>()!;
        // Taken before the drop, because a catch changes the box itself and the growth can only be
        // seen against the old values.
        var before = (box.Offset.Y, box.Size.Y);

        var piece = kit.DropOnStack("cheese", besideTop);

        if (caught)
        {
            // A caught piece becomes part of the base and loses its own body and box; from then on
            // the base's taller box stands for it.
            Assert.Same(kit.Base, piece.Parent);
            Assert.Null(piece.GetComponent<Rigidbody2D>());
            Assert.Null(piece.GetComponent<BoxCollider2D>());
            Assert.Equal(8, kit.Burger.count);
            Assert.Equal("8", kit.Find("Counter").GetComponent<Text>()!.Value);
            Assert.Equal(before.Item1 + BurgerRules.ColliderOffsetGrowth, box.Offset.Y, 5);
            Assert.Equal(before.Item2 + BurgerRules.ColliderHeightGrowth, box.Size.Y, 5);
            // One of nine wanted pieces fills a ninth of the bar.
            Assert.Equal(BurgerRules.BarFull / 9, kit.BarFill.Size.Y, 5);
            Assert.Contains(kit.Host.Audio.Calls, c => c.ClipId == ShellClips.ItemDrop1.Id);
        }
        else
        {
            // As a trigger the missed piece no longer rests on anything, so it falls through the
            // base down to the drop-out zone.
            Assert.True(piece.GetComponent<BoxCollider2D>()!.IsTrigger);
            kit.Host.Step(0.3);
            Assert.Equal(turn, piece.Rotation, 1);
            Assert.Equal(9, kit.Burger.count);
            Assert.Equal(before.Item2, box.Size.Y, 5);
            kit.Host.Step(2);
            Assert.True(piece.IsDestroyed, "the drop-out zone clears a missed piece away");
        }
    }

    [Fact]
    public void EachCaughtPieceLandsOnTheNewTopSoTheStackGrowsUpward()
    {
        var kit = new BurgerKit(9);
        var first = kit.DropOnStack("patty", 0.1f);
        var second = kit.DropOnStack("leaf", 0.1f);

        // Measured from the last caught piece, so the second may lean a further 0.1 out.
        Assert.Same(kit.Base, second.Parent);
        // The second piece must lie about one layer higher, with a fifth of a layer allowed either
        // way for how it settles.
        Assert.InRange(second.Position.Y - first.Position.Y, BurgerRules.ColliderHeightGrowth * 0.8f, BurgerRules.ColliderHeightGrowth * 1.2f);
        // Two leans of 0.1 add up to 0.2 from where the stack began, more than the 0.19 that
        // misses above, so this catch works only if reach is measured from the last piece.
        Assert.Equal(first.Position.X + 0.1f, second.Position.X, 2);
    }

    [Fact]
    public void TheNinthFillingOfNineWinsOnceWithTheBarFull()
    {
        var kit = new BurgerKit(9);
        kit.Dropper.Random = FarRight;
        kit.Dropper.StartGamePlay();
        for (int i = 0; i < 9; i++)
        {
            // Checked before each drop, the last time after eight catches, so a win that comes one
            // piece early is found.
            Assert.Empty(kit.Reports(Won));
            kit.DropOnStack("cucumber", 0);
        }

        // Gives the win time to show its panel and pay out, and would bring a second report to
        // light.
        kit.Host.Step(3);
        Assert.Equal(0, kit.Burger.count);
        Assert.Equal("0", kit.Find("Counter").GetComponent<Text>()!.Value);
        Assert.Equal(BurgerRules.BarFull, kit.BarFill.Size.Y, 4);
        Assert.Equal(BurgerRules.BarWidth, kit.BarFill.Size.X);
        Assert.True(BurgerDrag.done);
        Assert.True(kit.Find("Win panel").ActiveSelf);
        Assert.Equal([AnalyticsTexts.BurgerCompleted], kit.Reports(Won));
        Assert.Equal(MiniGameFrame.WinCoins, CoinSystem.Balance(kit.Host.Engine.Store));
        Assert.Empty(kit.Reports(Lost));
        Assert.Null(kit.Host.Engine.FindByName("Leftover"));
        Assert.Equal(0.97f, kit.Base.LocalScale.Y, 3);

        // Drops have stopped: nothing new falls after the win.
        int falling = kit.FallingPieces.Count(p => p.Parent != kit.Base);
        kit.Host.Step(3);
        Assert.Equal(falling, kit.FallingPieces.Count(p => p.Parent != kit.Base));

        // A piece caught after the win changes neither count nor bar, even the top bun.
        kit.DropOnStack(BurgerRules.TopBunName, 0);
        Assert.Equal(0, kit.Burger.count);
        Assert.Equal(BurgerRules.BarFull, kit.BarFill.Size.Y, 4);
        Assert.Empty(kit.Reports(Lost));
        Assert.Single(kit.Reports(Won));
        Assert.Equal(MiniGameFrame.WinCoins, CoinSystem.Balance(kit.Host.Engine.Store));
    }

    [Fact]
    public void TheTopBunWithOneToGoLosesOnceAndRetryStartsAFreshPlayAtFullSpeed()
    {
        // The first play wants 9 pieces and the one after Retry 13, so the checks at the end can
        // tell a fresh count from a leftover one.
        var kit = new BurgerKit(9, 13);
        kit.Dropper.Random = FarRight;
        kit.Dropper.StartGamePlay();
        // Eight fillings leave one to go. The top bun is then the piece that would bring the count
        // to 0, and it must lose all the same.
        for (int i = 0; i < 8; i++)
        {
            kit.DropOnStack("leaf", 0);
        }

        kit.DropOnStack(BurgerRules.TopBunName, 0);
        Assert.Equal(0f, kit.Host.Engine.Time.TimeScale);
        Assert.True(BurgerDrag.done);
        Assert.True(kit.Find("Fail panel").ActiveSelf);
        Assert.False(kit.Base.ActiveSelf);
        kit.Host.Step(2);
        Assert.Equal([AnalyticsTexts.BurgerFailed], kit.Reports(Lost));
        Assert.Equal(1, kit.Interstitials.Shown);
        Assert.Empty(kit.Reports(Won));
        Assert.False(kit.Find("Win panel").ActiveSelf);

        kit.Burger.Retry();
        kit.Host.Frame(2);
        Assert.Equal(1f, kit.Host.Engine.Time.TimeScale);
        Assert.Equal([AnalyticsTexts.BurgerAgain], kit.Reports(Again));
        Assert.Equal(13, kit.Burger.count);
        // The share of the bar per piece has to follow the new count: a thirteenth, no longer a
        // ninth.
        Assert.Equal(BurgerRules.BarFull / 13, kit.Burger.forBar, 5);
        Assert.False(BurgerDrag.done);
        Assert.True(kit.Find("Start popup").ActiveSelf);
    }

    [Fact]
    public void NothingFallsBeforeTheStartButtonThenOnePieceASecondAcrossTheBand()
    {
        var kit = new BurgerKit(9);
        kit.Host.Step(3);
        Assert.Empty(kit.FallingPieces);
        Assert.True(kit.Find("Start popup").ActiveSelf);

        // A place just under 1 puts the pieces at the band's right end, and 1 to 5 ask for each
        // kind once, in order.
        kit.Dropper.Random = new FixedDice(1 - 1e-9, 1, 2, 3, 4, 5);
        kit.Dropper.StartGamePlay();
        Assert.False(kit.Find("Start popup").ActiveSelf);
        // No frame has run since StartGamePlay, so the first piece drops within that call and not
        // a second later.
        var first = Assert.Single(kit.FallingPieces);
        Assert.Equal(BurgerRules.DropToX, first.Position.X, 3);
        Assert.Equal(BurgerRules.DropHeight, first.Position.Y, 3);

        var newest = new List<string>();
        for (int second = 0; second < 5; second++)
        {
            // The newest piece is the one with the highest sorting order, since later pieces are
            // drawn in front. It is read before each step, so the first entry is the piece dropped
            // at the start.
            newest.Add(kit.FallingPieces.MaxBy(p => p.GetComponent<SpriteRenderer>()!.SortingOrder)!.Name);
            kit.Host.Step(1);
        }

        Assert.Equal(["cheese(Clone)", "cucumber(Clone)", "leaf(Clone)", "patty(Clone)", "top(Clone)"], newest);
    }

    [Fact]
    public void DraggingTheBaseMovesItSidewaysOnly()
    {
        var kit = new BurgerKit(9);
        // The finger lands 0.3 right of the base's middle at 24 and travels -1.5. The base moves
        // by that travel to 22.5; jumping to the finger would give 22.8. The 2 units upward must
        // have no effect.
        var grab = new Vector2(24.3f, -2.6f);
        kit.Host.DragWorld(grab, grab + new Vector2(-1.5f, 2f));

        Assert.Equal(22.5f, kit.Base.Position.X, 2);
        Assert.Equal(BurgerRules.BaseY, kit.Base.Position.Y, 4);
    }
}
