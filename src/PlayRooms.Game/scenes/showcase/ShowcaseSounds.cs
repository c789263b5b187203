using PlayRooms.Runtime.Audio;

namespace PlayRooms.Game.Scenes.Showcase;

/// <summary>The clips the showcase plays, by the names our synthesiser knows them.</summary>
public static class ShowcaseSounds
{
    public static readonly AudioClip Click = new("click", 0.1f);

    public static readonly AudioClip Sparkle = new("sparkle", 0.8f);

    public static readonly AudioClip PickUp = new("pop", 0.25f);

    public static readonly AudioClip Drop = new("thud", 0.3f);

    public static readonly AudioClip Music = new("music_background", 16f);
}
