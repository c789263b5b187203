/*
 * Checks how the 3:2 picture is fitted and centred in a window, and how window points map onto it.
 */
using System.Numerics;
using PlayRooms.Desktop.Hosting;

namespace PlayRooms.Desktop.Tests.Hosting;

public sealed class PictureLayoutTests
{
    /// <summary>
    /// At 1366 by 768 the height is the limit: 768 * 3 / 2 = 1152 wide, with (1366 - 1152) / 2 =
    /// 107 at each side. An empty window still gives 1 by 1.
    /// </summary>
    [Theory]
    [InlineData(1440, 960, 0, 0, 1440, 960)]
    [InlineData(1920, 960, 240, 0, 1440, 960)]
    [InlineData(1440, 1200, 0, 120, 1440, 960)]
    [InlineData(1366, 768, 107, 0, 1152, 768)]
    [InlineData(0, 0, 0, 0, 1, 1)]
    public void ThePictureIsTheLargestCentredBoxOfTheGamesAspect(int windowWidth, int windowHeight, int x, int y, int width, int height) =>
        Assert.Equal(new PictureLayout(x, y, width, height), PictureLayout.Fit(windowWidth, windowHeight));

    [Fact]
    public void WindowPointsBecomeScreenPointsFromThePicturesBottomLeftWithYUp()
    {
        var layout = PictureLayout.Fit(1920, 960);

        // The left bar of 240 is taken off x, and y is flipped.
        Assert.Equal(new Vector2(0, 960), layout.WindowToScreen(new Vector2(240, 0)));
        Assert.Equal(new Vector2(1440, 0), layout.WindowToScreen(new Vector2(1680, 960)));
        Assert.Equal(new Vector2(720, 480), layout.WindowToScreen(new Vector2(960, 480)));
    }
}
