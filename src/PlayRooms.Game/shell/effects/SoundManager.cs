using PlayRooms.Runtime.Audio;
using PlayRooms.Runtime.Core;

namespace PlayRooms.Game.Shell.Effects;

/// <summary>
/// The scene's player of sound effects: one-shots that overlap on <see cref="effectSource"/> and one
/// looping clip at a time on <see cref="loopSource"/>. The newest scene's player is <see cref="instance"/>.
/// </summary>
public sealed class SoundManager : Component
{
    /// <summary>The current scene's effect player, set when its object is created.</summary>
    public static SoundManager? instance;

    static SoundManager() => LaunchDefaults.Register(() =>
    {
        instance = null;
    });

    public AudioSource? effectSource;

    public AudioSource? loopSource;

    /// <summary>Cheering voices; a mini-game plays one of them on a success.</summary>
    public List<AudioClip> arrayOfCheerUps = [];

    /// <summary>Plays <paramref name="x"/> once at full volume, over anything already sounding.</summary>
    public void PlayEffect(AudioClip? x)
    {
        if (x is null)
        {
            Log.Error($"SoundManager on '{Name}' was asked to play an effect without a clip; nothing plays");
            return;
        }

        if (effectSource is null)
        {
            Log.Error($"SoundManager on '{Name}' has no effectSource; the effect '{x.Id}' does not play");
            return;
        }

        effectSource.PlayOneShot(x, 1f);
    }

    /// <summary>Plays one of <see cref="arrayOfCheerUps"/>, chosen at random, as an effect.</summary>
    public void PlayCheerUp()
    {
        if (arrayOfCheerUps.Count == 0)
        {
            Log.Error($"SoundManager on '{Name}' has no cheer-ups to choose from; nothing plays");
            return;
        }

        PlayEffect(arrayOfCheerUps[Engine.Random.Next(arrayOfCheerUps.Count)]);
    }

    /// <summary>Puts <paramref name="x"/> on <see cref="loopSource"/> and plays it again and again.</summary>
    public void PlayLoop(AudioClip? x)
    {
        if (x is null)
        {
            Log.Error($"SoundManager on '{Name}' was asked to play a loop without a clip; nothing plays");
            return;
        }

        if (loopSource is null)
        {
            Log.Error($"SoundManager on '{Name}' has no loopSource; the loop '{x.Id}' does not play");
            return;
        }

        loopSource.Clip = x;
        loopSource.Loop = true;
        loopSource.Play();
    }

    /// <summary>Stops <see cref="loopSource"/> and takes its clip off.</summary>
    public void StopLoop()
    {
        if (loopSource is null)
        {
            Log.Error($"SoundManager on '{Name}' has no loopSource to stop");
            return;
        }

        loopSource.Stop();
        loopSource.Clip = null;
    }

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }
}
