/*
 * Checks the rules of the match-with-lines game by dragging lines on a fresh board for each test.
 * A released line rests on an answer, gets its tick or cross after a delay, and occupies that
 * answer until it is drawn away; a release in empty space snaps the line back without a mark. The
 * game ends only when every start shows a mark, and four ticks are enough to win. Tests therefore
 * step the host past the mark delay before reading marks, unless they test that very delay.
 */
using System.Numerics;
using PlayRooms.Game.Analytics;
using PlayRooms.Game.Economy;
using PlayRooms.Game.Minigames.Lines;
using PlayRooms.Game.Shell.Effects;
using PlayRooms.Runtime.Physics;

namespace PlayRooms.Game.Tests.Minigames;

[Collection(MiniGamesCollection.Name)]
public class MatchWithLinesTests
{
    private readonly LinesBoard board = new();

    [Theory]
    [InlineData("Bone", "tick")]
    [InlineData("Fish", "cross")]
    [InlineData("Sock", "cross")]
    [InlineData(null, null)]
    public void AReleaseIsMarkedAMomentLaterWithItsSoundOrSnapsBackInEmptySpace(string? food, string? mark)
    {
        var empty = new Vector2(0, -4);
        board.Host.Audio.Clear();
        board.Draw("Dog", food is null ? empty : LinesBoard.At(board.Named(food)));

        Assert.Null(board.Shown("Dog"));
        // Stops 0.05 seconds short of the delay, where no mark may show yet; the next 0.1 seconds
        // carry the clock 0.05 past it.
        board.Host.Step(DragAndDrawLine.MarkDelaySeconds - 0.05);
        Assert.Null(board.Shown("Dog"));
        board.Host.Step(0.1);

        Assert.Equal(mark, board.Shown("Dog"));
        var sounds = board.Host.Audio.Calls.Select(c => c.ClipId).ToList();
        // Both sound checks work in both directions: a tick must cheer and not buzz, a cross the
        // reverse, and a release in empty space must do neither.
        Assert.Equal(mark == "tick", sounds.Contains(ShellClips.CheerUps[0].Id));
        Assert.Equal(mark == "cross", sounds.Contains(ShellClips.WrongInput.Id));
        // The line's second point is relative to its start, so zero means the line has collapsed
        // onto the animal.
        var tip = board.LineOf("Dog").GetPosition(1);
        if (food is null)
        {
            Assert.Equal(Vector3.Zero, tip);
            Assert.Equal(board.Named("Dog").Position, board.TipOf("Dog").Position with { Z = 0 });
        }
        else
        {
            var expected = LinesBoard.At(board.Named(food)) - LinesBoard.At(board.Named("Dog"));
            Assert.Equal(expected.X, tip.X, 3);
            Assert.Equal(expected.Y, tip.Y, 3);
        }
    }

    [Fact]
    public void ALineLetGoInEmptySpaceHidesTheMarkOfAnEarlierTry()
    {
        board.Answer("Dog", "Fish");
        Assert.Equal("cross", board.Shown("Dog"));

        board.Draw("Dog", new Vector2(0, -4));
        board.Host.Step(0.5);

        Assert.Null(board.Shown("Dog"));
        Assert.False(board.Named("Fish").GetComponent<MatchedObject>()!.isAttached);
    }

