/*
 * Checks TextLayout.Wrap with a made-up measure, so the expected lines don't depend on a font.
 */
using PlayRooms.Desktop.Rendering;

namespace PlayRooms.Desktop.Tests.Rendering;

public sealed class TextLayoutTests
{
    // Every letter and space is 10 units wide.
    private static float Measure(string line) => line.Length * 10;

    /// <summary>
    /// A line may fill the width exactly: "Tap the" is 70 wide and fits 70. A word that is too long
    /// stays whole, and empty text gives one empty line.
    /// </summary>
    [Theory]
    [InlineData("Tap the lamp", 1000, new[] { "Tap the lamp" })]
    [InlineData("Tap the lamp", 70, new[] { "Tap the", "lamp" })]
    [InlineData("Tap the lamp", 40, new[] { "Tap", "the", "lamp" })]
    [InlineData("Strawberries", 30, new[] { "Strawberries" })]
    [InlineData("Hello\nfriend", 1000, new[] { "Hello", "friend" })]
    [InlineData("two  spaces", 1000, new[] { "two spaces" })]
    [InlineData("", 100, new[] { "" })]
    public void LinesBreakAtSpacesToFitTheWidth(string text, float width, string[] expected) =>
        Assert.Equal(expected, TextLayout.Wrap(text, width, Measure));
}
