/*
 * Checks the triangles FillGeometry.Build makes for a partly filled rectangle. They lie in a unit
 * square with y growing upwards, three points to a triangle. The tests measure them by total area,
 * by their outermost points, by the angle of the last point and by which sample points they cover.
 * The private Build makes sure the list holds whole triangles before a test reads it.
 */
using System.Numerics;
using PlayRooms.Desktop.Rendering;
using PlayRooms.Runtime.UI;

namespace PlayRooms.Desktop.Tests.Rendering;

public sealed class FillGeometryTests
{
    /// <summary>
    /// None ignores the amount and shows the whole rectangle, and an amount of 1.7 counts as 1.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.None, 0.3f, 1f)]
    [InlineData(FillMethod.Horizontal, 0.25f, 0.25f)]
    [InlineData(FillMethod.Vertical, 0.6f, 0.6f)]
    [InlineData(FillMethod.Radial, 0.125f, 0.125f)]
    [InlineData(FillMethod.Radial, 0.5f, 0.5f)]
    [InlineData(FillMethod.Radial, 0.875f, 0.875f)]
    [InlineData(FillMethod.Radial, 1f, 1f)]
    [InlineData(FillMethod.Horizontal, 0f, 0f)]
    [InlineData(FillMethod.Radial, 0f, 0f)]
    [InlineData(FillMethod.Vertical, 1.7f, 1f)]
    public void TheShownAreaIsTheFillAmountOfTheRectangle(FillMethod method, float amount, float expectedArea)
    {
        var triangles = Build(method, amount);

        Assert.Equal(expectedArea, Area(triangles), 3);
        Assert.All(triangles, p => Assert.True(p.X is >= 0 and <= 1 && p.Y is >= 0 and <= 1, $"{p} leaves the rectangle"));
    }

    [Theory]
    [InlineData(0.1f)]
    [InlineData(0.3f)]
    [InlineData(0.66f)]
    [InlineData(0.9f)]
    public void RadialFillEndsAtItsShareOfAFullTurn(float amount)
    {
        // Relies on Build putting a point of the leading edge last; taking the centre away turns
        // it into a direction.
        var leadingEdge = Build(FillMethod.Radial, amount)[^1] - new Vector2(0.5f, 0.5f);

        // With x before y, Atan2 measures clockwise from the top. The left half comes out negative
        // and needs a full turn added: 0.66 of a turn reads as -0.34, then 0.66.
        float clockwiseFromTop = MathF.Atan2(leadingEdge.X, leadingEdge.Y) / MathF.Tau;
        Assert.Equal(amount, clockwiseFromTop < 0 ? clockwiseFromTop + 1 : clockwiseFromTop, 4);
    }

    [Fact]
    public void HorizontalFillGrowsFromTheLeftEdge()
    {
        var triangles = Build(FillMethod.Horizontal, 0.4f);

        Assert.Equal(0f, triangles.Min(p => p.X));
        Assert.Equal(0.4f, triangles.Max(p => p.X), 5);
        Assert.Equal((0f, 1f), (triangles.Min(p => p.Y), triangles.Max(p => p.Y)));
    }

    [Fact]
    public void VerticalFillGrowsFromTheBottomEdge()
    {
        var triangles = Build(FillMethod.Vertical, 0.4f);

        Assert.Equal(0f, triangles.Min(p => p.Y));
        Assert.Equal(0.4f, triangles.Max(p => p.Y), 5);
    }

    /// <summary>
    /// A quarter turn shows just the top right, half a turn adds the bottom right, and three
    /// quarters add the bottom left.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 0.75f, 0.75f, true)]
    [InlineData(0.25f, 0.25f, 0.75f, false)]
    [InlineData(0.25f, 0.75f, 0.25f, false)]
    [InlineData(0.5f, 0.75f, 0.25f, true)]
    [InlineData(0.5f, 0.25f, 0.25f, false)]
    [InlineData(0.75f, 0.25f, 0.25f, true)]
    [InlineData(0.75f, 0.25f, 0.75f, false)]
    public void RadialFillTurnsClockwiseFromTheTop(float amount, float x, float y, bool shown) =>
        Assert.Equal(shown, Build(FillMethod.Radial, amount).Chunk(3).Any(t => Inside(t, new Vector2(x, y))));

    private static List<Vector2> Build(FillMethod method, float amount)
    {
        var triangles = new List<Vector2>();
        FillGeometry.Build(method, amount, triangles);
        Assert.Equal(0, triangles.Count % 3);
        return triangles;
    }

    /// <summary>
    /// Adds up each triangle's own area, so triangles that overlapped would count twice and fail
    /// the comparison.
    /// </summary>
    private static float Area(List<Vector2> points) =>
        points.Chunk(3).Sum(t => MathF.Abs(Cross(t[1] - t[0], t[2] - t[0])) / 2);

    private static float Cross(Vector2 a, Vector2 b) => (a.X * b.Y) - (a.Y * b.X);

    /// <summary>
    /// The point is inside when it lies on the same side of all three edges, whichever way the
    /// triangle winds. A point on an edge counts as inside, which matters for samples such as
    /// (0.75, 0.75), on the line from centre to corner.
    /// </summary>
    private static bool Inside(Vector2[] t, Vector2 p)
    {
        float d1 = Cross(t[1] - t[0], p - t[0]), d2 = Cross(t[2] - t[1], p - t[1]), d3 = Cross(t[0] - t[2], p - t[2]);
        bool negative = d1 < 0 || d2 < 0 || d3 < 0, positive = d1 > 0 || d2 > 0 || d3 > 0;
        return !(negative && positive);
    }
}
