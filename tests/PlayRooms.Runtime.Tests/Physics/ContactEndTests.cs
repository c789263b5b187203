/*
 * Checks how trigger contacts end, and that they end only when they should. A kinematic piece
 * overlaps bodiless trigger slots; one side is then removed, moved or switched, and the logs must
 * show one exit for each lost overlap and none for the kept ones. Changes are judged at the next
 * step, not when they are made.
 */
using System.Numerics;
using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.Physics;
using static PlayRooms.Runtime.Tests.Physics.PhysicsScene;

namespace PlayRooms.Runtime.Tests.Physics;

public class ContactEndTests
{
    public enum Removal
    {
        DisableCollider,
        DestroyCollider,
        DisableBody,
        DestroyBody,
        StopSimulating,
        DeactivateObject,
        DestroyObject,
    }

    /// <summary>
    /// The flag says whether the piece's own log hears the exit. It does while only a component is
    /// taken away, but not when the object carrying the log is itself deactivated or destroyed.
    /// </summary>
    [Theory]
    [InlineData(Removal.DisableCollider, true)]
    [InlineData(Removal.DestroyCollider, true)]
    [InlineData(Removal.DisableBody, true)]
    [InlineData(Removal.DestroyBody, true)]
    [InlineData(Removal.StopSimulating, true)]
    [InlineData(Removal.DeactivateObject, false)]
    [InlineData(Removal.DestroyObject, false)]
    public void TakingAColliderAwayEndsItsContactsWithALeave(Removal removal, bool removedSideHearsIt)
    {
        var scene = new PhysicsScene();
        var piece = scene.Box("Piece", Vector2.Zero, RigidbodyType2D.Kinematic);
        var slot = scene.Box("Slot", Vector2.Zero, null, trigger: true);
        // Fetched before the removal, so that the entries can still be read once the piece is
        // destroyed.
        var pieceLog = piece.GetComponent<ContactLog>()!;
        scene.Steps(1);

        Remove(scene, piece, removal);
        scene.Steps(3);

        // Three steps pass, so an exit repeated on a later step would be counted here.
        Assert.Equal(1, EntriesOf(slot).Count(e => e == "exit:Piece"));
        Assert.Equal("exit:Piece", EntriesOf(slot)[^1]);
        Assert.Equal(removedSideHearsIt ? 1 : 0, pieceLog.Count("exit:Slot"));
    }

    /// <summary>A collider in several contacts that moves out of one leaves that one alone, whether it
    /// was made before or after the others and whether the one it keeps moves in the same step.</summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, false)]
    [InlineData(false, true)]
    public void MovingOutOfOneOfItsOverlapsEndsThatOneOnly(bool pieceMadeFirst, bool keptSlotMovesToo)
    {
        var scene = new PhysicsScene();
        var piece = pieceMadeFirst ? scene.Box("Piece", Vector2.Zero, RigidbodyType2D.Kinematic) : null;
        var left = scene.Box("Left", new Vector2(-0.6f, 0), null, trigger: true);
        var right = scene.Box("Right", new Vector2(0.6f, 0), null, trigger: true);
        // Making the piece last gives the contacts another order of creation, which must not
        // decide which one ends.
        piece ??= scene.Box("Piece", Vector2.Zero, RigidbodyType2D.Kinematic);
        scene.Steps(2);

        if (keptSlotMovesToo)
        {
            right.Position = new Vector3(0.7f, 0, 0);
        }

        // Boxes about 1 wide overlap while their centres are less than 1 apart. At 0.5 the piece
        // is 1.1 from Left, which ends, and 0.1 or 0.2 from Right, which goes on.
        piece.Position = new Vector3(0.5f, 0, 0);
        scene.Steps(2);

        var heard = EntriesOf(piece);
        Assert.Equal(1, heard.Count(e => e == "exit:Left"));
        Assert.DoesNotContain("exit:Right", heard);
        Assert.Equal("stay:Right", heard[^1]);
        Assert.Equal(1, EntriesOf(left).Count(e => e == "exit:Piece"));
    }

    [Fact]
    public void SwitchingAColliderOffAndOnBeforeTheNextStepKeepsTheContact()
    {
        var scene = new PhysicsScene();
        var piece = scene.Box("Piece", Vector2.Zero, RigidbodyType2D.Kinematic);
        scene.Box("Slot", Vector2.Zero, null, trigger: true);
        scene.Steps(1);

        var collider = piece.GetComponent<BoxCollider2D>()!;
        collider.Enabled = false;
        // Back on before a step could see it off, so no exit and no second enter follow. The two
        // stays come from the two steps, as the step that begins an overlap also reports a stay.
        collider.Enabled = true;
        scene.Steps(1);

        Assert.Equal(["enter:Slot", "stay:Slot", "stay:Slot"], EntriesOf(piece));
    }

    private static void Remove(PhysicsScene scene, SceneObject piece, Removal removal)
    {
        var engine = scene.Host.Engine;
        switch (removal)
        {
            case Removal.DisableCollider: piece.GetComponent<BoxCollider2D>()!.Enabled = false; break;
            case Removal.DestroyCollider: engine.Destroy(piece.GetComponent<BoxCollider2D>()); break;
            case Removal.DisableBody: piece.GetComponent<Rigidbody2D>()!.Enabled = false; break;
            // The collider remains on the piece, but without a body it can no longer meet the
            // bodiless slot.
            case Removal.DestroyBody: engine.Destroy(piece.GetComponent<Rigidbody2D>()); break;
            case Removal.StopSimulating: piece.GetComponent<Rigidbody2D>()!.Simulated = false; break;
            case Removal.DeactivateObject: piece.SetActive(false); break;
            case Removal.DestroyObject: engine.Destroy(piece); break;
        }
    }
}
