/*
 * Drives StateAnimator on a headless host and reads back its state, its time in that state and the
 * position its clips set. The two looping clips write the same property with values that cannot be
 * mixed up, so the X position tells which state is posing the object. Each test sets the states in
 * the AddComponent callback, since the animator starts without being told to.
 */
using PlayRooms.Runtime.Animation;
using PlayRooms.Runtime.Hosting;

namespace PlayRooms.Runtime.Tests.Animation;

public class StateAnimatorTests
{
    private static readonly AnimationClip Sway = new AnimationClip("Sway", 1f, loop: true)
        .Animate(AnimatedProperty.LocalPositionX, (0f, 0f), (1f, 10f));

    private static readonly AnimationClip Still = new AnimationClip("Still", 1f, loop: true)
        .Animate(AnimatedProperty.LocalPositionX, (0f, -1f));

    private readonly HeadlessHost host = new();

    [Fact]
    public void ItFreezesWhileDisabledAndResumesWhereItStopped()
    {
        var animator = host.Scene.CreateObject("Arrow").AddComponent<StateAnimator>(a => a.States = [Sway]);
        host.Step(0.25);

        animator.Enabled = false;
        host.Step(1);
        // The second spent disabled counts for nothing: time stays at 0.25 and X at 2.5.
        Assert.Equal(0.25f, animator.StateTime, 2);
        Assert.Equal(2.5f, animator.Object.LocalPosition.X, 1);

        animator.Enabled = true;
        host.Step(0.25);
        Assert.Equal(0.5f, animator.StateTime, 2);
        Assert.Equal(5f, animator.Object.LocalPosition.X, 1);
    }

    [Fact]
    public void ItStartsInItsInitialStateAndSwitchesOnlyToAnotherState()
    {
        var animator = host.Scene.CreateObject("Belt").AddComponent<StateAnimator>(a =>
        {
            a.States = [Sway, Still];
            a.InitialState = "Still";
        });
        // Still is second in the list and no frame has run, so InitialState must be chosen and
        // posed during AddComponent.
        Assert.Equal(("Still", -1f), (animator.CurrentState, animator.Object.LocalPosition.X));

        animator.SetState("Sway");
        host.Step(0.5);
        // Setting the current state again must not restart it, and an unknown name must only log
        // an error; StateTime staying at 0.5 shows both.
        animator.SetState("Sway");
        animator.SetState("Fly");

        Assert.Equal("Sway", animator.CurrentState);
        Assert.Equal(0.5f, animator.StateTime, 2);
        Assert.Single(host.Logs.Errors, e => e.Contains("Fly"));
    }
}
