using System.Numerics;
using PlayRooms.Game.Play;
using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.Physics;
using PlayRooms.Runtime.UI;

namespace PlayRooms.Game.Characters;

/// <summary>A character let go over a seat someone already sits on never stands in front of the
/// sitter: it goes to the nearest free seat close by, or else steps down beside the seat.</summary>
public sealed partial class CharacterController
{
    /// <summary>How far (in world units, a hundred canvas units each) a free seat may be from the
    /// taken one for a character let go there to go and sit on it instead.</summary>
    public const float FreeSeatReach = 4f;

    /// <summary>Room left between a sitter and a character that steps beside its seat, in world units.</summary>
    public const float BesideGap = 0.1f;

    private Collider2D? seatGoneTo;

    /// <summary>Let go: over a taken seat (and no free one) it takes a free seat close by or steps beside.</summary>
    public void Dropped()
    {
        if (isPanel || IsOverPanelGrid || GetComponent<BoxCollider2D>() is not { } box)
        {
            return;
        }

        var me = BoxRect(box);
        var seats = Engine.FindObjectsOfType<ChairColliderController>().Where(s => s.Object != Object.Parent).ToList();
        var under = seats.Where(s => s.GetComponent<BoxCollider2D>() is { } seat && Meet(me, BoxRect(seat))).ToList();
        if (under.Count == 0 || under.Any(IsFree))
        {
            return;
        }

        var taken = under.OrderBy(s => Vector2.Distance(Centre(BoxRect(s.GetComponent<BoxCollider2D>()!)), Centre(me))).First();
        var free = seats.Where(IsFree)
            .Select(s => (Seat: s, Distance: Vector2.Distance(Flat(s.Object.Position), Flat(taken.Object.Position))))
            .Where(s => s.Distance <= FreeSeatReach)
            .OrderBy(s => s.Distance)
            .Select(s => s.Seat)
            .FirstOrDefault();
        if (free?.GetComponent<Collider2D>() is { } freeSeat)
        {
            // Sits once the drop is over, gliding there from the finger.
            seatGoneTo = freeSeat;
            Invoke(nameof(SitOnSeatGoneTo), 0);
        }
        else
        {
            StepBeside(taken, me);
        }
    }

    /// <summary>Sits on the free seat chosen at the drop, unless it was taken or the character lifted meanwhile.</summary>
    public void SitOnSeatGoneTo()
    {
        var seat = seatGoneTo;
        seatGoneTo = null;
        if (seat is { IsDestroyed: false, Enabled: true } && seat.Object.ChildCount == 0 && !sitOnChair && drag is not null
            && drag.draggedObject != Object && !isPanel)
        {
            SitDown(seat);
        }
    }

    private static bool IsFree(ChairColliderController seat) =>
        seat.Object.ChildCount == 0 && seat.GetComponent<Collider2D>() is { Enabled: true };

    /// <summary>Moves the character sideways, to the side it was let go nearer, just clear of the
    /// sitter (or of the seat when nobody's picture is there), staying on the floor band.</summary>
    private void StepBeside(ChairColliderController taken, (Vector2 Min, Vector2 Max) me)
    {
        var sitter = taken.Object.ChildCount > 0 && taken.Object.GetChild(0).GetComponent<RectTransform>() is { } picture
            ? PictureRect(picture)
            : BoxRect(taken.GetComponent<BoxCollider2D>()!);
        var own = GetComponent<RectTransform>() is { } mine ? PictureRect(mine) : me;
        float x = Object.Position.X;
        float left = sitter.Min.X - (own.Max.X - x) - BesideGap;
        float right = sitter.Max.X + (x - own.Min.X) + BesideGap;
        bool goLeft = x < (sitter.Min.X + sitter.Max.X) / 2;
        float chosen = goLeft ? left : right;
        if (!OnFloorBand(chosen))
        {
            chosen = goLeft ? right : left;
        }

        Object.Position = Object.Position with { X = chosen };
    }

    private static bool OnFloorBand(float x)
    {
        var (from, to) = (GroundLimits.lowerLeftLimit.X, GroundLimits.upperRightLimit.X);
        return from >= to || (x > from && x < to);
    }

    private (Vector2 Min, Vector2 Max) BoxRect(BoxCollider2D box)
    {
        var owner = box.Object;
        var half = box.Size / 2;
        var a = owner.TransformPoint(new Vector3(box.Offset - half, 0));
        var b = owner.TransformPoint(new Vector3(box.Offset + half, 0));
        return (Vector2.Min(Flat(a), Flat(b)), Vector2.Max(Flat(a), Flat(b)));
    }

    private static (Vector2 Min, Vector2 Max) PictureRect(RectTransform picture)
    {
        var corners = picture.WorldCorners();
        return (new Vector2(corners.Min(c => c.X), corners.Min(c => c.Y)), new Vector2(corners.Max(c => c.X), corners.Max(c => c.Y)));
    }

    private static bool Meet((Vector2 Min, Vector2 Max) a, (Vector2 Min, Vector2 Max) b) =>
        a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y;

    private static Vector2 Centre((Vector2 Min, Vector2 Max) rect) => (rect.Min + rect.Max) / 2;

    private static Vector2 Flat(Vector3 point) => new(point.X, point.Y);
}
