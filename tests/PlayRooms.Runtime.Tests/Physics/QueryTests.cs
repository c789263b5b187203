/*
 * Pins down what RaycastAll, OverlapPointAll and OverlapPoint find, in what order, and how they
 * treat input without length or direction. The scenes come from PhysicsScene. Only the test of a
 * moved object steps the physics first; the others query straight after building, so queries must
 * work from the objects as they stand at the call.
 */
using System.Numerics;
using PlayRooms.Runtime.Physics;

namespace PlayRooms.Runtime.Tests.Physics;

public class QueryTests
{
    [Fact]
    public void ARayReportsEveryColliderNearestFirstWithThoseAroundItsStartAtDistanceZero()
    {
        var scene = new PhysicsScene();
        scene.Box("Far", new Vector2(6, 0), null, trigger: true);
        scene.Box("Around", new Vector2(0, 0), null, size: 2);
        var item = scene.Host.Scene.CreateObject("Item");
        item.Position = new Vector3(2, 0, 0);
        item.AddComponent<Rigidbody2D>(r => r.BodyType = RigidbodyType2D.Kinematic);
        var handle = item.CreateChild("Handle");
        handle.LocalPosition = new Vector3(1, 0, 0);
        handle.AddComponent<CircleCollider2D>(c => c.Radius = 0.5f);
        scene.Box("Behind", new Vector2(-4, 0), null);
        scene.Box("Beyond", new Vector2(30, 0), null);
        // A disabled collider must not be hit, although this box lies on the ray between Item and
        // Far.
        scene.Box("Off", new Vector2(4, 0), null).GetComponent<BoxCollider2D>()!.Enabled = false;

        // The direction has length 2, yet distances come back in world units. From x = 0.5 the
        // circle around x = 3 begins at 2.5, a distance of 2, and Far begins at 5.5, a distance of
        // 5. The ray ends at 10.5, short of Beyond at 29.5.
        var hits = scene.Physics.RaycastAll(new Vector2(0.5f, 0), new Vector2(2, 0), 10);

        Assert.Equal(["Around", "Item", "Far"], hits.Select(h => h.Object.Name));
        Assert.Equal(0, hits[0].Distance);
        Assert.Equal(new Vector2(0.5f, 0), hits[0].Point);
        Assert.Equal(2, hits[1].Distance, 1e-3f);
        // A hit's Object is the one that holds the body, while its Collider still leads to the
        // child that was struck.
        Assert.Equal("Handle", hits[1].Collider.Object.Name);
        Assert.True(Vector2.Distance(new Vector2(2.5f, 0), hits[1].Point) < 1e-4f);
        Assert.Equal(5, hits[2].Distance, 1e-3f);
    }

    [Fact]
    public void PointQueriesListContainingCollidersTopmostFirstAndSkipInactiveOnes()
    {
        var scene = new PhysicsScene();
        var back = scene.Box("Back", Vector2.Zero, null, size: 3);
        back.Position = new Vector3(0, 0, 5);
        scene.Box("Middle", Vector2.Zero, RigidbodyType2D.Dynamic, trigger: true, size: 2);
        var front = scene.Box("Front", Vector2.Zero, null);
        front.Position = new Vector3(0, 0, -1);
        scene.Box("Hidden", Vector2.Zero, null).SetActive(false);
        scene.Box("Elsewhere", new Vector2(5, 5), null);

        var all = scene.Physics.OverlapPointAll(new Vector2(0.2f, 0.2f));

        // A smaller Z is nearer the viewer, so the order is -1, 0, 5 whatever the order of
        // creation.
        Assert.Equal(["Front", "Middle", "Back"], all.Select(c => c.Object.Name));
        Assert.Equal("Front", scene.Physics.OverlapPoint(new Vector2(0.2f, 0.2f))!.Object.Name);
        // At x = 1.4 only Back reaches, with a half width of 1.5 against 1 and 0.5 for the others.
        Assert.Equal("Back", scene.Physics.OverlapPoint(new Vector2(1.4f, 0))!.Object.Name);
        Assert.Null(scene.Physics.OverlapPoint(new Vector2(3, 3)));
    }

    [Fact]
    public void QueriesSeeObjectsWhereTheGameHasJustPutThem()
    {
        var scene = new PhysicsScene();
        var piece = scene.Box("Piece", Vector2.Zero, RigidbodyType2D.Kinematic);
        scene.Steps(1);

        // No step follows the move, so the queries must not answer from where the last step left
        // the piece.
        piece.Position = new Vector3(4, 4, 0);

        Assert.Null(scene.Physics.OverlapPoint(Vector2.Zero));
        Assert.Same(piece, scene.Physics.OverlapPoint(new Vector2(4, 4))!.Object);
    }

    [Theory]
    [InlineData(0f, 0f, 5f)]
    [InlineData(1f, 0f, 0f)]
    [InlineData(1f, 0f, float.NaN)]
    public void ARayWithoutLengthOrDirectionOnlyReportsWhatContainsItsStart(float dx, float dy, float distance)
    {
        var scene = new PhysicsScene();
        scene.Box("Around", Vector2.Zero, null);
        scene.Box("Ahead", new Vector2(3, 0), null);

        var hits = scene.Physics.RaycastAll(Vector2.Zero, new Vector2(dx, dy), distance);

        Assert.Equal(float.IsNaN(distance) ? [] : ["Around"], hits.Select(h => h.Object.Name));
        // A zero direction or zero distance is a valid question about the start point alone. NaN
        // is refused with one error and an empty result.
        Assert.Equal(float.IsNaN(distance) ? 1 : 0, scene.Host.Logs.Errors.Count());
    }
}
