/*
 * Checks that one display variable, X11's or Wayland's, is enough to count as having a display,
 * and that an empty or blank value counts the same as none.
 */
using PlayRooms.Desktop.Hosting;

namespace PlayRooms.Desktop.Tests.Hosting;

public sealed class DisplayCheckTests
{
    [Theory]
    [InlineData(":0", null, true)]
    [InlineData(null, "wayland-0", true)]
    [InlineData(null, null, false)]
    [InlineData("", " ", false)]
    public void EitherDisplayWillDo(string? display, string? wayland, bool expected)
    {
        var environment = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = wayland };

        Assert.Equal(expected, DisplayCheck.HasDisplay(name => environment.GetValueOrDefault(name)));
    }
}