    /// <summary>
    /// Five right answers win, and so do four with the sock in last place. Three right answers
    /// lose, as does the last row, where the sock comes first and shifts every food onto the wrong
    /// animal.
    /// </summary>
    [Theory]
    [InlineData(new[] { "Bone", "Fish", "Carrot", "Banana", "Cheese" }, true)]
    [InlineData(new[] { "Bone", "Fish", "Carrot", "Banana", LinesBoard.Sock }, true)]
    [InlineData(new[] { "Bone", "Fish", "Carrot", "Cheese", LinesBoard.Sock }, false)]
    [InlineData(new[] { LinesBoard.Sock, "Bone", "Fish", "Carrot", "Banana" }, false)]
    public void TheLastMarkEndsTheGameOnceFourTicksWinAndFewerLoseWithOneInterstitial(string[] foods, bool won)
    {
        board.AnswerInOrder(foods[..^1]);
        Assert.False(board.Game.IsOver);
        Assert.False(board.Game.next!.ActiveSelf || board.Game.fail!.ActiveSelf);

        // Draws the whole list again from the first animal, so four starts are drawn a second time
        // and the fifth gets its first answer, which brings the last missing mark.
        board.AnswerInOrder(foods);
        board.Host.Step(3);

        Assert.True(board.Game.IsOver);
        Assert.Equal(won, board.Game.next!.ActiveSelf);
        Assert.Equal(!won, board.Game.fail!.ActiveSelf);
        Assert.Equal(won ? 50 : 0, CoinSystem.Balance(board.Host.Engine.Store));
        Assert.Equal(won ? [AnalyticsTexts.DragAndMatchCompleted] : [], board.Reports(nameof(analyticsGameEvents.GameCompleted)));
        Assert.Equal(won ? [] : [AnalyticsTexts.DragAndMatchFailed], board.Reports(nameof(analyticsGameEvents.GameFailed)));
        Assert.Equal(won ? 0 : 1, board.Ads.Shown);
    }

    [Fact]
    public void AMarkTakenBackAndGivenAgainAfterTheOthersStillEndsTheGame()
    {
        board.AnswerInOrder(LinesBoard.Foods[..4]);
        board.Draw("Dog", new Vector2(0, -4));
        board.Host.Step(0.5);
        board.Answer("Mouse", "Cheese");
        // Cat, Rabbit, Monkey and Mouse already show the four ticks a win needs, but the dog's
        // mark is hidden, so the game must wait for it.
        Assert.False(board.Game.IsOver);

        // Every other start has seen a hidden mark by now; the dog's second answer ends the game.
        board.Answer("Dog", "Bone");

        Assert.True(board.Game.IsOver);
        Assert.True(board.Game.next!.ActiveSelf);
    }

    [Fact]
    public void APressWhileALineIsBeingMarkedLeavesTheLineWhereItWasLetGo()
    {
        board.Draw("Dog", LinesBoard.At(board.Named("Bone")));
        // No time passes between the two drags, so this one falls inside the mark delay and must
        // not move the line or free the bone.
        board.Draw("Dog", new Vector2(0, -4));
        board.Host.Step(0.5);

        Assert.Equal("tick", board.Shown("Dog"));
        Assert.True(board.Named("Bone").GetComponent<MatchedObject>()!.isAttached);
        Assert.NotEqual(Vector3.Zero, board.LineOf("Dog").GetPosition(1));
    }

    [Fact]
    public void AfterTheEndNoStartCanBeDraggedAndNothingMoreIsPaid()
    {
        board.AnswerInOrder(LinesBoard.Foods);
        board.Host.Frame();
        var before = board.LineOf("Dog").GetPosition(1);

        board.Draw("Dog", new Vector2(0, 0));
        board.Host.Step(1);

        Assert.Equal(before, board.LineOf("Dog").GetPosition(1));
        // Both the drag component and the collider must be gone from each start, so a press finds
        // nothing to pick up.
        Assert.All(LinesBoard.Animals, animal =>
        {
            Assert.Null(board.Named(animal).GetComponent<DragAndDrawLine>());
            Assert.Null(board.Named(animal).GetComponent<BoxCollider2D>());
        });
        Assert.Equal(50, CoinSystem.Balance(board.Host.Engine.Store));
    }

    [Fact]
    public void AStartIsAnsweredTwiceAtMostAndItsLineAndMarkStay()
    {
        board.Answer("Dog", "Fish");
        // The second answer is the last one allowed: it frees the fish, and the later drag into
        // empty space must change nothing.
        board.Answer("Dog", "Bone");
        Assert.Equal("tick", board.Shown("Dog"));
        Assert.False(board.Named("Fish").GetComponent<MatchedObject>()!.isAttached);

        board.Draw("Dog", new Vector2(0, -4));
        board.Host.Step(0.5);

        Assert.Equal("tick", board.Shown("Dog"));
        Assert.Equal(1, board.Named("Bone").GetComponent<MatchedObject>()!.isAttached ? 1 : 0);
        Assert.Null(board.Named("Dog").GetComponent<DragAndDrawLine>());
    }

