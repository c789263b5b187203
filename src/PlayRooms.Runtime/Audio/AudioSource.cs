using PlayRooms.Runtime.Core;

namespace PlayRooms.Runtime.Audio;

/// <summary>
/// Plays clips for its object. <see cref="Play"/> plays the <see cref="Clip"/> as the source's main
/// voice (restarting it); <see cref="PlayOneShot"/> plays any clip once on top, overlapping what
/// is already playing. <see cref="Stop"/> ends the main voice only; one-shots end by themselves.
/// Disabling the source, deactivating its object or destroying it silences all of its voices.
/// A source only plays while it is enabled and its object active; asking it to play otherwise
/// does nothing. Volume and mute changes reach the voices that are playing at once.
/// </summary>
public sealed class AudioSource : Component
{
    private readonly List<AudioVoice> oneShots = [];
    private AudioVoice? mainVoice;

    /// <summary>The clip of the main voice; a change takes effect at the next <see cref="Play"/>.</summary>
    public AudioClip? Clip { get; set; }

    /// <summary>0 to 1; multiplied with the master volume and each one-shot's own scale.</summary>
    public float Volume
    {
        get;
        set
        {
            field = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
            RefreshVoices();
        }
    } = 1f;

    /// <summary>The main voice plays its clip again and again until stopped; read at <see cref="Play"/>.</summary>
    public bool Loop { get; set; }

    /// <summary>Plays the clip each time the source becomes enabled and active, the first time included.</summary>
    public bool PlayOnAwake { get; set; }

    /// <summary>Keeps the voices running at volume 0.</summary>
    public bool Mute
    {
        get;
        set
        {
            field = value;
            RefreshVoices();
        }
    }

    /// <summary>True while the main voice or any one-shot is sounding.</summary>
    public bool IsPlaying
    {
        get
        {
            oneShots.RemoveAll(v => !v.IsPlaying);
            return mainVoice?.IsPlaying == true || oneShots.Count > 0;
        }
    }

    /// <summary>Seconds into its clip the main voice is playing now; null when it is not playing
    /// or the output cannot tell.</summary>
    public double? PlayPosition => mainVoice?.Position;

    /// <summary>Plays <see cref="Clip"/> from its start as the main voice, ending the one before.</summary>
    public void Play() => PlayFrom(0);

    /// <summary>Plays <see cref="Clip"/> as the main voice from <paramref name="seconds"/> into it,
    /// ending the one before. A looping clip wraps a position past its end round to its start; a
    /// position that is not a number or below 0 plays from the start.</summary>
    public void PlayFrom(double seconds)
    {
        if (!InEnabledState || Clip is null)
        {
            return;
        }

        Stop();
        mainVoice = Engine.Audio.Start(this, Clip, 1f, Loop, ClipPosition(Clip, Loop, seconds));
    }

    /// <summary>Ends the main voice; one-shots go on to their end.</summary>
    public void Stop()
    {
        if (mainVoice is not null)
        {
            Engine.Audio.Stop(mainVoice);
            mainVoice = null;
        }
    }

    /// <summary>Plays <paramref name="clip"/> once at the source volume × <paramref name="volumeScale"/>
    /// (0 to 1), overlapping the main voice and earlier one-shots.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        if (!InEnabledState)
        {
            return;
        }

        oneShots.RemoveAll(v => !v.IsPlaying);
        float scale = float.IsFinite(volumeScale) ? Math.Clamp(volumeScale, 0f, 1f) : 1f;
        oneShots.Add(Engine.Audio.Start(this, clip, scale, loop: false));
    }

    protected internal override void OnEnable()
    {
        if (PlayOnAwake)
        {
            Play();
        }
    }

    protected internal override void OnDisable()
    {
        Stop();
        foreach (var voice in oneShots)
        {
            Engine.Audio.Stop(voice);
        }

        oneShots.Clear();
    }

    private static double ClipPosition(AudioClip clip, bool loop, double seconds)
    {
        if (!double.IsFinite(seconds) || seconds <= 0)
        {
            return 0;
        }

        if (loop)
        {
            return clip.LengthSeconds > 0 ? seconds % clip.LengthSeconds : 0;
        }

        return Math.Min(seconds, clip.LengthSeconds);
    }

    private void RefreshVoices()
    {
        if (Object is null)
        {
            return;
        }

        if (mainVoice is not null)
        {
            Engine.Audio.Refresh(mainVoice);
        }

        foreach (var voice in oneShots)
        {
            Engine.Audio.Refresh(voice);
        }
    }
}
