using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.Rendering;

namespace PlayRooms.Runtime.Animation;

/// <summary>
/// A named keyframe animation that a <see cref="ClipPlayer"/> or a <see cref="StateAnimator"/>
/// plays on its object. Tracks move transform numbers (linear between keyframes), switch UI
/// image sprites and shown or active flags (held until the next keyframe) on the animated object
/// or on a child found by a path of names ("Arm/Hand"); events call operations on the animated
/// object's components. Scene builders make clips once and may share them between players:
/// <code>
/// var wave = new AnimationClip("Wave", 1f, loop: true)
///     .Animate("Arm", AnimatedProperty.LocalRotation, (0f, 0f), (0.5f, 30f), (1f, 0f))
///     .AddEvent(0.5f, "PlayWaveSound");
/// </code>
/// </summary>
public sealed class AnimationClip
{
    private readonly List<AnimationTrack> tracks = [];
    private readonly List<AnimationEvent> events = [];

    /// <param name="name">The name players know it by.</param>
    /// <param name="lengthSeconds">Length of one play in game seconds; more than 0.</param>
    /// <param name="loop">Starts again from the beginning at the end instead of stopping.</param>
    public AnimationClip(string name, float lengthSeconds, bool loop = false)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (!float.IsFinite(lengthSeconds) || lengthSeconds <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(lengthSeconds), lengthSeconds, "A clip lasts more than 0 seconds");
        }

        Name = name;
        Length = lengthSeconds;
        Loop = loop;
    }

    /// <summary>The name <see cref="ClipPlayer.Play(string, bool)"/> and <see cref="StateAnimator.SetState"/> are given.</summary>
    public string Name { get; }

    /// <summary>Seconds of one play.</summary>
    public float Length { get; }

    /// <summary>At its end the clip starts again from the beginning instead of holding its last pose.</summary>
    public bool Loop { get; }

    /// <summary>Seconds between the poses the clip gives its object: it poses it only at whole
    /// multiples of this into the clip (and at its end), holding each pose in between; 0, the
    /// default, poses it every frame. A slow sweep posed 30 times a second looks smooth and leaves
    /// the window's picture unchanged in the frames between.</summary>
    public float PoseSeconds { get; private set; }

    /// <summary>The events in time order.</summary>
    public IReadOnlyList<AnimationEvent> Events => events;

    /// <summary>Animates a transform number of the animated object.</summary>
    public AnimationClip Animate(AnimatedProperty property, params (float Time, float Value)[] keys) =>
        Animate("", property, keys);

    /// <summary>Animates a transform number of the object at <paramref name="path"/>.</summary>
    public AnimationClip Animate(string path, AnimatedProperty property, params (float Time, float Value)[] keys) =>
        AddTrack(new FloatTrack(path, property, RequireKeys(keys)));

    /// <summary>Switches the sprite of the UI image (or else the sprite renderer) at <paramref name="path"/>.</summary>
    public AnimationClip AnimateSprite(string path, params (float Time, Sprite? Sprite)[] keys) =>
        AddTrack(new SpriteTrack(path, RequireKeys(keys)));

    /// <summary>Switches a flag of the object at <paramref name="path"/>.</summary>
    public AnimationClip AnimateFlag(string path, AnimatedFlag flag, params (float Time, bool Value)[] keys) =>
        AddTrack(new FlagTrack(path, flag, RequireKeys(keys)));

    /// <summary>Calls the parameterless <paramref name="operation"/> at <paramref name="time"/> seconds.</summary>
    public AnimationClip AddEvent(float time, string operation) => AddEvent(new AnimationEvent(time, operation, null));

    /// <summary>Calls <paramref name="operation"/> with a string at <paramref name="time"/> seconds.</summary>
    public AnimationClip AddEvent(float time, string operation, string argument) => AddEvent(new AnimationEvent(time, operation, argument));

    /// <summary>Calls <paramref name="operation"/> with an int at <paramref name="time"/> seconds.</summary>
    public AnimationClip AddEvent(float time, string operation, int argument) => AddEvent(new AnimationEvent(time, operation, argument));

    /// <summary>Calls <paramref name="operation"/> with a float at <paramref name="time"/> seconds.</summary>
    public AnimationClip AddEvent(float time, string operation, float argument) => AddEvent(new AnimationEvent(time, operation, argument));

    /// <summary>Poses the object only every <paramref name="seconds"/> into the clip (see <see cref="PoseSeconds"/>).</summary>
    public AnimationClip PosedEvery(float seconds)
    {
        if (!float.IsFinite(seconds) || seconds < 0)
        {
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "Poses come 0 or more seconds apart");
        }

        PoseSeconds = seconds;
        return this;
    }

    /// <summary>Where in the clip the pose at <paramref name="time"/> seconds is taken from.</summary>
    internal float PoseTime(float time) =>
        PoseSeconds > 0 && time < Length ? MathF.Floor(time / PoseSeconds) * PoseSeconds : time;

    public override string ToString() => Name;

    /// <summary>Puts every track at <paramref name="time"/> seconds on <paramref name="root"/> and its
    /// children; returns the paths of tracks whose object (or its image) is missing.</summary>
    internal IEnumerable<string> Sample(SceneObject root, float time)
    {
        List<string>? missing = null;
        foreach (var track in tracks)
        {
            var target = track.Resolve(root);
            if (target is null || !track.Apply(target, time))
            {
                (missing ??= []).Add(track.Path);
            }
        }

        return missing ?? [];
    }

    private AnimationClip AddTrack(AnimationTrack track)
    {
        tracks.Add(track);
        return this;
    }

    private AnimationClip AddEvent(AnimationEvent animationEvent)
    {
        ArgumentException.ThrowIfNullOrEmpty(animationEvent.Operation);
        int index = events.FindLastIndex(e => e.Time <= animationEvent.Time) + 1;
        events.Insert(index, animationEvent);
        return this;
    }

    private static T[] RequireKeys<T>(T[] keys) =>
        keys.Length > 0 ? keys : throw new ArgumentException("A track needs at least one keyframe", nameof(keys));
}
