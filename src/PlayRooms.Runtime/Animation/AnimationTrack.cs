using PlayRooms.Runtime.Core;

namespace PlayRooms.Runtime.Animation;

/// <summary>One animated setting of one object of a clip, found by a path of child names from the
/// animated object ("" for the object itself, "Arm/Hand" for a grandchild).</summary>
internal abstract class AnimationTrack(string path)
{
    private readonly string[] names = path.Length == 0 ? [] : path.Split('/');

    public string Path { get; } = path;

    /// <summary>The object the track animates under <paramref name="root"/>, or null when the path leads nowhere.</summary>
    public SceneObject? Resolve(SceneObject root)
    {
        SceneObject? target = root;
        foreach (string name in names)
        {
            target = target.FindChild(name);
            if (target is null)
            {
                return null;
            }
        }

        return target;
    }

    /// <summary>Sets the track's value at <paramref name="time"/> seconds on <paramref name="target"/>;
    /// false when the target lacks what the track animates.</summary>
    public abstract bool Apply(SceneObject target, float time);

    /// <summary>The index of the keyframe in force at <paramref name="time"/> for stepped values:
    /// the last one at or before it, or the first one before the first keyframe.</summary>
    protected static int StepIndex(float[] times, float time)
    {
        int index = 0;
        while (index + 1 < times.Length && times[index + 1] <= time)
        {
            index++;
        }

        return index;
    }
}
