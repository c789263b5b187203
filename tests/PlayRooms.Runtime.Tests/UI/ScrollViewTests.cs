/*
 * Checks how a ScrollView moves its content under drags, glides, spring-back and
 * NormalizedPosition, and how it shares touches with the buttons inside. The constructor sets up
 * the viewport, the content and two buttons, which log their names in clicks. Tests drive the
 * pointer through UiWorld in canvas units, let time pass with the host's Frame and Step, and read
 * the result from X, the content's local x.
 */
using System.Numerics;
using PlayRooms.Runtime.UI;

namespace PlayRooms.Runtime.Tests.UI;

/// <summary>A 600-unit viewport centred on the origin over an 1800-unit content whose left edge
/// starts at the viewport's left edge: the content's x runs from -300 (start) to -1500 (end).</summary>
public class ScrollViewTests
{
    private const float Start = -300;
    private const float End = -1500;

    private readonly UiWorld world = new();
    private readonly ScrollView scroll;
    private readonly RectTransform content;
    private readonly List<string> clicks = [];

    public ScrollViewTests()
    {
        var viewport = UiWorld.AddImage(world.Canvas.Object, "Panel", Vector2.Zero, new Vector2(600, 200)).Object;
        var contentObject = viewport.CreateChild("Content");
        contentObject.LocalPosition = new Vector3(Start, 0, 0);
        content = contentObject.AddComponent<RectTransform>(r =>
        {
            r.Size = new Vector2(1800, 200);
            // With the pivot on the left edge, the content's local x is the position of that edge,
            // which is what Start and End describe.
            r.Pivot = new Vector2(0, 0.5f);
        });
        scroll = viewport.AddComponent<ScrollView>(s => s.Content = content);
        UiWorld.AddButton(contentObject, "Near", new Vector2(150, 0), new Vector2(100, 100), clicks);
        // Far sits at -300 + 1500 = 1200 while the content is at its start, well outside the
        // viewport's -300 to 300.
        UiWorld.AddButton(contentObject, "Far", new Vector2(1500, 0), new Vector2(100, 100), clicks);
        world.Host.Frame();
    }

    private float X => content.Object.LocalPosition.X;

    /// <summary>
    /// The drag of 400 units is followed one to one up to the release. The glide must then carry on
    /// in the same direction, come to a full stop, shown by two equal readings a second apart, and
    /// not end beyond End.
    /// </summary>
    [Fact]
    public void TheContentFollowsADragThenGlidesOnSlowsDownAndStops()
    {
        world.PressAndMove(new Vector2(200, 0), new Vector2(-200, 0));
        world.Host.Frame();
        Assert.Equal(Start - 400, X, 0.5f);

        world.Release();
        world.Host.Step(0.2);
        float gliding = X;
        Assert.True(gliding < Start - 400, $"no glide: {gliding}");
        world.Host.Step(4);
        float resting = X;
        world.Host.Step(1);

        Assert.Equal(resting, X);
        Assert.InRange(X, End, gliding);
    }

    [Fact]
    public void WithTheFlagOffADragDoesNotMoveTheContent()
    {
        scroll.Horizontal = false;

        world.PressAndMove(new Vector2(200, 0), new Vector2(-200, 0));
        world.Release();
        world.Host.Step(1);

        Assert.Equal(Start, X);
    }

    /// <summary>
    /// Movement made while the flag is off is dropped, not saved up. The content stops at -500, the
    /// pointer goes on to -200 unheeded, and after switching on only the stretch from -200 to -300
    /// counts, which gives -600.
    /// </summary>
    [Fact]
    public void SwitchedOffMidDragTheContentStaysAndResumesFromThereWhenSwitchedOn()
    {
        world.PressAndMove(new Vector2(200, 0), new Vector2(0, 0));
        world.Host.Frame();
        float whenSwitchedOff = X;
        Assert.Equal(Start - 200, whenSwitchedOff, 0.5f);

        scroll.Horizontal = false;
        world.MoveTo(new Vector2(-200, 0));
        world.Host.Frame();
        Assert.Equal(whenSwitchedOff, X);

        scroll.Horizontal = true;
        world.MoveTo(new Vector2(-300, 0));
        world.Host.Frame();
        Assert.Equal(whenSwitchedOff - 100, X, 0.5f);
    }

