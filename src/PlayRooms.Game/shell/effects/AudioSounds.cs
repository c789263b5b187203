using PlayRooms.Runtime.Audio;
using PlayRooms.Runtime.Core;

namespace PlayRooms.Game.Shell.Effects;

/// <summary>
/// The scene's table of shared effect clips, played through <see cref="SoundManager.PlayEffect"/>.
/// Each field starts as the synthesiser's clip of <see cref="ShellClips"/>; a scene may give its own.
/// </summary>
public sealed class AudioSounds : Component
{
    /// <summary>The current scene's table, set when its object is created.</summary>
    public static AudioSounds? instance;

    static AudioSounds() => LaunchDefaults.Register(() =>
    {
        instance = null;
    });

    public AudioClip button1 = ShellClips.Button1;

    public AudioClip matchcard = ShellClips.MatchCard;

    public AudioClip cardflip = ShellClips.CardFlip;

    public AudioClip itemdrop1 = ShellClips.ItemDrop1;

    public AudioClip jump = ShellClips.Jump;

    public AudioClip blast = ShellClips.Blast;

    public AudioClip wrongInput = ShellClips.WrongInput;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }
}
