/*
 * Checks the 3D overlaps of BoxVolume, which need neither a collider nor a Rigidbody2D. The Volume
 * helper makes an object with a volume and a ContactLog; the tests then move, resize or switch
 * volumes and compare the logged entries. Overlaps are found during a step, or at once through
 * UpdateVolumeOverlaps, and both ways share one record of who is inside whom.
 */
using System.Numerics;
using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.Physics;

namespace PlayRooms.Runtime.Tests.Physics;

public class BoxVolumeTests
{
    [Fact]
    public void VolumesEnterWhenTheyOverlapInAllThreeAxesAndLeaveWhenSwitchedOff()
    {
        var scene = new PhysicsScene();
        var (basket, basketLog) = Volume(scene, "Basket", Vector3.Zero);
        var (ball, ballLog) = Volume(scene, "Ball", new Vector3(0.5f, 0.5f, 3));
        scene.Steps(2);
        Assert.Empty(basketLog.Entries);

        // X and Y overlapped from the start; only Z kept the two apart, at a distance of 3.
        ball.Position = new Vector3(0.5f, 0.5f, 0.9f);
        scene.Steps(2);
        Assert.Equal(["enter3d:Ball"], basketLog.Entries);
        Assert.Equal(["enter3d:Basket"], ballLog.Entries);

        ball.GetComponent<BoxVolume>()!.Enabled = false;
        scene.Steps(1);
        Assert.Equal(["enter3d:Ball", "exit3d:Ball"], basketLog.Entries);
        Assert.Equal(["enter3d:Basket", "exit3d:Basket"], ballLog.Entries);

        // With the basket gone, switching the ball's volume on again finds nothing to enter, so
        // its log must not grow.
        scene.Host.Engine.Destroy(basket);
        ball.GetComponent<BoxVolume>()!.Enabled = true;
        scene.Steps(2);
        Assert.Equal(["enter3d:Basket", "exit3d:Basket"], ballLog.Entries);
    }

    /// <summary>
    /// Scale moves the centre as well as the size, so the hoop's right edge lies at 1 * scale +
    /// |size| * scale / 2: 1.5, 2.25, 2, 2 and 1.5 for the five rows. The Ball around 2.3 is
    /// reached from 2 on.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, false)]
    [InlineData(1f, 1.5f, true)]
    [InlineData(2f, 1f, true)]
    [InlineData(-2f, 1f, true)]
    [InlineData(0f, 1.5f, false)]
    public void AVolumeIsSizedByItsObjectsScaleAndCentre(float size, float scale, bool meet)
    {
        var scene = new PhysicsScene();
        var (hoop, hoopLog) = Volume(scene, "Hoop", Vector3.Zero);
        hoop.GetComponent<BoxVolume>()!.Center = new Vector3(1, 0, 0);
        hoop.GetComponent<BoxVolume>()!.Size = new Vector3(size, size, size);
        hoop.LocalScale = new Vector3(scale);
        Volume(scene, "Ball", new Vector3(2.3f, 0, 0));

        scene.Steps(1);

        Assert.Equal(meet, hoopLog.Entries.Contains("enter3d:Ball"));
    }

    [Fact]
    public void AnUpdateAskedForNowDeliversAtOnceAndTheNextStepReportsNothingTwice()
    {
        var scene = new PhysicsScene();
        var (_, basketLog) = Volume(scene, "Basket", Vector3.Zero);
        var (ball, _) = Volume(scene, "Ball", new Vector3(5, 0, 0));
        scene.Steps(1);

        ball.Position = new Vector3(0.5f, 0, 0);
        scene.Physics.UpdateVolumeOverlaps();
        Assert.Equal(["enter3d:Ball"], basketLog.Entries);

        // These steps see the same overlap again and must add no second enter.
        scene.Steps(2);
        ball.Position = new Vector3(5, 0, 0);
        scene.Physics.UpdateVolumeOverlaps();
        scene.Steps(2);
        Assert.Equal(["enter3d:Ball", "exit3d:Ball"], basketLog.Entries);
    }

    private static (SceneObject Holder, ContactLog Log) Volume(PhysicsScene scene, string name, Vector3 at)
    {
        var holder = scene.Host.Scene.CreateObject(name);
        holder.Position = at;
        holder.AddComponent<BoxVolume>();
        return (holder, holder.AddComponent<ContactLog>());
    }
}
