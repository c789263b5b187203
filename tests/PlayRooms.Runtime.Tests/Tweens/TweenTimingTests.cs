/*
 * Checks when tweens move and complete: easing over time, delays, zero durations, timers, time
 * scale, loops and tweens started from callbacks. Each test starts tweens on a TweenFixture and
 * advances the host by seconds with Step or by single frames of 1/60 second with Frame. Linear
 * easing is used where a position has to be read as elapsed time. Counters and lists filled by
 * callbacks show how often, and in what order, things happen.
 */
using System.Numerics;
using PlayRooms.Runtime.Tweens;

namespace PlayRooms.Runtime.Tests.Tweens;

public class TweenTimingTests
{
    [Theory]
    [InlineData(Ease.Linear, 5f)]
    [InlineData(Ease.OutQuad, 7.5f)]
    [InlineData(Ease.InQuad, 2.5f)]
    [InlineData(null, 7.5f)]
    public void HalfwayTheValueFollowsTheEaseWithOutQuadUnlessToldOtherwise(Ease? ease, float expected)
    {
        var f = new TweenFixture();
        var tween = f.A.LocalMoveX(10f, 1f);
        // With null no ease is set, and the expected 7.5 is the OutQuad value: 10 * 0.75.
        if (ease is { } chosen)
        {
            tween.SetEase(chosen);
        }

        f.Host.Step(0.5);

        Assert.Equal(expected, f.A.LocalPosition.X, 4);
    }

    [Theory]
    [InlineData(Ease.Linear)]
    [InlineData(Ease.OutBack)]
    [InlineData(Ease.OutElastic)]
    [InlineData(Ease.OutBounce)]
    public void TheEndValueIsExactAndTheCallbackRunsOnceAfterIt(Ease ease)
    {
        var f = new TweenFixture();
        var end = new Vector3(0.1f, 0.2f, 0.3f);
        f.A.LocalPosition = new Vector3(0.7f, -1.3f, 2.9f);
        // Records the position as the callback sees it, which shows that the exact end is written
        // before the callback runs.
        var seenAtCallback = new List<Vector3>();
        f.A.LocalMove(end, 0.3f).SetEase(ease).OnComplete(() => seenAtCallback.Add(f.A.LocalPosition));

        f.Host.Step(0.3);

        Assert.Equal(end, f.A.LocalPosition);
        Assert.Equal(end, Assert.Single(seenAtCallback));
        f.Host.Step(1);
        Assert.Single(seenAtCallback);
    }

    [Fact]
    public void AfterItsDelayATweenStartsFromWhereTheObjectIsThen()
    {
        var f = new TweenFixture();
        f.A.LocalMoveX(10f, 1f).SetDelay(0.5f).SetEase(Ease.Linear);

        f.Host.Step(0.25);
        // Moved during the delay, so the start must be read when the delay ends. Half a second
        // later the value is 4 + 6 / 2 = 7, where a start remembered from the call would give 5.
        f.A.LocalPosition = new Vector3(4f, 0f, 0f);
        f.Host.Step(0.25);
        Assert.Equal(4f, f.A.LocalPosition.X, 3);

        f.Host.Step(0.5);
        Assert.Equal(7f, f.A.LocalPosition.X, 3);
        f.Host.Step(0.5);
        Assert.Equal(10f, f.A.LocalPosition.X);
    }

    [Fact]
    public void ADelayEndingInsideAFrameLeavesTheRestOfThatFrameToTheTween()
    {
        var f = new TweenFixture();
        // The delay ends 15.3 frames in. The 0.245 seconds left of the half second give 2.45,
        // while waiting for the next whole frame would give about 2.33.
        f.A.LocalMoveX(10f, 1f).SetDelay(0.255f).SetEase(Ease.Linear);

        f.Host.Step(0.5);

        Assert.Equal(2.45f, f.A.LocalPosition.X, 3);
    }

