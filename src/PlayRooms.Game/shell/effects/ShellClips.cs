using PlayRooms.Runtime.Audio;

namespace PlayRooms.Game.Shell.Effects;

/// <summary>
/// The clips every scene shares, by the names our synthesiser renders them under, so scene
/// builders hand them to <see cref="AudioSounds"/>, <see cref="SoundManager"/> and the
/// background-music object without writing their ids. Lengths are seconds of one play.
/// </summary>
public static class ShellClips
{
    /// <summary>A colour button of the bowl machine is tapped.</summary>
    public static readonly AudioClip Button1 = new("click", 0.03f);

    /// <summary>Two cards make a pair.</summary>
    public static readonly AudioClip MatchCard = new("chime", 1.1f);

    /// <summary>A card is turned. The synthesiser has no card-flip sound yet; its swish stands in.</summary>
    public static readonly AudioClip CardFlip = new("whoosh", 0.55f);

    /// <summary>A burger piece lands on the stack.</summary>
    public static readonly AudioClip ItemDrop1 = new("thud", 0.22f);

    /// <summary>The ball jumps. The synthesiser has no jump sound yet; the rising pop stands in.</summary>
    public static readonly AudioClip Jump = new("pop", 0.08f);

    /// <summary>The ball hits a bomb. The synthesiser has no blast yet; the toy drum's bang stands in.</summary>
    public static readonly AudioClip Blast = new("drum", 0.35f);

    /// <summary>A wrong match: the gentle low boop.</summary>
    public static readonly AudioClip WrongInput = new("wrong", 0.57f);

    /// <summary>The cheering voices a mini-game picks from on a success.</summary>
    public static readonly IReadOnlyList<AudioClip> CheerUps = [new AudioClip("cheer", 1.13f)];

    /// <summary>The music that plays under every scene, looped by the background-music object.</summary>
    public static readonly AudioClip BackgroundMusic = new("music_background", 15f);
}
