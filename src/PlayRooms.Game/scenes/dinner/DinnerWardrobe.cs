using PlayRooms.Game.Characters;
using PlayRooms.Game.Play;
using PlayRooms.Game.Scenes.Kit;
using PlayRooms.Runtime.Audio;
using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.UI;

namespace PlayRooms.Game.Scenes.Dinner;

/// <summary>
/// What the dinner room's children can put on: three hats, two pairs of glasses and two masks lying
/// about, a dress item for each kind of character and the dress dummy by the fridge, which starts
/// with the boys' dress item hung on it.
/// </summary>
internal static class DinnerWardrobe
{
    /// <summary>Where the dummy's hook is, and the size it is shown at.</summary>
    private const float DummyX = 505f;

    private const float DummyY = 168f;

    private const float DummyScale = 0.8f;

    private static readonly (string Name, string Art, ItemType Kind, float X, float Y, float Width)[] Wearables =
    [
        ("Hat_Cap", "hat_cap", ItemType.hat, -40, -372, 110),
        ("Glasses_Star", "glasses_star", ItemType.glasses, -450, -375, 104),
        ("Mask_Cat", "mask_cat", ItemType.mask, 230, -250, 100),
        ("Hat_Crown", "hat_crown", ItemType.hat, -580, -172, 96),
        ("Glasses_Round", "glasses_round", ItemType.glasses, -165, -374, 100),
        ("Mask_Hero", "mask_hero", ItemType.mask, 150, -288, 110),
    ];

    public static void Add(DinnerBuild build, DinnerFixtures fixtures, SceneObject items)
    {
        Wear(build.AddItem(fixtures.ShelfPlaces[2], "Hat_Party", "characters/hat_party", 0, 0, 96), ItemType.hat);
        foreach (var (name, art, kind, x, y, width) in Wearables)
        {
            Wear(build.AddItem(items, name, "characters/" + art, x, y, width), kind);
        }

        var dummy = DressItemBuilder.AddDummy(build.Canvas, "Dress dummy", build.Art("characters/dress_dummy"), DummyX, DummyY, DummyScale);

        // The dummy stands against the wall: what lies on the floor is drawn in front of it.
        dummy.Object.SiblingIndex = items.SiblingIndex;
        var boys = AddDress(build, dummy.Object, "Dress_Boy", CharacterType.male, 0, 0);
        boys.Object.LocalScale = DummyClothsColiderController.MaleDressScale;
        boys.Object.LocalPosition = DummyClothsColiderController.MaleDressPlace;
        boys.GetComponent<Image>()!.Shown = true;
        boys.Object.GetChild(0).GetComponent<Image>()!.Shown = false;
        AddDress(build, items, "Dress_Girl", CharacterType.female, 330, -160);
        AddDress(build, items, "Dress_Child", CharacterType.child, -695, -168);
    }

    private static void Wear(SceneObject item, ItemType kind) => item.GetComponent<GroundDetect>()!.itemType = kind;

    private static DressController AddDress(DinnerBuild build, SceneObject parent, string name, CharacterType type, float x, float y)
    {
        var dress = DressItemBuilder.AddDress(parent, name, type, DinnerCast.DressItemOutfit, build.Art, x, y);
        dress.Object.AddComponent<AudioSource>().Clip = DinnerSounds.PickUp;
        return dress;
    }
}
