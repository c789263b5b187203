using PlayRooms.Runtime.Audio;
using PlayRooms.Runtime.Core;

namespace PlayRooms.Game.Shell.Effects;

/// <summary>
/// A room's own music loop, played through the background music kept across scenes, so that there
/// is always one music at a time and the music setting and every volume change (a party turning it
/// down) apply to it. When the room goes, the music it replaced comes back.
/// </summary>
public sealed class RoomMusic : Component
{
    /// <summary>The room's loop.</summary>
    public AudioClip? music;

    private AudioSource? keptMusic;
    private AudioClip? replaced;

    protected override void Start()
    {
        if (music is null)
        {
            Log.Error($"RoomMusic on '{Name}' has no music; the background music plays on");
            return;
        }

        if (BgSoundController.instance is not { IsDestroyed: false } controller
            || controller.GetComponent<AudioSource>() is not { } source)
        {
            Log.Error($"RoomMusic on '{Name}' finds no background music to play '{music.Id}' through");
            return;
        }

        if (source.Clip == music)
        {
            return;
        }

        keptMusic = source;
        replaced = source.Clip;
        SwitchTo(source, music);
    }

    protected override void OnDestroy()
    {
        if (keptMusic is { IsDestroyed: false } source && source.Clip == music && replaced is not null)
        {
            SwitchTo(source, replaced);
        }
    }

    private static void SwitchTo(AudioSource source, AudioClip clip)
    {
        source.Clip = clip;
        source.Loop = true;
        source.Play();
    }
}
