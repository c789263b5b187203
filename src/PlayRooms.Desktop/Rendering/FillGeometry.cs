using System.Numerics;
using PlayRooms.Runtime.UI;

namespace PlayRooms.Desktop.Rendering;

/// <summary>
/// The part of an image's rectangle that its fill shows, as triangles in unit coordinates:
/// (0, 0) is the bottom-left corner of the rectangle and (1, 1) the top-right. The same
/// coordinates pick the texture, so a fill cuts the picture rather than squashing it.
/// </summary>
public static class FillGeometry
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>Appends the shown triangles, three points each, to <paramref name="triangles"/>.</summary>
    public static void Build(FillMethod method, float amount, List<Vector2> triangles)
    {
        if (ShownRectangle(method, amount) is { } corner)
        {
            if (corner.X > 0 && corner.Y > 0)
            {
                AddRectangle(triangles, Vector2.Zero, corner);
            }

            return;
        }

        AddPie(triangles, Math.Clamp(amount, 0f, 1f));
    }

    /// <summary>
    /// When the shown part is a rectangle from the bottom-left corner (every fill but a partial
    /// pie), its top-right corner in unit coordinates; drawers show it as one quad.
    /// </summary>
    public static Vector2? ShownRectangle(FillMethod method, float amount)
    {
        amount = Math.Clamp(amount, 0f, 1f);
        return method switch
        {
            FillMethod.Horizontal => new Vector2(amount, 1),
            FillMethod.Vertical => new Vector2(1, amount),
            FillMethod.Radial when amount <= 0f => Vector2.Zero,
            FillMethod.Radial when amount < 1f => null,
            _ => Vector2.One,
        };
    }

    private static void AddRectangle(List<Vector2> triangles, Vector2 min, Vector2 max)
    {
        AddTriangle(triangles, min, new Vector2(max.X, min.Y), max);
        AddTriangle(triangles, min, max, new Vector2(min.X, max.Y));
    }

    /// <summary>A pie from the top of the centre, clockwise: one triangle per eighth of a turn,
    /// each from the centre to the rectangle's edge, so corners are kept.</summary>
    private static void AddPie(List<Vector2> triangles, float amount)
    {
        const int Eighths = 8;
        float end = amount * Eighths;
        var previous = EdgePoint(0);
        for (int eighth = 0; eighth < Eighths && eighth < end; eighth++)
        {
            float to = Math.Min(eighth + 1, end);
            var next = EdgePoint(to);
            AddTriangle(triangles, Centre, previous, next);
            previous = next;
        }
    }

    // Added one by one: a collection expression here would allocate an array per triangle per frame.
    private static void AddTriangle(List<Vector2> triangles, Vector2 a, Vector2 b, Vector2 c)
    {
        triangles.Add(a);
        triangles.Add(b);
        triangles.Add(c);
    }

    /// <summary>Where the ray from the centre, <paramref name="eighths"/> eighths of a clockwise
    /// turn from straight up, leaves the unit square.</summary>
    private static Vector2 EdgePoint(float eighths)
    {
        float angle = eighths * MathF.PI / 4f;
        var direction = new Vector2(MathF.Sin(angle), MathF.Cos(angle));
        float reach = 0.5f / MathF.Max(MathF.Abs(direction.X), MathF.Abs(direction.Y));
        return Vector2.Clamp(Centre + (direction * reach), Vector2.Zero, Vector2.One);
    }
}
