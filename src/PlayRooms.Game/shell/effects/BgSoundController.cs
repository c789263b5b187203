using PlayRooms.Runtime.Audio;
using PlayRooms.Runtime.Core;

namespace PlayRooms.Game.Shell.Effects;

/// <summary>
/// Marks the background-music object: the first one created is kept across every scene load,
/// with the audio source beside it that loops the music (its clip, loop and play-on-awake are the
/// scene's). A music object in a later scene removes itself, so the music already playing goes on
/// without a restart. Scenes that play their own music turn this one's source down and up again.
/// </summary>
public sealed class BgSoundController : Component
{
    /// <summary>The surviving music object.</summary>
    public static BgSoundController? instance;

    static BgSoundController() => LaunchDefaults.Register(() =>
    {
        instance = null;
    });

    protected override void Awake()
    {
        if (instance is { IsDestroyed: false } && instance != this)
        {
            // Switched off at once, so its own source never sounds over the music already playing.
            Object.SetActive(false);
            Destroy(Object);
            return;
        }

        instance = this;
        Engine.Scenes.KeepAcrossLoads(Object);
        if (GetComponent<AudioSource>() is null)
        {
            Log.Error($"BgSoundController on '{Name}' has no AudioSource beside it; no background music plays");
        }
    }

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }
}
