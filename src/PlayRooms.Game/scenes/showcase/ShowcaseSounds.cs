using PlayRooms.Runtime.Audio;

namespace PlayRooms.Game.Scenes.Showcase;

/// <summary>The clips the showcase's lamp switch plays, by the names our synthesiser knows them.</summary>
public static class ShowcaseSounds
{
    public static readonly AudioClip Click = new("click", 0.1f);

    public static readonly AudioClip Sparkle = new("sparkle", 0.8f);
}
