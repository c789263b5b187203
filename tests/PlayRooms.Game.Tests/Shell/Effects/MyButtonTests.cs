/*
 * Presses a MyButton through the host's pointer and checks the operation it calls by name on its
 * target, the errors it logs and the pulse of its scale. The constructor puts two Bells on one
 * target, so a test can see that both are called. AddButton creates a button aimed at that target,
 * and Press taps it at its position. The Bells' Rings lists show which calls arrived, while
 * LocalScale shows whether the pulse is running or over.
 */
using System.Numerics;
using PlayRooms.Game.Shell.Effects;
using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.Hosting;
using PlayRooms.Runtime.Physics;

namespace PlayRooms.Game.Tests.Shell.Effects;

public class MyButtonTests
{
    private readonly HeadlessHost host = new();
    private readonly SceneObject target;
    private readonly Bell bell;
    private readonly Bell secondBell;

    public MyButtonTests()
    {
        target = host.Scene.CreateObject("Bell tower");
        bell = target.AddComponent<Bell>();
        secondBell = target.AddComponent<Bell>();
    }

    [Theory]
    [InlineData("Ring", MyButton.NoArgument, "Ring")]
    [InlineData("RingTimes", 3, "RingTimes 3")]
    [InlineData("RingTimes", 0, "RingTimes 0")]
    [InlineData("RingTimes", -7, "RingTimes -7")]
    public void APressCallsTheOperationOnEveryComponentOfTheTargetWithoutOrWithItsInteger(string operation, int argument, string expected)
    {
        var button = AddButton(operation, argument);

        Press(button);

        Assert.Equal([expected], bell.Rings);
        Assert.Equal([expected], secondBell.Rings);
        Assert.Empty(host.Logs.Errors);
    }

    /// <summary>
    /// Each row is refused for its own reason: no such name, an argument too many or too few, a
    /// string parameter, a return value, an internal method, a property setter, methods that Bell
    /// inherits, and an empty name.
    /// </summary>
    [Theory]
    [InlineData("Missing", MyButton.NoArgument)]
    [InlineData("Ring", 3)]
    [InlineData("RingTimes", MyButton.NoArgument)]
    [InlineData("RingFor", 3)]
    [InlineData("CountRings", MyButton.NoArgument)]
    [InlineData("RingInside", MyButton.NoArgument)]
    [InlineData("set_Loudness", 3)]
    [InlineData("CancelInvoke", MyButton.NoArgument)]
    [InlineData("StopAllSequences", MyButton.NoArgument)]
    [InlineData("", MyButton.NoArgument)]
    public void AnOperationThatIsMissingHiddenWronglyTypedOrNotTheComponentsOwnIsRefusedWithAnErrorLineAndStillPulses(string operation, int argument)
    {
        var button = AddButton(operation, argument);
        // This pending call is the probe for the CancelInvoke row: had the press reached the
        // inherited method, the call would no longer be waiting. Ten seconds keep it from ringing
        // during the test.
        bell.Invoke(nameof(Bell.Ring), 10);

        Press(button);

        Assert.Empty(bell.Rings);
        Assert.True(bell.IsInvoking(nameof(Bell.Ring)));
        // One line is expected per press, although the target carries two Bells.
        Assert.Single(host.Logs.Errors, line => line.Contains("MyButton on 'Button'"));
        Assert.Equal(MyButton.PulseScale, button.LocalScale);
    }

    [Fact]
    public void AButtonWithoutATargetOnlyPulsesAndSaysSo()
    {
        var button = AddButton("Ring", MyButton.NoArgument);
        button.GetComponent<MyButton>()!.targetObject = null;

        Press(button);

        Assert.Single(host.Logs.Errors, line => line.Contains("no targetObject"));
        Assert.Equal(MyButton.PulseScale, button.LocalScale);
    }

    [Fact]
    public void AThrowingOperationIsLoggedAndTheOtherReceiversAndThePulseStillRun()
    {
        target.AddComponent<Bell>();
        var button = AddButton(nameof(Bell.Crack), MyButton.NoArgument);

        Press(button);

        // Three Bells now sit on the target, so three lines mean that an exception in one did not
        // keep the next from being called.
        Assert.Equal(3, host.Logs.Errors.Count(line => line.Contains("the bell cracked")));
        Assert.Equal(MyButton.PulseScale, button.LocalScale);
    }

    [Fact]
    public void ThePulseEnlargesTheButtonForAFifthOfASecondAndEndsAtScaleOneWhateverItWasBefore()
    {
        var button = AddButton("Ring", MyButton.NoArgument);
        // Starting from half size shows that the pulse ends at scale one and does not restore the
        // earlier scale.
        button.LocalScale = new Vector3(0.5f, 0.5f, 1);

        Press(button);
        Assert.Equal(MyButton.PulseScale, button.LocalScale);

        // The two steps look 0.05 seconds before the end of the pulse and 0.05 seconds after it.
        host.Step(MyButton.PulseSeconds - 0.05);
        Assert.Equal(MyButton.PulseScale, button.LocalScale);

        host.Step(0.1);
        Assert.Equal(Vector3.One, button.LocalScale);
    }

    [Fact]
    public void TwoPressesWithinThePulseBothCallAndTheButtonEndsAtScaleOne()
    {
        var button = AddButton("Ring", MyButton.NoArgument);

        Press(button);
        // The second press falls halfway through the first pulse, which must neither block the
        // call nor leave the button enlarged afterwards.
        host.Step(0.1);
        Press(button);
        Assert.Equal(MyButton.PulseScale, button.LocalScale);

        host.Step(0.5);
        Assert.Equal(["Ring", "Ring"], bell.Rings);
        Assert.Equal(Vector3.One, button.LocalScale);
    }

    [Fact]
    public void AButtonSwitchedOffMidPulseComesBackAtScaleOne()
    {
        var button = AddButton("Ring", MyButton.NoArgument);
        Press(button);

        button.SetActive(false);
        // The time passes while the button is inactive, so the scale must be right again without
        // the pulse having run its course on an active object.
        host.Step(0.5);
        button.SetActive(true);
        host.Frame();

        Assert.Equal(Vector3.One, button.LocalScale);
    }

    [Fact]
    public void AButtonWhoseCallHidesItselfIsLeftAtScaleOneWithoutAnError()
    {
        var button = AddButton(nameof(Bell.HideMe), MyButton.NoArgument);
        // The button becomes its own target and gets its own Bell, so HideMe switches off the very
        // object that is about to pulse.
        button.GetComponent<MyButton>()!.targetObject = button;
        button.AddComponent<Bell>();

        Press(button);

        Assert.False(button.ActiveSelf);
        Assert.Equal(Vector3.One, button.LocalScale);
        Assert.Empty(host.Logs.Errors);
    }

    private SceneObject AddButton(string operation, int argument)
    {
        var button = host.Scene.CreateObject("Button");
        button.AddComponent<BoxCollider2D>();
        button.AddComponent<MyButton>(b =>
        {
            b.targetObject = target;
            b.methodName = operation;
            b.parameterInt = argument;
        });
        // Runs a frame so that the new components have started before a test presses the button.
        host.Frame();
        return button;
    }

    private void Press(SceneObject button)
    {
        // Aims at the object's position, where the button's collider receives the press, so the
        // whole path from pointer to operation is tested. No frame is run here; a test that needs
        // time to pass steps the host itself.
        host.PointerDownAtWorld(new Vector2(button.Position.X, button.Position.Y));
        host.PointerUp();
    }
}