    [Fact]
    public void AZeroDurationTweenCompletesOnTheNextFrame()
    {
        var f = new TweenFixture();
        int completions = 0;
        f.A.LocalMoveX(5f, 0f).OnComplete(() => completions++);
        // Even with no duration, nothing is written until a frame runs.
        Assert.Equal(0f, f.A.LocalPosition.X);

        f.Host.Frame();
        Assert.Equal(5f, f.A.LocalPosition.X);
        Assert.Equal(1, completions);

        f.Host.Frame(3);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void ATimerCallsBackOnTheFrameItsTimeIsUp()
    {
        var f = new TweenFixture();
        int completions = 0;
        f.A.Timer(0.5f).OnComplete(() => completions++);

        // 29 frames are about 0.483 seconds, just short of the timer; the 30th reaches 0.5.
        f.Host.Frame(29);
        Assert.Equal(0, completions);
        f.Host.Frame();
        Assert.Equal(1, completions);
        f.Host.Step(1);
        Assert.Equal(1, completions);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 2.5f)]
    [InlineData(2f, 10f)]
    public void GameTimeTweensFollowTheTimeScaleAndRealTimeOnesDoNot(float timeScale, float expectedGameX)
    {
        var f = new TweenFixture();
        f.Host.Engine.Time.TimeScale = timeScale;
        f.A.LocalMoveX(10f, 1f).SetEase(Ease.Linear);
        // The delay follows real time as well: 0.5 - 0.25 leaves a quarter of the move, 2.5, at
        // any time scale.
        f.B.LocalMoveX(10f, 1f).SetEase(Ease.Linear).SetDelay(0.25f).SetUpdate(realTime: true);

        f.Host.Step(0.5);

        Assert.Equal(expectedGameX, f.A.LocalPosition.X, 3);
        Assert.Equal(2.5f, f.B.LocalPosition.X, 3);
    }

    [Fact]
    public void AFrozenGameTweenCarriesOnWhenTimeRunsAgain()
    {
        var f = new TweenFixture();
        f.A.LocalMoveX(10f, 1f).SetEase(Ease.Linear);
        f.Host.Step(0.25);
        f.Host.Engine.Time.TimeScale = 0;
        // Three seconds pass at scale zero and must not count, so the remaining 0.75 seconds are
        // still needed to finish.
        f.Host.Step(3);
        Assert.Equal(2.5f, f.A.LocalPosition.X, 3);

        f.Host.Engine.Time.TimeScale = 1;
        f.Host.Step(0.75);
        Assert.Equal(10f, f.A.LocalPosition.X);
    }

    [Theory]
    [InlineData(2, LoopType.Restart, 1.25, 0.25f, true)]
    [InlineData(2, LoopType.Yoyo, 1.25, 0.75f, true)]
    [InlineData(Tween.LoopForever, LoopType.Restart, 3.25, 0.25f, true)]
    [InlineData(Tween.LoopForever, LoopType.Yoyo, 3.25, 0.75f, true)]
    [InlineData(Tween.LoopForever, LoopType.Yoyo, 41.25, 0.75f, true)]
    [InlineData(2, LoopType.Restart, 2.5, 1f, false)]
    [InlineData(2, LoopType.Yoyo, 2.5, 0f, false)]
    [InlineData(3, LoopType.Yoyo, 3.5, 1f, false)]
    public void LoopsRestartOrPlayBackAndCompleteOnceAfterTheLastRound(int loops, LoopType type, double seconds, float expectedX, bool stillRunning)
    {
        var f = new TweenFixture();
        int completions = 0;
        // A Yoyo plays its even rounds backwards: at 1.25 seconds it is a quarter into the second
        // round, at 1 - 0.25 = 0.75. So two rounds end at 0 and three at 1, while Restart ends at
        // 1.
        var tween = f.A.LocalMoveX(1f, 1f).SetEase(Ease.Linear).SetLoops(loops, type).OnComplete(() => completions++);

        f.Host.Step(seconds);

        Assert.Equal(expectedX, f.A.LocalPosition.X, 3);
        Assert.Equal(stillRunning, tween.IsActive);
        Assert.Equal(stillRunning ? 0 : 1, completions);
    }

    [Fact]
    public void ATweenMadeByACallbackFirstMovesInTheNextFrame()
    {
        var f = new TweenFixture();
        var values = new List<float>();
        // The zero timer completes in the first frame and starts the float tween while tweens are
        // being updated. The new tween must wait for the next frame, whose first value is 1/60.
        f.A.Timer(0f).OnComplete(() => f.A.Float(0f, 1f, 1f, values.Add).SetEase(Ease.Linear));

        f.Host.Frame();
        Assert.Empty(values);

        f.Host.Frame();
        Assert.Equal(1f / 60f, Assert.Single(values), 5);
    }
}
