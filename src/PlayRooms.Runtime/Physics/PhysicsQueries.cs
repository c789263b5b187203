using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace PlayRooms.Runtime.Physics;

/// <summary>Point and ray queries on Aether's broad phase, which holds only enabled colliders of live bodies.</summary>
internal sealed class PhysicsQueries
{
    /// <summary>Rays are cut at this length (world units), so an endless one stays a number.</summary>
    public const float MaxRayDistance = 1e5f;

    private const float PointMargin = 1e-4f;

    private readonly World world;
    private readonly QueryReportFixtureDelegate onPointCandidate;
    private readonly RayCastReportFixtureDelegate onRayHit;
    private readonly List<Collider2D> startColliders = [];
    private List<Collider2D>? pointResults;
    private AetherVector2 point;
    private List<RaycastHit2D>? rayResults;
    private float rayLength;
    private int stamp;

    public PhysicsQueries(World world)
    {
        this.world = world;
        onPointCandidate = OnPointCandidate;
        onRayHit = OnRayHit;
    }

    /// <summary>Fills <paramref name="results"/>, topmost first: lowest world z (nearest the camera),
    /// then the collider created last.</summary>
    public void OverlapPointAll(Vector2 at, List<Collider2D> results)
    {
        point = at.ToAether();
        pointResults = results;
        var bounds = new AABB(point - new AetherVector2(PointMargin), point + new AetherVector2(PointMargin));
        world.QueryAABB(onPointCandidate, ref bounds);
        pointResults = null;
        results.Sort(TopmostFirst.Instance);
    }

    /// <summary>Fills <paramref name="results"/>, nearest first; colliders containing the start come first at distance 0.</summary>
    public void RaycastAll(Vector2 origin, Vector2 direction, float distance, List<RaycastHit2D> results)
    {
        stamp++;
        OverlapPointAll(origin, startColliders);
        foreach (var collider in startColliders)
        {
            collider.QueryStamp = stamp;
            results.Add(new RaycastHit2D(collider, origin, 0));
        }

        startColliders.Clear();
        float length = direction.Length();
        float reach = MathF.Min(distance, MaxRayDistance);
        if (length > 0 && reach > 0)
        {
            rayResults = results;
            rayLength = reach;
            var end = origin + (direction * (reach / length));
            world.RayCast(onRayHit, origin.ToAether(), end.ToAether());
            rayResults = null;
        }

        results.Sort(NearestFirst.Instance);
    }

    private bool OnPointCandidate(Fixture fixture)
    {
        if (fixture.TestPoint(ref point))
        {
            pointResults!.Add((Collider2D)fixture.Tag);
        }

        return true;
    }

    // Returning 1 lets the ray go on at full length, so every collider along it is reported.
    private float OnRayHit(Fixture fixture, AetherVector2 at, AetherVector2 normal, float fraction)
    {
        var collider = (Collider2D)fixture.Tag;
        if (collider.QueryStamp != stamp)
        {
            rayResults!.Add(new RaycastHit2D(collider, at.ToNumerics(), fraction * rayLength));
        }

        return 1f;
    }

    private sealed class TopmostFirst : IComparer<Collider2D>
    {
        public static readonly TopmostFirst Instance = new();

        public int Compare(Collider2D? x, Collider2D? y)
        {
            int byDepth = x!.Object.Position.Z.CompareTo(y!.Object.Position.Z);
            return byDepth != 0 ? byDepth : y.Id.CompareTo(x.Id);
        }
    }

    private sealed class NearestFirst : IComparer<RaycastHit2D>
    {
        public static readonly NearestFirst Instance = new();

        public int Compare(RaycastHit2D x, RaycastHit2D y)
        {
            int byDistance = x.Distance.CompareTo(y.Distance);
            return byDistance != 0 ? byDistance : TopmostFirst.Instance.Compare(x.Collider, y.Collider);
        }
    }
}
