using System.Numerics;
using PlayRooms.Game.Play;
using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.Physics;
using PlayRooms.Runtime.UI;

namespace PlayRooms.Game.Characters;

/// <summary>A character let go over a seat someone already sits on never stands in front of the
/// sitter: it goes to the nearest free seat of the same kind close by, or else steps aside, clear
/// of every sitter.</summary>
public sealed partial class CharacterController
{
    /// <summary>How far (in world units, a hundred canvas units each) a free seat of the same kind
    /// may be from the taken one for a character let go there to go and sit on it instead.</summary>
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

        // In a pool's water the water finds it a place to swim.
        var feet = Flat(Object.Position);
        if (Engine.FindObjectsOfType<SwimmingWater>().Any(w => w.Holds(feet) && w.FreePlace() is not null))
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
        var free = seats.Where(s => IsFree(s) && LooksAlike(s, taken))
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
            StepBeside();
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

    /// <summary>Seats of one kind (the next stool, the next chair) show the same picture; a swim
    /// ring is no other lounger and a salon chair no stool.</summary>
    private static bool LooksAlike(ChairColliderController one, ChairColliderController other) =>
        one.GetComponent<Image>()?.Sprite is { } picture && picture == other.GetComponent<Image>()?.Sprite;

    private static bool IsFree(ChairColliderController seat) =>
        seat.Object.ChildCount == 0 && seat.GetComponent<Collider2D>() is { Enabled: true };

    /// <summary>Moves the character sideways to the nearest place where, falling to the floor, its
    /// picture meets no sitter's, staying on the floor band; stays put when there is none.</summary>
    private void StepBeside()
    {
        if (PictureRect(this) is not { } own)
        {
            return;
        }

        float floor = GroundLimits.lowerLeftLimit.X < GroundLimits.upperRightLimit.X ? GroundLimits.lowerLeftLimit.Y : own.Min.Y;
        var fall = (Min: own.Min with { Y = Math.Min(floor, own.Min.Y) }, own.Max);
        var sitters = Engine.FindObjectsOfType<CharacterController>()
            .Where(c => c != this && c.sitOnChair)
            .Select(PictureRect)
            .OfType<(Vector2 Min, Vector2 Max)>()
            .ToList();
        float x = Object.Position.X;
        var shifts = sitters
            .SelectMany(s => new[] { s.Min.X - fall.Max.X - BesideGap, s.Max.X - fall.Min.X + BesideGap })
            .Append(0f)
            .OrderBy(Math.Abs);
        foreach (float shift in shifts)
        {
            var moved = (Min: fall.Min with { X = fall.Min.X + shift }, Max: fall.Max with { X = fall.Max.X + shift });
            if (OnFloorBand(x + shift) && !sitters.Any(s => Meet(s, moved)))
            {
                Object.Position = Object.Position with { X = x + shift };
                return;
            }
        }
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

    /// <summary>Where a character's picture lies: its outfit's top is drawn over the whole figure's box.</summary>
    private static (Vector2 Min, Vector2 Max)? PictureRect(CharacterController character)
    {
        if ((character.clothInfo.body ?? character.eye)?.GetComponent<RectTransform>() is not { } picture)
        {
            return null;
        }

        var corners = picture.WorldCorners();
        return (new Vector2(corners.Min(c => c.X), corners.Min(c => c.Y)), new Vector2(corners.Max(c => c.X), corners.Max(c => c.Y)));
    }

    private static bool Meet((Vector2 Min, Vector2 Max) a, (Vector2 Min, Vector2 Max) b) =>
        a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y;

    private static Vector2 Centre((Vector2 Min, Vector2 Max) rect) => (rect.Min + rect.Max) / 2;

    private static Vector2 Flat(Vector3 point) => new(point.X, point.Y);
}
