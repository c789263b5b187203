using PlayRooms.Runtime.Audio;

namespace PlayRooms.Game.Scenes.Dinner;

/// <summary>The clips of the dinner room's machines, by the names our synthesiser knows them.</summary>
internal static class DinnerMachineSounds
{
    public static readonly AudioClip PizzaBaked = new("pop", 0.25f);

    public static readonly AudioClip CashOut = new("coin", 0.5f);

    /// <summary>Looped while a burger piece lies on the grill.</summary>
    public static readonly AudioClip Sizzle = new("sizzle", 1.2f);

    /// <summary>A burger piece goes onto the burger.</summary>
    public static readonly AudioClip PieceOn = new("thud", 0.3f);

    public static readonly AudioClip Scoop = new("pop", 0.25f);

    public static readonly AudioClip Pour = new("splash", 0.6f);

    public static readonly AudioClip Switch = new("click", 0.03f);
}
