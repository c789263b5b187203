/*
 * Sorts the on/off keys by time once, then each Apply picks one value through StepIndex and writes
 * it to the object itself, its Image or, failing that, its SpriteRenderer.
 */
using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.Rendering;
using PlayRooms.Runtime.UI;

namespace PlayRooms.Runtime.Animation;

/// <summary>An on/off setting of an object, switched at each keyframe.</summary>
internal sealed class FlagTrack : AnimationTrack
{
    private readonly AnimatedFlag flag;
    private readonly float[] times;
    private readonly bool[] values;

    public FlagTrack(string path, AnimatedFlag flag, (float Time, bool Value)[] keys)
        : base(path)
    {
        this.flag = flag;
        // Splitting one sorted array keeps times and values paired by index; keys must not be
        // empty, or Apply has no value to read.
        var sorted = keys.OrderBy(k => k.Time).ToArray();
        times = [.. sorted.Select(k => k.Time)];
        values = [.. sorted.Select(k => k.Value)];
    }

    public override bool Apply(SceneObject target, float time)
    {
        bool value = values[StepIndex(times, time)];
        if (flag == AnimatedFlag.Active)
        {
            target.SetActive(value);
            return true;
        }

        if (target.GetComponent<Image>() is { } image)
        {
            image.Shown = value;
            return true;
        }

        if (target.GetComponent<SpriteRenderer>() is { } renderer)
        {
            renderer.Enabled = value;
            return true;
        }

        // False means the object had neither component, so nothing was written.
        return false;
    }
}
