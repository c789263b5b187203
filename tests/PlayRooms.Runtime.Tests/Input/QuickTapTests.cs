/*
 * Checks that input arriving faster than frames is queued rather than merged. The tests feed
 * several pointer or back-key events with no frame in between, then run frames one by one and
 * record what each shows. Feeding only stores an event; it becomes visible when a frame runs.
 */
using System.Numerics;
using PlayRooms.Runtime.Hosting;
using PlayRooms.Runtime.Tests.UI;

namespace PlayRooms.Runtime.Tests.Input;

/// <summary>A press and release that both come between two frames (a trackpad tap, a quick key)
/// still make one tap: each edge gets a frame of its own, in the order they came.</summary>
public class QuickTapTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void TapsShorterThanAFrameEachClickTheButtonOnce(int taps)
    {
        var world = new UiWorld();
        var clicks = new List<string>();
        UiWorld.AddButton(world.Canvas.Object, "Button", Vector2.Zero, new Vector2(200, 200), clicks);
        var input = world.Host.Engine.Input;
        var at = world.Host.WorldToScreen(world.ToWorld(Vector2.Zero));
        var edges = new List<string>();

        // With two taps, four edges are waiting before the first frame. Keeping only the latest
        // state would leave the pointer up and lose both clicks.
        for (int i = 0; i < taps; i++)
        {
            input.FeedPointer(true, at);
            input.FeedPointer(false, at);
        }

        // One frame for each edge and two more to show that nothing follows. Two taps give down,
        // up, down, up, -, -.
        for (int frame = 0; frame < 2 * taps + 2; frame++)
        {
            world.Host.Frame();
            // "down" is tested before "held" because the pointer is also held in the frame of its
            // press.
            edges.Add(input.PointerWentDown ? "down" : input.PointerWentUp ? "up" : input.PointerHeld ? "held" : "-");
        }

        Assert.Equal(Enumerable.Repeat("Button", taps), clicks);
        Assert.Equal([.. Enumerable.Repeat<string[]>(["down", "up"], taps).SelectMany(e => e), "-", "-"], edges);
    }

    [Fact]
    public void ThePressIsWhereItWasMadeThoughThePointerMovedOnBeforeTheFrame()
    {
        var world = new UiWorld();
        var clicks = new List<string>();
        UiWorld.AddButton(world.Canvas.Object, "Left", new Vector2(-300, 0), new Vector2(200, 200), clicks);
        var input = world.Host.Engine.Input;
        var left = world.Host.WorldToScreen(world.ToWorld(new Vector2(-300, 0)));
        var right = world.Host.WorldToScreen(world.ToWorld(new Vector2(300, 0)));

        input.FeedPointer(true, left);
        input.FeedPointer(false, left);
        // Still up, so this is only a move. It must not drag the waiting press and release away
        // from the left button.
        input.FeedPointer(false, right);
        // Enough frames for the press, the release and the later move to be taken in, so the final
        // position is the right-hand point.
        world.Host.Frame(3);

        Assert.Equal(["Left"], clicks);
        Assert.Equal(right, input.PointerScreenPosition);
    }

    [Fact]
    public void TwoBackKeyTapsBetweenFramesAreTwoPresses()
    {
        var host = new HeadlessHost();
        var input = host.Engine.Input;

        input.FeedBack();
        input.FeedBack();
        var presses = new List<bool>();
        for (int frame = 0; frame < 3; frame++)
        {
            host.Frame();
            presses.Add(input.BackPressed);
        }

        // Each press lasts one frame. Two true frames in a row are two separate presses, and the
        // third frame shows the queue is empty.
        Assert.Equal([true, true, false], presses);
    }
}
