using PlayRooms.Runtime.Core;

namespace PlayRooms.Game.Characters;

/// <summary>
/// The end of a slide that runs into water, on the slide's area. A character coming down lands in
/// the first free place of <see cref="water"/> (the swim ring first, then the swim spot) and swims
/// there with a splash; when every place is taken it climbs out onto <see cref="shore"/>, so no rider
/// is ever left standing where the chute meets the pool's edge.
/// </summary>
public sealed class SlideLanding : Component
{
    /// <summary>The water the slide runs into.</summary>
    public SwimmingWater? water;

    /// <summary>Where a rider stands when every place is taken: on the floor, beside the water.</summary>
    public SceneObject? shore;

    protected override void OnValidate()
    {
        if (water is null || shore is null)
        {
            Log.Error($"SlideLanding on '{Name}' has no {(water is null ? "water" : "shore")}; a rider stays where the slide ends");
        }
    }
}
