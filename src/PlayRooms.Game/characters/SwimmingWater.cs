using System.Numerics;
using PlayRooms.Runtime.Audio;
using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.Physics;

namespace PlayRooms.Game.Characters;

/// <summary>
/// A pool's water, on a trigger area over it: a character let go with its feet in the water (or
/// falling into it) swims in the free one of <see cref="places"/> nearest to it, with a splash. The places are seats in
/// the water (a swim ring, swim spots), each drawn with its near side in front of the swimmer. With
/// every place taken the character falls on through to the pool's edge, as over any part of the room
/// where nothing stands.
/// </summary>
public sealed class SwimmingWater : Component
{
    /// <summary>The seats in the water, in the order riders off a slide take them.</summary>
    public ChairColliderController?[] places = [];

    /// <summary>Played as a swimmer lands in the water.</summary>
    public AudioSource? splash;

    /// <summary>The seat's trigger of the first free place, or null when every place is taken.</summary>
    public Collider2D? FreePlace() => FreePlaces().FirstOrDefault();

    /// <summary>The seat's trigger of the free place nearest to <paramref name="at"/> (world units), or null.</summary>
    public Collider2D? FreePlaceNearest(Vector2 at) =>
        FreePlaces().OrderBy(seat => Vector2.Distance(at, new Vector2(seat.Object.Position.X, seat.Object.Position.Y))).FirstOrDefault();

    /// <summary>A character whose feet stand at <paramref name="feet"/> (world units) is in the water: only
    /// then does it swim, so one let go on a lounger whose head reaches over the pool lies down there.</summary>
    public bool Holds(Vector2 feet)
    {
        if (GetComponent<BoxCollider2D>() is not { } box)
        {
            return false;
        }

        var half = box.Size / 2;
        var min = Object.TransformPoint(new Vector3(box.Offset - half, 0));
        var max = Object.TransformPoint(new Vector3(box.Offset + half, 0));
        return feet.X > min.X && feet.X < max.X && feet.Y > min.Y && feet.Y < max.Y;
    }

    public void Splash() => splash?.Play();

    private IEnumerable<Collider2D> FreePlaces()
    {
        foreach (var place in places)
        {
            if (place is { IsDestroyed: false } && place.Object.ChildCount == 0
                && place.GetComponent<BoxCollider2D>() is { Enabled: true } seat)
            {
                yield return seat;
            }
        }
    }
}