    [Fact]
    public void SwitchingTheFlagOffStopsTheGlide()
    {
        // Four steps cover the 400 units in strides of 100, so the content is still gliding when
        // the flag goes off two frames after the release.
        world.PressAndMove(new Vector2(200, 0), new Vector2(-200, 0), steps: 4);
        world.Release();
        world.Host.Frame(2);
        scroll.Horizontal = false;
        float stopped = X;

        world.Host.Step(1);
        Assert.Equal(stopped, X);

        // Switching on again must not revive the old speed; the glide is gone, not paused.
        scroll.Horizontal = true;
        world.Host.Step(1);
        Assert.Equal(stopped, X);
    }

    /// <summary>
    /// A pull of 400 to the right at the start moves the content by only 50 to 300 units. After the
    /// release it returns to exactly Start within a second.
    /// </summary>
    [Fact]
    public void PulledPastTheStartItGivesLessThanThePullAndSpringsBack()
    {
        world.PressAndMove(new Vector2(-200, 0), new Vector2(200, 0));
        world.Host.Frame();
        Assert.InRange(X, Start + 50, Start + 300);

        world.Release();
        world.Host.Step(1);
        Assert.Equal(Start, X);
    }

    /// <summary>
    /// The range runs from -300 to -1500, so 0.5 gives -900. An input of 3 is clamped, both in the
    /// position and in the value read back.
    /// </summary>
    [Theory]
    [InlineData(0f, Start)]
    [InlineData(0.5f, (Start + End) / 2)]
    [InlineData(1f, End)]
    [InlineData(3f, End)]
    public void NormalizedPositionRunsFromTheStartToTheEnd(float normalized, float expectedX)
    {
        scroll.NormalizedPosition = normalized;

        Assert.Equal(expectedX, X, 0.01f);
        Assert.Equal(Math.Clamp(normalized, 0, 1), scroll.NormalizedPosition, 0.0001f);
    }

    /// <summary>
    /// The press lands on Near at x -150 and moves 300 units left. The drag takes the press away
    /// from the button, so the release does not click.
    /// </summary>
    [Fact]
    public void APressOnAButtonThatDragsFarScrollsAndDoesNotClick()
    {
        var near = new Vector2(Start + 150, 0);

        world.PressAndMove(near, near - new Vector2(300, 0));
        world.Release();

        Assert.True(X < Start - 250, $"did not scroll: {X}");
        Assert.Empty(clicks);
    }

    /// <summary>
    /// The offset (8, 5) is about 9.4 units long, short enough to remain a tap: the button clicks
    /// and the content does not move at all.
    /// </summary>
    [Fact]
    public void APressOnAButtonThatWobblesWithinTheThresholdStillClicks()
    {
        var near = new Vector2(Start + 150, 0);

        world.PressAndMove(near, near + new Vector2(8, 5), steps: 2);
        world.Release();

        Assert.Equal(["Near"], clicks);
        Assert.Equal(Start, X);
    }

    [Fact]
    public void ButtonsOutsideTheViewportGetNoTouches()
    {
        var far = new Vector2(Start + 1500, 0);
        world.Tap(far);
        Assert.Empty(clicks);

        scroll.NormalizedPosition = 1;
        // Scrolling to the end shifts Far by -1200, from x 1200 to 0, the middle of the viewport,
        // where the same button now answers.
        world.Tap(far + new Vector2(End - Start, 0));
        Assert.Equal(["Far"], clicks);
    }
}
