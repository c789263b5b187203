using PlayRooms.Runtime.Core;

namespace PlayRooms.Runtime.Animation;

/// <summary>
/// Keeps its object in one of its named states, each an <see cref="AnimationClip"/> that plays in
/// the frame step on game time (a looping clip for ever, another until it holds its last pose),
/// with the clip's events. It enters <see cref="InitialState"/> (or the first state) when its object
/// is first active. Switching it off freezes it where it is; switching it on again resumes from there.
/// </summary>
public sealed class StateAnimator : Component
{
    private ClipPlayback? playback;
    private ClipPlayback Playback => playback ??= new ClipPlayback(this);

    /// <summary>The states, each known by its clip's name.</summary>
    public List<AnimationClip> States { get; set; } = [];

    /// <summary>The state entered first; null for the first of <see cref="States"/>.</summary>
    public string? InitialState { get; set; }

    /// <summary>Multiplies game time for playback; 0 holds the pose. Never below 0.</summary>
    public float Speed
    {
        get;
        set => field = float.IsFinite(value) ? Math.Max(0f, value) : 1f;
    } = 1f;

    /// <summary>The state it is in, or null before it has entered one.</summary>
    public string? CurrentState => Playback.Clip?.Name;

    /// <summary>Seconds into the current state's clip.</summary>
    public float StateTime => Playback.Time;

    /// <summary>Enters the state named <paramref name="name"/> from the start of its clip; the state it
    /// is already in goes on undisturbed. An unknown name is an error line (once per name).</summary>
    public void SetState(string name)
    {
        if (Playback.Clip?.Name == name)
        {
            return;
        }

        var clip = States.Find(c => c.Name == name);
        if (clip is null)
        {
            Playback.ReportOnce($"StateAnimator on '{Object.Name}' has no state named '{name}'");
            return;
        }

        Playback.Begin(clip);
    }

    protected internal override void Awake()
    {
        if (Playback.Clip is null && States.Count > 0)
        {
            SetState(InitialState ?? States[0].Name);
        }
    }

    protected internal override void Update() => Playback.Advance(Time.DeltaTime * Speed);
}
