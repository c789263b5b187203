using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;

namespace PlayRooms.Runtime.Physics;

/// <summary>
/// Exact overlap of two collider shapes (convex polygons and circles) at their body transforms,
/// by separating axes. Shapes that only touch do not overlap. Aether's own general distance test
/// would do as well but costs several times more, and this runs for every candidate pair of every
/// collider that moved in a step.
/// </summary>
internal static class OverlapTest
{
    public static bool Overlaps(Shape a, in Transform at, Shape b, in Transform bt)
    {
        return (a, b) switch
        {
            (PolygonShape pa, PolygonShape pb) => Separation(pa, at, pb, bt) < 0 && Separation(pb, bt, pa, at) < 0,
            (PolygonShape pa, CircleShape cb) => PolygonMeetsCircle(pa, at, cb, bt),
            (CircleShape ca, PolygonShape pb) => PolygonMeetsCircle(pb, bt, ca, at),
            (CircleShape ca, CircleShape cb) => CirclesMeet(ca, at, cb, bt),
            _ => false,
        };
    }

    /// <summary>The largest distance by which <paramref name="b"/> lies outside one of <paramref name="a"/>'s edges; negative when no edge separates them.</summary>
    private static float Separation(PolygonShape a, in Transform at, PolygonShape b, in Transform bt)
    {
        var vertices = a.Vertices;
        var normals = a.Normals;
        var others = b.Vertices;
        Span<Vector2> inA = stackalloc Vector2[others.Count];
        for (int j = 0; j < others.Count; j++)
        {
            inA[j] = ToLocal(at, ToWorld(bt, others[j]));
        }

        float largest = float.NegativeInfinity;
        for (int i = 0; i < vertices.Count; i++)
        {
            var normal = normals[i];
            var corner = vertices[i];
            float nearest = float.PositiveInfinity;
            foreach (var point in inA)
            {
                nearest = MathF.Min(nearest, Dot(normal, point - corner));
            }

            if (nearest >= 0)
            {
                return nearest;
            }

            largest = MathF.Max(largest, nearest);
        }

        return largest;
    }

    private static bool PolygonMeetsCircle(PolygonShape polygon, in Transform pt, CircleShape circle, in Transform ct)
    {
        var centre = ToLocal(pt, ToWorld(ct, circle.Position));
        float radius = circle.Radius;
        var vertices = polygon.Vertices;
        var normals = polygon.Normals;
        int edge = 0;
        float separation = float.NegativeInfinity;
        for (int i = 0; i < vertices.Count; i++)
        {
            float s = Dot(normals[i], centre - vertices[i]);
            if (s >= radius)
            {
                return false;
            }

            if (s > separation)
            {
                separation = s;
                edge = i;
            }
        }

        if (separation <= 0)
        {
            return true;
        }

        // The centre is outside: the nearest feature is one of the edge's ends or the edge itself.
        var v1 = vertices[edge];
        var v2 = vertices[(edge + 1) % vertices.Count];
        if (Dot(centre - v1, v2 - v1) <= 0)
        {
            return (centre - v1).LengthSquared() < radius * radius;
        }

        if (Dot(centre - v2, v1 - v2) <= 0)
        {
            return (centre - v2).LengthSquared() < radius * radius;
        }

        return true;
    }

    private static bool CirclesMeet(CircleShape a, in Transform at, CircleShape b, in Transform bt)
    {
        float reach = a.Radius + b.Radius;
        return (ToWorld(at, a.Position) - ToWorld(bt, b.Position)).LengthSquared() < reach * reach;
    }

    private static float Dot(Vector2 a, Vector2 b) => (a.X * b.X) + (a.Y * b.Y);

    private static Vector2 ToWorld(in Transform t, Vector2 v) =>
        new(t.p.X + (t.q.R * v.X) - (t.q.i * v.Y), t.p.Y + (t.q.i * v.X) + (t.q.R * v.Y));

    private static Vector2 ToLocal(in Transform t, Vector2 v)
    {
        float x = v.X - t.p.X;
        float y = v.Y - t.p.Y;
        return new Vector2((t.q.R * x) + (t.q.i * y), (t.q.R * y) - (t.q.i * x));
    }
}
