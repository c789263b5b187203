using PlayRooms.Runtime.Audio;
using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.Physics;

namespace PlayRooms.Game.Characters;

/// <summary>
/// The end of a slide that runs into water, on the slide's area. A character coming down lands in
/// the first free one of <see cref="places"/> (the swim ring first, then the spots in the water) and
/// sits there with a splash; when every place is taken it climbs out onto <see cref="shore"/>, so no
/// rider is ever left standing where the chute meets the pool's edge.
/// </summary>
public sealed class SlideLanding : Component
{
    /// <summary>Seats in the water, in the order riders take them.</summary>
    public ChairColliderController?[] places = [];

    /// <summary>Where a rider stands when every place is taken: on the floor, beside the water.</summary>
    public SceneObject? shore;

    /// <summary>Played as a rider lands in the water.</summary>
    public AudioSource? splash;

    /// <summary>The seat's trigger of the first free place, or null when every place is taken.</summary>
    public Collider2D? FreePlace()
    {
        foreach (var place in places)
        {
            if (place is { IsDestroyed: false } && place.Object.ChildCount == 0
                && place.GetComponent<BoxCollider2D>() is { Enabled: true } seat)
            {
                return seat;
            }
        }

        return null;
    }

    public void Splash() => splash?.Play();

    protected override void OnValidate()
    {
        if (shore is null)
        {
            Log.Error($"SlideLanding on '{Name}' has no shore; a rider who finds every place taken stays at the slide's end");
        }
    }
}
