/*
 * Checks how a screen point becomes a world point, and when the input reports the pointer as being
 * over the UI. The conversion tests feed screen corners and compare with known world offsets, with
 * and without a camera. The UI tests place one 200 by 200 panel at the centre of a UiWorld canvas
 * and move the pointer on and off it, with and without a press.
 */
using System.Numerics;
using PlayRooms.Runtime.Hosting;
using PlayRooms.Runtime.Rendering;
using PlayRooms.Runtime.Tests.UI;
using PlayRooms.Runtime.UI;

namespace PlayRooms.Runtime.Tests.Input;

public class PointerTests
{
    /// <summary>
    /// The screen is 1440 by 960 with (0, 0) at the lower left, and shows 16.2 by 10.8 world units.
    /// For example, x = 1440 is 720 pixels right of the centre, and 720 * 16.2 / 1440 = 8.1.
    /// </summary>
    [Theory]
    [InlineData(0, 0, -8.1f, -5.4f)]
    [InlineData(1440, 0, 8.1f, -5.4f)]
    [InlineData(0, 960, -8.1f, 5.4f)]
    [InlineData(1440, 960, 8.1f, 5.4f)]
    [InlineData(720, 480, 0, 0)]
    public void ThePointerWorldPositionGoesThroughTheMainCameraAndBack(float screenX, float screenY, float offsetX, float offsetY)
    {
        var cameraAt = new Vector2(3, -2);
        var world = new UiWorld(cameraAt);
        var screen = new Vector2(screenX, screenY);

        world.Host.PointerDown(screen);

        // The offsets are measured from the camera, so the centre of the screen is the camera's
        // own position, (3, -2).
        var expected = cameraAt + new Vector2(offsetX, offsetY);
        AssertNear(expected, world.Host.Engine.Input.PointerWorldPosition);
        AssertNear(screen, world.Host.WorldToScreen(world.Host.Engine.Input.PointerWorldPosition));
    }

    [Theory]
    [InlineData(0, 0, -8.1f, -5.4f)]
    [InlineData(1440, 960, 8.1f, 5.4f)]
    [InlineData(720, 480, 0, 0)]
    public void WithoutACameraTheDefaultViewIsCentredOnTheOrigin(float screenX, float screenY, float worldX, float worldY)
    {
        var host = new HeadlessHost();

        host.PointerDown(new Vector2(screenX, screenY));

        AssertNear(new Vector2(worldX, worldY), host.Engine.Input.PointerWorldPosition);
        AssertNear(new Vector2(screenX, screenY), host.WorldToScreen(new Vector2(worldX, worldY)));
        // Ties the 8.1 in the cases above to the constant: half the default view width on either
        // side of the origin.
        Assert.Equal(Camera.DefaultViewWidth, 2 * 8.1f, 0.0001f);
    }

    [Fact]
    public void PressStartedOnUiLastsFromThePressToTheFrameOfTheRelease()
    {
        var world = new UiWorld();
        UiWorld.AddImage(world.Canvas.Object, "Panel", Vector2.Zero, new Vector2(200, 200));
        var input = world.Host.Engine.Input;

        world.Press(Vector2.Zero);
        Assert.True(input.PressStartedOnUi);
        // The panel reaches only 100 units from its centre, so the pointer is well off it here.
        // The flag is about where the press began, not where the pointer is now.
        world.MoveTo(new Vector2(600, 0));
        Assert.True(input.PressStartedOnUi);
        world.Release();
        // Still set in the frame of the release, so code reacting to the release can tell that the
        // press belonged to the UI. The next frame clears it.
        Assert.True(input.PressStartedOnUi);
        world.Host.Frame();
        Assert.False(input.PressStartedOnUi);

        // The reverse case: a press that begins beside the panel and slides onto it does not count
        // as a UI press.
        world.PressAndMove(new Vector2(600, 0), Vector2.Zero);
        Assert.False(input.PressStartedOnUi);
    }

    [Theory]
    [InlineData(true, true, true)]
    [InlineData(false, true, false)]
    [InlineData(true, false, false)]
    public void ThePointerIsOverUiOnlyOverAShownImageThatReceivesTouches(bool receivesTouches, bool shown, bool over)
    {
        var world = new UiWorld();
        var image = UiWorld.AddImage(world.Canvas.Object, "Panel", Vector2.Zero, new Vector2(200, 200));
        image.ReceivesTouches = receivesTouches;
        image.Shown = shown;
        var input = world.Host.Engine.Input;

        // Feeds a position without a press, so this is plain hovering. (90, -90) is just inside
        // the panel's half size of 100, and (110, 0) below is just outside.
        world.Host.Engine.Input.FeedPointer(false, world.Host.WorldToScreen(world.ToWorld(new Vector2(90, -90))));
        world.Host.Frame();
        Assert.Equal(over, input.IsPointerOverUi);
        // Hovering over the panel must not count as a press on it.
        Assert.False(input.PressStartedOnUi);

        world.Host.Engine.Input.FeedPointer(false, world.Host.WorldToScreen(world.ToWorld(new Vector2(110, 0))));
        world.Host.Frame();
        Assert.False(input.IsPointerOverUi);
    }

    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        // Compares each axis with a tolerance of 0.001, since the conversion goes through
        // floating-point scaling.
        Assert.Equal(expected.X, actual.X, 0.001f);
        Assert.Equal(expected.Y, actual.Y, 0.001f);
    }
}
