using PlayRooms.Game.Play;
using PlayRooms.Runtime.Core;

namespace PlayRooms.Game.Scenes.Dinner;

/// <summary>The places of the dinner room that items rest in: wall-shelf places, fridge-shelf places and
/// the mug hooks; and the floor's keep-out zones.</summary>
internal sealed record DinnerFixtures(
    IReadOnlyList<SceneObject> ShelfPlaces,
    IReadOnlyList<SceneObject> FridgePlaces,
    IReadOnlyList<BackToMyPosition> Hooks,
    IReadOnlyList<SceneObject> KeepOutZones);
