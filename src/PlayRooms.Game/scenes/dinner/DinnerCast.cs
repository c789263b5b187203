using PlayRooms.Game.Characters;
using PlayRooms.Game.Scenes.Kit;

namespace PlayRooms.Game.Scenes.Dinner;

/// <summary>The twelve children of the dinner room: in each grid four of its kind and two small
/// children, with all five skin tones and all eight hair styles among them. Outfit 5 of each kind is
/// kept for the room's dress items.</summary>
internal static class DinnerCast
{
    public static readonly CharacterLook[] Boys =
    [
        new(CharacterType.male, 1, "short", 2, 1),
        new(CharacterType.male, 4, "curly", 1, 2),
        new(CharacterType.child, 2, "tuft", 4, 1),
        new(CharacterType.male, 5, "spiky", 5, 3),
        new(CharacterType.male, 2, "short", 3, 4),
        new(CharacterType.child, 4, "curls", 1, 4),
    ];

    public static readonly CharacterLook[] Girls =
    [
        new(CharacterType.female, 1, "pigtails", 3, 1),
        new(CharacterType.female, 4, "long", 1, 2),
        new(CharacterType.child, 5, "curls", 2, 2),
        new(CharacterType.female, 2, "bun", 6, 3),
        new(CharacterType.female, 3, "long", 4, 4),
        new(CharacterType.child, 1, "tuft", 3, 3),
    ];

    /// <summary>The outfit of each kind that a dress item carries at the start.</summary>
    public const int DressItemOutfit = 5;
}
