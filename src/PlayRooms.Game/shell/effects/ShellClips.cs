using PlayRooms.Runtime.Audio;

namespace PlayRooms.Game.Shell.Effects;

/// <summary>
/// The clips every scene shares, by what they are for, so scene builders hand them to
/// <see cref="AudioSounds"/>, <see cref="SoundManager"/> and the background-music object without
/// writing their ids; each is one of <see cref="GameSounds"/>.
/// </summary>
public static class ShellClips
{
    /// <summary>A colour button of the bowl machine is tapped.</summary>
    public static readonly AudioClip Button1 = GameSounds.Click;

    /// <summary>Two cards make a pair.</summary>
    public static readonly AudioClip MatchCard = GameSounds.Chime;

    /// <summary>A card is turned. The synthesiser has no card-flip sound yet; its swish stands in.</summary>
    public static readonly AudioClip CardFlip = GameSounds.Whoosh;

    /// <summary>A burger piece lands on the stack.</summary>
    public static readonly AudioClip ItemDrop1 = GameSounds.Thud;

    /// <summary>The ball jumps. The synthesiser has no jump sound yet; the rising pop stands in.</summary>
    public static readonly AudioClip Jump = GameSounds.Pop;

    /// <summary>The ball hits a bomb. The synthesiser has no blast yet; the toy drum's bang stands in.</summary>
    public static readonly AudioClip Blast = GameSounds.Drum;

    /// <summary>A wrong match: the gentle low boop.</summary>
    public static readonly AudioClip WrongInput = GameSounds.Wrong;

    /// <summary>The cheering voices a mini-game picks from on a success.</summary>
    public static readonly IReadOnlyList<AudioClip> CheerUps = [GameSounds.Cheer];

    /// <summary>The music that plays under every scene, looped by the background-music object.</summary>
    public static readonly AudioClip BackgroundMusic = GameSounds.MusicBackground;
}
