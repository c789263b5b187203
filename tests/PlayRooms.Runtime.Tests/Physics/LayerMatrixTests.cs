/*
 * Checks that the layer matrix decides which colliders may touch, for triggers and for solid
 * bodies alike. The contact tests build a PhysicsScene, change a pair with SetLayerCollision, run
 * physics steps and then read what each object's ContactLog recorded. Pairs are set in one order
 * and used in the other, which also holds the matrix to being symmetric.
 */
using System.Numerics;
using PlayRooms.Runtime.Physics;
using static PlayRooms.Runtime.Tests.Physics.PhysicsScene;

namespace PlayRooms.Runtime.Tests.Physics;

public class LayerMatrixTests
{
    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(3, 8, false)]
    [InlineData(8, 3, false)]
    [InlineData(3, 3, true)]
    [InlineData(31, 8, true)]
    public void TheMatrixDecidesWhichLayersTrigger(int pieceLayer, int slotLayer, bool meet)
    {
        var scene = new PhysicsScene();
        // Only this pair is switched off. The row (8, 3) is refused because order does not matter,
        // while (31, 8) shows that layer 8 still meets others and that 31 is a valid layer.
        scene.Physics.SetLayerCollision(3, 8, false);
        var piece = scene.Box("Piece", Vector2.Zero, RigidbodyType2D.Kinematic);
        piece.Layer = pieceLayer;
        var slot = scene.Box("Slot", Vector2.Zero, null, trigger: true);
        slot.Layer = slotLayer;

        scene.Steps(1);

        Assert.Equal(meet, EntriesOf(piece).Contains("enter:Slot"));
        Assert.Equal(!(pieceLayer == 3 && slotLayer == 8) && !(pieceLayer == 8 && slotLayer == 3), scene.Physics.GetLayerCollision(pieceLayer, slotLayer));
    }

    [Fact]
    public void ABodyFallsThroughAFloorOnALayerItDoesNotCollideWithAndLandsOnceItDoes()
    {
        var scene = new PhysicsScene();
        var floor = scene.Box("Floor", new Vector2(0, -1), null);
        floor.LocalScale = new Vector3(10, 1, 1);
        floor.Layer = 5;
        var ghost = scene.Box("Ghost", Vector2.Zero, RigidbodyType2D.Dynamic);
        ghost.Layer = 6;
        scene.Physics.SetLayerCollision(5, 6, false);
        scene.Steps(40);
        Assert.True(ghost.Position.Y < -2, "the ghost fell through");
        Assert.Empty(EntriesOf(ghost));

        // The floor's top is at -1 + 0.5 = -0.5, so a unit box rests with its centre at 0, just
        // below this new start.
        ghost.Position = new Vector3(0, 0.2f, 0);
        scene.Physics.SetLayerCollision(6, 5, true);
        scene.Steps(40);

        Assert.InRange(ghost.Position.Y, -0.05f, 0.05f);
        Assert.Equal(["begin:Floor/Ghost@Floor"], EntriesOf(ghost));
    }

    [Fact]
    public void ALayerOutsideTheMatrixIsRefusedWithAnErrorLine()
    {
        var scene = new PhysicsScene();

        // Layer 32 is the first one past the end. Had it wrapped round to 0, the pair (0, 0)
        // checked below would be off.
        scene.Physics.SetLayerCollision(32, 0, false);

        Assert.Single(scene.Host.Logs.Errors);
        Assert.True(scene.Physics.GetLayerCollision(0, 0));
    }
}
