using PlayRooms.Runtime.Audio;

namespace PlayRooms.Game.Scenes.Dinner;

/// <summary>The clips of the dinner room's play space, by the names our synthesiser knows them.</summary>
internal static class DinnerSounds
{
    public static readonly AudioClip PickUp = new("pop", 0.25f);

    public static readonly AudioClip Drop = new("thud", 0.3f);

    public static readonly AudioClip Eat = new("munch", 0.6f);

    public static readonly AudioClip Drink = new("slurp", 0.7f);

    public static readonly AudioClip Bin = new("whoosh", 0.5f);
}
