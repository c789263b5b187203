/*
 * Compares OverlapTest.Overlaps with Aether's own Collision.TestOverlap on random pairs of circles
 * and rectangles, taking the library's answer as the expected one. Each trial draws two shapes and
 * then two transforms from one seeded Random, so a failing placement comes back on the next run as
 * long as the order of the draws is kept.
 */
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using PlayRooms.Runtime.Physics;

namespace PlayRooms.Runtime.Tests.Physics;

public class OverlapTestTests
{
    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void TheSeparatingAxisTestAgreesWithAethersDistanceTestOnRandomPlacements(bool aIsCircle, bool bIsCircle)
    {
        var random = new Random(7);
        int overlapping = 0;
        for (int trial = 0; trial < 3000; trial++)
        {
            var a = RandomShape(random, aIsCircle);
            var b = RandomShape(random, bIsCircle);
            var at = RandomTransform(random);
            var bt = RandomTransform(random);

            bool expected = Collision.TestOverlap(a, 0, b, 0, ref at, ref bt);
            Assert.Equal(expected, OverlapTest.Overlaps(a, at, b, bt));
            overlapping += expected ? 1 : 0;
        }

        // Agreement would prove little if nearly all placements hit or nearly all missed, so 10 to
        // 90 percent of the 3000 must overlap.
        Assert.InRange(overlapping, 300, 2700);
    }

    private static Shape RandomShape(Random random, bool circle)
    {
        var centre = new Vector2(Next(random, -0.5f, 0.5f), Next(random, -0.5f, 0.5f));
        if (circle)
        {
            return new CircleShape(Next(random, 0.1f, 1f), 1) { Position = centre };
        }

        // CreateRectangle takes half extents, so sides run from 0.1 to 2, and 6.3 radians is just
        // over a full turn.
        var corners = PolygonTools.CreateRectangle(Next(random, 0.05f, 1f), Next(random, 0.05f, 1f), centre, Next(random, 0, 6.3f));
        // A polygon otherwise carries a thin skin, which Aether's distance test would count as
        // part of the shape.
        return new PolygonShape(corners, 1) { Radius = 0 };
    }

    private static Transform RandomTransform(Random random) =>
        new(new Vector2(Next(random, -1.5f, 1.5f), Next(random, -1.5f, 1.5f)), Next(random, 0, 6.3f));

    private static float Next(Random random, float low, float high) => low + ((high - low) * random.NextSingle());
}