    [Fact]
    public void TwoLinesCannotRestOnOneAnswer()
    {
        board.Answer("Dog", "Fish");
        // The fish is still held by the dog's line, so the cat's release on it counts as one in
        // empty space: no mark, and the line snaps back.
        board.Answer("Cat", "Fish");

        Assert.Equal("cross", board.Shown("Dog"));
        Assert.Null(board.Shown("Cat"));
        Assert.Equal(Vector3.Zero, board.LineOf("Cat").GetPosition(1));
    }

    [Fact]
    public void ATipSlidingFromOneAnswerOntoTheNextFreesTheFirstWhenItLeavesIt()
    {
        var dog = board.Named("Dog");
        // Sorting by height picks two neighbouring answers without relying on which foods lie at
        // the top of the column.
        var column = LinesBoard.Foods.Append(LinesBoard.Sock).Select(board.Named).OrderByDescending(o => o.Position.Y).ToArray();
        var (upper, lower) = (column[0], column[1]);

        // Down the column: the tip touches both answers across their seam, then only the lower one.
        board.Host.PointerDownAtWorld(LinesBoard.At(dog));
        foreach (var y in new[] { 0f, -0.72f, -0.78f, -1.5f })
        {
            board.Host.PointerMoveToWorld(LinesBoard.At(upper) + new Vector2(0, y));
            board.Host.Frame(2);
        }

        var marker = board.TipOf("Dog").GetComponent<MatchingColliderHandler>()!;
        Assert.Same(lower, marker.attachedObj);
        Assert.False(upper.GetComponent<MatchedObject>()!.isAttached);
        Assert.True(lower.GetComponent<MatchedObject>()!.isAttached);

        // Back onto the upper answer: it is taken again, and the lower one freed.
        board.Host.PointerMoveToWorld(LinesBoard.At(upper));
        board.Host.Frame(2);
        board.Host.PointerUp();
        board.Host.Step(0.5);

        Assert.Same(upper, marker.attachedObj);
        Assert.False(lower.GetComponent<MatchedObject>()!.isAttached);
        board.Answer("Cat", lower.Name);
        // Either mark will do, as the lower answer may or may not be the cat's food; a mark at all
        // proves the answer was free.
        Assert.NotNull(board.Shown("Cat"));
    }

    /// <summary>
    /// A zero offset stands for an ordinary value inside the rectangle, 4 for x and -0.5 for y.
    /// From the inside point (3, 1), row one moves the finger to (12, -0.5) and the tip to (3,
    /// -0.5); row two moves it to (4, -9) and the tip to (4, 1); row three leaves the tip at (3,
    /// 1).
    /// </summary>
    [Theory]
    [InlineData(12f, 0f, true, false)]
    [InlineData(0f, -9f, false, true)]
    [InlineData(12f, 5f, true, true)]
    public void OutsideItsRectangleTheTipStaysOnTheEdgeOfTheAxisThatLeftWhileTheOtherFollows(float dx, float dy, bool xStops, bool yStops)
    {
        var line = board.Named("Rabbit").GetComponent<DragAndDrawLine>()!;
        var start = LinesBoard.At(board.Named("Rabbit"));
        var inside = new Vector2(3f, 1f);
        board.Host.PointerDownAtWorld(start);
        board.Host.PointerMoveToWorld(start + inside);

        var far = start + new Vector2(dx == 0 ? 4f : dx, dy == 0 ? -0.5f : dy);
        board.Host.PointerMoveToWorld(far);
        // Tip and marker are read before the pointer lifts, because a release in empty space would
        // snap the line back to zero.
        var tip = board.LineOf("Rabbit").GetPosition(1);
        var marker = board.TipOf("Rabbit").Position;
        board.Host.PointerUp();

        var finger = far - start;
        Assert.Equal(xStops ? inside.X : finger.X, tip.X, 3);
        Assert.Equal(yStops ? inside.Y : finger.Y, tip.Y, 3);
        Assert.Equal(start.X + tip.X, marker.X, 3);
        Assert.Equal(start.Y + tip.Y, marker.Y, 3);
        Assert.True(line.min_x < tip.X && tip.X < line.max_x && line.min_y < tip.Y && tip.Y < line.max_y);
    }
}
