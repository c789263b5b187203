/*
 * Checks how tweens end other than by running out: their object is destroyed, they are killed
 * singly or by object, or their own code throws. Each test runs tweens on a TweenFixture,
 * interferes partway or lets a delegate throw, and then steps on past the normal end. A second
 * tween, usually on object B, shows that the others are left alone. Completion counters tell a
 * silent end from a finished one.
 */
using System.Numerics;
using PlayRooms.Runtime.Tweens;

namespace PlayRooms.Runtime.Tests.Tweens;

public class TweenLifetimeTests
{
    [Fact]
    public void ATweenOfADestroyedObjectEndsSilentlyWhileOthersFinish()
    {
        var f = new TweenFixture();
        int aDone = 0, bDone = 0;
        var aTween = f.A.LocalMoveX(10f, 1f).OnComplete(() => aDone++);
        f.B.LocalMoveX(10f, 1f).OnComplete(() => bDone++);

        f.Host.Step(0.5);
        f.Host.Engine.Destroy(f.A);
        // Long enough for both tweens to have finished, so A stopping short of 10 comes from the
        // destroy alone.
        f.Host.Step(1);

        Assert.False(aTween.IsActive);
        Assert.Equal(0, aDone);
        Assert.True(f.A.LocalPosition.X < 10f);
        Assert.Equal(1, bDone);
        Assert.Empty(f.Host.Logs.Errors);
    }

    [Fact]
    public void ATweenOfAnInactiveObjectKeepsRunning()
    {
        var f = new TweenFixture();
        int completions = 0;
        // Switched off before the tween is even started, so neither starting nor updating may
        // depend on the object being active.
        f.A.SetActive(false);
        f.A.LocalMoveY(3f, 0.5f).OnComplete(() => completions++);

        f.Host.Step(0.5);

        Assert.Equal(3f, f.A.LocalPosition.Y);
        Assert.Equal(1, completions);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void KillingAnObjectsTweensStopsOrFinishesEveryOneOfThemAndNoOthers(bool complete)
    {
        var f = new TweenFixture();
        var swatch = f.A.AddComponent<Swatch>();
        int aDone = 0, bDone = 0;
        f.A.LocalMoveX(10f, 1f).OnComplete(() => aDone++);
        // The kill comes at 0.5 seconds, while this tween is still waiting out its delay.
        // Completing it must still jump to scale 3 and call back; otherwise the scale stays at
        // one.
        f.A.Scale(3f, 1f).SetDelay(0.75f).OnComplete(() => aDone++);
        // Started on a component, yet killing by the object must reach it too.
        swatch.Fade(0f, 1f).OnComplete(() => aDone++);
        f.B.LocalMoveX(10f, 1f).OnComplete(() => bDone++);
        f.Host.Step(0.5);
        var positionAtKill = f.A.LocalPosition;
        float alphaAtKill = swatch.Alpha;

        f.Host.Engine.Tweens.Kill(f.A, complete);
        f.Host.Step(1);

        if (complete)
        {
            Assert.Equal(new Vector3(10f, 0f, 0f), f.A.LocalPosition);
            Assert.Equal(new Vector3(3f), f.A.LocalScale);
            Assert.Equal(0f, swatch.Alpha);
            Assert.Equal(3, aDone);
        }
        else
        {
            Assert.Equal(positionAtKill, f.A.LocalPosition);
            Assert.Equal(Vector3.One, f.A.LocalScale);
            Assert.Equal(alphaAtKill, swatch.Alpha);
            Assert.Equal(0, aDone);
        }

        Assert.Equal(10f, f.B.LocalPosition.X);
        Assert.Equal(1, bDone);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void KillingOneTweenLeavesTheOtherTweensOfItsObject(bool complete)
    {
        var f = new TweenFixture();
        int xDone = 0;
        var xTween = f.A.LocalMoveX(10f, 1f).SetEase(Ease.Linear).OnComplete(() => xDone++);
        f.A.LocalMoveY(10f, 1f);
        f.Host.Step(0.5);

        xTween.Kill(complete);
        // Checked before the next step, because Kill(true) runs the callback within the call; the
        // same check at the end shows that it does not run again.
        Assert.Equal(complete ? 1 : 0, xDone);
        f.Host.Step(1);

        Assert.Equal(complete ? 10f : 5f, f.A.LocalPosition.X, 3);
        Assert.Equal(10f, f.A.LocalPosition.Y);
        Assert.Equal(complete ? 1 : 0, xDone);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AThrowingSetterOrCallbackIsLoggedWithTheObjectAndTheFrameGoesOn(bool inSetter)
    {
        var f = new TweenFixture();
        // The setter throws on its first update, the callback only once the move has reached its
        // end.
        var broken = inSetter
            ? f.A.Float(0f, 1f, 1f, _ => throw new InvalidOperationException("stuck lid"))
            : f.A.LocalMoveX(1f, 1f).OnComplete(() => throw new InvalidOperationException("stuck lid"));
        int bDone = 0;
        f.B.LocalMoveX(1f, 1f).OnComplete(() => bDone++);

        f.Host.Step(1.5);

        Assert.False(broken.IsActive);
        // Exactly one error may match. A setter still called after its first exception would log
        // again in later frames.
        Assert.Single(f.Host.Logs.Errors, e => e.Contains("'A'") && e.Contains("stuck lid"));
        Assert.Equal(1f, f.B.LocalPosition.X);
        Assert.Equal(1, bDone);
    }
}
