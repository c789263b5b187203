using PlayRooms.Game.Characters;

namespace PlayRooms.Game.Scenes.Kit;

/// <summary>
/// How one character looks: its kind, skin tone (1 to 5), hair style and colour (1 to 6) and the
/// outfit it starts in (1 to 5), as the parts in assets/characters are numbered.
/// </summary>
public sealed record CharacterLook(CharacterType Type, int Skin, string Hair, int HairColour, int Outfit)
{
    /// <summary>Hair styles drawn with a part behind the head as well.</summary>
    private static readonly string[] StylesWithBack = ["long", "pigtails", "bun"];

    /// <summary>The art's word for the kind: "boy", "girl" or "child".</summary>
    public string Kind => KindOf(Type);

    public bool HasHairBack => StylesWithBack.Contains(Hair);

    public static string KindOf(CharacterType type) => type switch
    {
        CharacterType.female => "girl",
        CharacterType.child => "child",
        _ => "boy",
    };
}
