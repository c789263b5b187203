/*
 * Checks that a BoxCollider2D keeps up with its size, offset, trigger flag and world scale as they
 * change. Contacts are read from the boxes' logs after a step, while point queries see a new shape
 * without one. Sizes of zero, from the collider or its parent's scale, take the shape out without
 * an error, and it can come back later.
 */
using System.Numerics;
using PlayRooms.Runtime.Physics;
using static PlayRooms.Runtime.Tests.Physics.PhysicsScene;

namespace PlayRooms.Runtime.Tests.Physics;

public class ColliderShapeTests
{
    [Fact]
    public void AColliderFollowsItsObjectsWorldScaleDownToZeroAndBack()
    {
        var scene = new PhysicsScene();
        var holder = scene.Host.Scene.CreateObject("Holder");
        var pot = scene.Box("Pot", Vector2.Zero, RigidbodyType2D.Kinematic, trigger: true);
        pot.SetParent(holder);
        scene.Box("Lid", new Vector2(1.8f, 0), null, trigger: true);
        scene.Steps(1);
        Assert.Empty(EntriesOf(pot));

        // The pot's right edge goes from 0.5 to 1.5 and passes the lid's left edge at about 1.3.
        holder.LocalScale = new Vector3(3, 3, 1);
        scene.Steps(1);
        Assert.Equal(["enter:Lid", "stay:Lid"], EntriesOf(pot));

        holder.LocalScale = Vector3.Zero;
        // Asked before any step runs, so the query itself must take in the new scale.
        Assert.Empty(scene.Physics.OverlapPointAll(Vector2.Zero));
        scene.Steps(2);
        Assert.Equal("exit:Lid", EntriesOf(pot)[^1]);

        holder.LocalScale = Vector3.One;
        Assert.NotNull(scene.Physics.OverlapPoint(new Vector2(0.4f, 0.4f)));
        Assert.Null(scene.Physics.OverlapPoint(new Vector2(0.6f, 0)));
        scene.Steps(1);
        Assert.Equal("exit:Lid", EntriesOf(pot)[^1]);

        holder.LocalScale = new Vector3(3, 3, 1);
        scene.Steps(1);
        Assert.Equal(2, EntriesOf(pot).Count(e => e == "enter:Lid"));
        Assert.Empty(scene.Host.Logs.Errors);
    }

    /// <summary>
    /// In the last row the piece is still wide enough to reach the slot's edge at about 0.4, so its
    /// missing enter comes from the zero height alone.
    /// </summary>
    [Theory]
    [InlineData(-1f, -1f, true)]
    [InlineData(-1f, 1f, true)]
    [InlineData(0f, 1f, false)]
    [InlineData(1f, 0f, false)]
    public void NegativeSizesCountAsPositiveAndZeroSizesMakeNoContacts(float width, float height, bool meets)
    {
        var scene = new PhysicsScene();
        var piece = scene.Box("Piece", Vector2.Zero, RigidbodyType2D.Dynamic, trigger: true);
        piece.GetComponent<BoxCollider2D>()!.Size = new Vector2(width, height);
        scene.Box("Slot", new Vector2(0.9f, 0), null, trigger: true);

        scene.Steps(1);

        Assert.Equal(meets, EntriesOf(piece).Contains("enter:Slot"));
        Assert.Empty(scene.Host.Logs.Errors);
    }

    [Fact]
    public void SizeOffsetAndTriggerFlagMayChangeAtRunTime()
    {
        var scene = new PhysicsScene();
        var piece = scene.Box("Piece", Vector2.Zero, RigidbodyType2D.Kinematic);
        var collider = piece.GetComponent<BoxCollider2D>()!;
        var bin = scene.Box("Bin", new Vector2(3, 0), RigidbodyType2D.Dynamic);
        // Without gravity the bin stays where the offset shape will meet it.
        bin.GetComponent<Rigidbody2D>()!.GravityScale = 0;
        scene.Steps(1);

        // The shape moves onto the bin while the piece itself stays at the origin.
        collider.Offset = new Vector2(3, 0);
        scene.Steps(1);
        Assert.Contains("begin:Bin/Piece@Bin", EntriesOf(piece));

        // The solid contact ends and the trigger contact begins within a single step, in that
        // order.
        collider.IsTrigger = true;
        scene.Steps(1);
        Assert.Equal(["begin:Bin/Piece@Bin", "end:Bin", "enter:Bin", "stay:Bin"], EntriesOf(piece));

        collider.Size = new Vector2(0.1f, 0.1f);
        collider.Offset = Vector2.Zero;
        scene.Steps(1);
        Assert.Equal("exit:Bin", EntriesOf(piece)[^1]);
    }
}
