/*
 * Pins down when ArtScale.NeedsRedraw asks for new art: at 1.3 or 0.4 times the drawn size, but
 * not at 1.15 or 0.6.
 */
using PlayRooms.Desktop.Rendering;

namespace PlayRooms.Desktop.Tests.Rendering;

public sealed class ArtScaleTests
{
    /// <summary>
    /// From scale 4 even 9 gives false, though it is 2.25 times as large; so does NaN.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, false)]
    [InlineData(1f, 1.15f, false)]
    [InlineData(1f, 1.3f, true)]
    [InlineData(1f, 0.6f, false)]
    [InlineData(1f, 0.4f, true)]
    [InlineData(4f, 9f, false)]
    [InlineData(1f, float.NaN, false)]
    public void ArtIsDrawnAgainOnlyWhenShownClearlyLargerOrMuchSmaller(float drawn, float shown, bool redraw) =>
        Assert.Equal(redraw, ArtScale.NeedsRedraw(drawn, shown));
}
