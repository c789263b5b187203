/*
 * Checks button clicks from the pointer down to the listeners, using a UiWorld that holds a canvas
 * and a host. Tests place buttons or images at fixed points, drive press, move and release, and
 * then read the shared clicks list, to which listeners add a name. This covers which gestures
 * count as a click, when a button is off, how listeners are kept and called, and what copying a
 * button does to them.
 */
using System.Numerics;
using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.UI;

namespace PlayRooms.Runtime.Tests.UI;

public class ButtonTests
{
    /// <summary>
    /// Left and Right are 600 apart and the buttons 200 wide, so they never overlap, and Empty is
    /// 400 away in Y, clear of both.
    /// </summary>
    private static readonly Vector2 Size = new(200, 100);
    private static readonly Vector2 Left = new(-300, 0);
    private static readonly Vector2 Right = new(300, 0);
    private static readonly Vector2 Empty = new(0, 400);

    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so the world and the list
    /// start fresh.
    /// </summary>
    private readonly UiWorld world = new();
    private readonly List<string> clicks = [];

    [Fact]
    public void ATapOnAButtonClicksItOnceOnTheRelease()
    {
        UiWorld.AddButton(world.Canvas.Object, "Play", Left, Size, clicks);

        world.Press(Left + new Vector2(90, 40));
        Assert.Empty(clicks);
        world.Release();
        // Further frames after the release would reveal a click that repeats.
        world.Host.Frame(3);

        Assert.Equal(["Play"], clicks);
    }

    [Theory]
    [InlineData("released on another button")]
    [InlineData("released off the button")]
    [InlineData("pressed off the button, released on it")]
    public void AClickNeedsThePressAndTheReleaseOnTheSameButton(string gesture)
    {
        UiWorld.AddButton(world.Canvas.Object, "A", Left, Size, clicks);
        UiWorld.AddButton(world.Canvas.Object, "B", Right, Size, clicks);
        // Each gesture breaks one condition: the release is on the wrong button, the release is on
        // nothing, or the press began on nothing.
        var (from, to) = gesture switch
        {
            "released on another button" => (Left, Right),
            "released off the button" => (Left, Empty),
            _ => (Empty, Left),
        };

        world.PressAndMove(from, to);
        world.Release();

        Assert.Empty(clicks);
    }

    [Fact]
    public void APressThatWandersOffAndComesBackClicksAndShowsPressedOnlyWhileOver()
    {
        var button = UiWorld.AddButton(world.Canvas.Object, "A", Left, Size, clicks);

        world.Press(Left);
        Assert.True(button.IsPressed);
        // Leaving only clears the pressed look; the press still belongs to this button, so coming
        // back and releasing clicks it.
        world.MoveTo(Empty);
        Assert.False(button.IsPressed);
        world.MoveTo(Left + new Vector2(50, 0));
        Assert.True(button.IsPressed);
        world.Release();

        Assert.False(button.IsPressed);
        Assert.Equal(["A"], clicks);
    }

    [Theory]
    [InlineData("component disabled")]
    [InlineData("not interactable")]
    [InlineData("object inactive")]
    [InlineData("switched off while held")]
    public void AButtonThatIsOffDoesNotClick(string how)
    {
        var button = UiWorld.AddButton(world.Canvas.Object, "A", Left, Size, clicks);
        // The default branch serves both "not interactable" and "switched off while held"; those
        // two differ only in when this is first called.
        void SwitchOff()
        {
            switch (how)
            {
                case "component disabled": button.Enabled = false; break;
                case "object inactive": button.Object.SetActive(false); break;
                default: button.Interactable = false; break;
            }
        }

        if (how != "switched off while held")
        {
            SwitchOff();
        }

        world.Press(Left);
        // For the held case this is the first switch-off, made after the press has landed. For the
        // others it repeats a state already set.
        SwitchOff();
        world.Host.Frame();
        world.Release();

        Assert.False(button.IsPressed);
        Assert.Empty(clicks);
    }

    [Fact]
    public void AButtonIsFoundOnTheParentOfTheHitImage()
    {
        // The card has the button but no image, so the pointer hits the child face and the click
        // has to find its way up to the parent.
        var button = world.Canvas.Object.CreateChild("Card").AddComponent<Button>();
        button.AddListener(() => clicks.Add("Card"));
        UiWorld.AddImage(button.Object, "Face", Left, Size);

        world.Tap(Left);

        Assert.Equal(["Card"], clicks);
    }

    [Fact]
    public void ListenersCanBeRemovedAndAddedAndRunInOrder()
    {
        var button = UiWorld.AddButton(world.Canvas.Object, "A", Left, Size, clicks);
        void Second() => clicks.Add("second");
        void Third() => clicks.Add("third");
        button.AddListener(Second);
        button.AddListener(Third);
        // This delegate is a new object made from the same method, so removal has to go by
        // delegate equality, not by reference.
        button.RemoveListener(Second);

        world.Tap(Left);
        Assert.Equal(["A", "third"], clicks);

        // Also drops the listener that AddButton attached, which is why only "second" is added by
        // the next tap and the count is 1.
        button.RemoveAllListeners();
        button.AddListener(Second);
        world.Tap(Left);
        Assert.Equal(["A", "third", "second"], clicks);
        Assert.Equal(1, button.ListenerCount);
    }

    [Fact]
    public void AThrowingListenerIsLoggedWithTheObjectNameAndTheOthersStillRun()
    {
        var button = UiWorld.AddButton(world.Canvas.Object, "Grumpy", Left, Size, clicks);
        // Sits between two working listeners, so the test shows both that earlier calls stand and
        // that later ones still happen.
        button.AddListener(() => throw new InvalidOperationException("no"));
        button.AddListener(() => clicks.Add("after"));

        world.Tap(Left);

        Assert.Equal(["Grumpy", "after"], clicks);
        Assert.Contains(world.Host.Logs.Errors, line => line.Contains("'Grumpy'") && line.Contains("no"));
    }

    [Fact]
    public void ACopiedButtonCallsTheCopyOfAComponentInsideTheTemplate()
    {
        var template = UiWorld.AddImage(world.Canvas.Object, "Card", Left, Size).Object;
        var counter = template.AddComponent<ClickCounter>();
        // The listener is a method of a component inside the template, so the copy must call its
        // own counter. Keeping the delegate's target would count on the template instead.
        template.AddComponent<Button>().AddListener(counter.Count);

        var copy = world.Host.Engine.Instantiate(template, world.Canvas.Object);
        // Moved away from the template so that the tap can hit only the copy.
        copy.LocalPosition = new Vector3(Right, 0);
        world.Host.Frame();
        world.Tap(Right);

        Assert.Equal(0, counter.Clicks);
        Assert.Equal(1, copy.GetComponent<ClickCounter>()!.Clicks);
    }

    private sealed class ClickCounter : Component
    {
        public int Clicks { get; private set; }

        /// <summary>
        /// Passed as a method, which makes the component itself the delegate's target; a lambda
        /// over a local would have a closure there instead.
        /// </summary>
        public void Count() => Clicks++;
    }
}
