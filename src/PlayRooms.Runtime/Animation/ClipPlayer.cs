using PlayRooms.Runtime.Core;

namespace PlayRooms.Runtime.Animation;

/// <summary>
/// Plays one of its named clips at a time on its object, in its frame step, on game time.
/// Game code calls <see cref="Play(string, bool)"/> and <see cref="Stop"/>; the clip poses the
/// object at once when it starts and its events fire as playback passes them. A clip that does not
/// loop holds its last pose when it ends. While the player is off or its object inactive, playback
/// waits where it is.
/// </summary>
public sealed class ClipPlayer : Component
{
    private ClipPlayback? playback;
    private ClipPlayback Playback => playback ??= new ClipPlayback(this);

    /// <summary>The clips this player knows, found by <see cref="AnimationClip.Name"/>.</summary>
    public List<AnimationClip> Clips { get; set; } = [];

    /// <summary>Multiplies game time for playback; 0 holds the pose. Never below 0.</summary>
    public float Speed
    {
        get;
        set => field = float.IsFinite(value) ? Math.Max(0f, value) : 1f;
    } = 1f;

    /// <summary>The clip that is playing, or null.</summary>
    public string? CurrentClipName => Playback.IsRunning ? Playback.Clip!.Name : null;

    /// <summary>Seconds into the current (or last played) clip.</summary>
    public float ClipTime => Playback.Time;

    /// <summary>Plays the clip named <paramref name="name"/> from its start. When that clip is already
    /// playing it goes on undisturbed unless <paramref name="restart"/>. An unknown name is an error
    /// line (once per name) and changes nothing.</summary>
    public void Play(string name, bool restart = false)
    {
        if (!restart && IsPlaying(name))
        {
            return;
        }

        var clip = Clips.Find(c => c.Name == name);
        if (clip is null)
        {
            Playback.ReportOnce($"ClipPlayer on '{Object.Name}' has no clip named '{name}'");
            return;
        }

        Playback.Begin(clip);
    }

    /// <summary>Plays the clip named <paramref name="name"/> from <paramref name="seconds"/> into it
    /// (round and round for a looping clip), so it can join a beat that is already going; poses the
    /// object there at once. Events before that point do not fire. An unknown name is as for
    /// <see cref="Play(string, bool)"/>.</summary>
    public void PlayFrom(string name, float seconds)
    {
        var clip = Clips.Find(c => c.Name == name);
        if (clip is null)
        {
            Playback.ReportOnce($"ClipPlayer on '{Object.Name}' has no clip named '{name}'");
            return;
        }

        Playback.Begin(clip, seconds);
    }

    /// <summary>Stops playback; the object keeps its pose.</summary>
    public void Stop() => Playback.End();

    /// <summary>True while any clip is playing.</summary>
    public bool IsPlaying() => Playback.IsRunning;

    /// <summary>True while the clip named <paramref name="name"/> is playing.</summary>
    public bool IsPlaying(string name) => Playback.IsRunning && Playback.Clip!.Name == name;

    protected internal override void Update() => Playback.Advance(Time.DeltaTime * Speed);
}
