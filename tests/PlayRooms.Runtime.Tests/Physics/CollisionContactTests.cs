/*
 * Checks which kind of contact a pair of colliders gets. Two solid boxes, one with a dynamic body,
 * collide and hold each other up; a trigger on either side turns the pair into an overlap that
 * pushes nothing; two colliders without bodies get no contact. The tests read this from the
 * ContactLog of both boxes.
 */
using System.Numerics;
using PlayRooms.Runtime.Physics;
using static PlayRooms.Runtime.Tests.Physics.PhysicsScene;

namespace PlayRooms.Runtime.Tests.Physics;

public class CollisionContactTests
{
    [Fact]
    public void ADynamicBoxLandingOnAFloorBeginsACollisionOnBothSidesAndEndsItWhenLifted()
    {
        var scene = new PhysicsScene();
        var floor = scene.Box("Floor", new Vector2(0, -1), null, size: 1f);
        floor.LocalScale = new Vector3(10, 1, 1);
        var crate = scene.Box("Crate", new Vector2(0, 0.2f), RigidbodyType2D.Dynamic);

        scene.Steps(50);

        // The whole list is compared, so 50 steps of resting contact must not begin it a second
        // time.
        Assert.Equal(["begin:Floor/Crate@Floor"], EntriesOf(crate));
        Assert.Equal(["begin:Crate/Floor@Crate"], EntriesOf(floor));
        Assert.InRange(crate.Position.Y, -0.02f, 0.02f);

        crate.Position = new Vector3(0, 5, 0);
        scene.Steps(2);

        Assert.Equal("end:Floor", EntriesOf(crate)[^1]);
        Assert.Equal("end:Crate", EntriesOf(floor)[^1]);
    }

    [Fact]
    public void APairWithATriggerIsATriggerContactAndPushesNothing()
    {
        var scene = new PhysicsScene();
        var floor = scene.Box("Floor", new Vector2(0, -1), null, trigger: true);
        var crate = scene.Box("Crate", new Vector2(0, 0.2f), RigidbodyType2D.Dynamic);

        scene.Steps(50);

        // Unhindered, the crate falls about 5 units in one second, from 0.2 to about -4.8.
        Assert.True(crate.Position.Y < -3, "the crate fell through the trigger");
        Assert.Contains("enter:Floor", EntriesOf(crate));
        Assert.Contains("exit:Floor", EntriesOf(crate));
        Assert.DoesNotContain(EntriesOf(crate), e => e.StartsWith("begin:", StringComparison.Ordinal));
    }

    [Fact]
    public void TwoCollidersWithoutBodiesNeverMeet()
    {
        var scene = new PhysicsScene();
        var a = scene.Box("A", Vector2.Zero, null);
        // Both boxes share one spot and B is a trigger, so only the lack of a body keeps them
        // apart.
        var b = scene.Box("B", Vector2.Zero, null, trigger: true);

        scene.Steps(3);

        Assert.Empty(EntriesOf(a));
        Assert.Empty(EntriesOf(b));
    }
}
