/*
 * Sorts number keys by time once; Apply then samples the curve through Sample and writes the
 * result to the one transform property chosen at construction.
 */
using PlayRooms.Runtime.Core;

namespace PlayRooms.Runtime.Animation;

/// <summary>A transform number interpolated linearly between keyframes, held before the first and after the last.</summary>
internal sealed class FloatTrack : AnimationTrack
{
    private readonly AnimatedProperty property;
    private readonly float[] times;
    private readonly float[] values;

    public FloatTrack(string path, AnimatedProperty property, (float Time, float Value)[] keys)
        : base(path)
    {
        this.property = property;
        var sorted = keys.OrderBy(k => k.Time).ToArray();
        times = [.. sorted.Select(k => k.Time)];
        values = [.. sorted.Select(k => k.Value)];
    }

    public float Sample(float time)
    {
        // Also covers a single key; at least one key is needed, as times[0] is read unchecked.
        if (time <= times[0])
        {
            return values[0];
        }

        for (int i = 1; i < times.Length; i++)
        {
            if (time < times[i])
            {
                // Never zero: time has already reached times[i - 1] and is below times[i]. Keys
                // (0, 10) and (2, 20) at time 0.5 give 0.5 / 2 = 0.25, so 12.5. Where two later
                // keys share a time, the value jumps to the second one at that time.
                float span = times[i] - times[i - 1];
                return float.Lerp(values[i - 1], values[i], (time - times[i - 1]) / span);
            }
        }

        return values[^1];
    }

    public override bool Apply(SceneObject target, float time)
    {
        float value = Sample(time);
        var position = target.LocalPosition;
        var scale = target.LocalScale;
        // Each position or scale case replaces one axis and writes the other two back as just
        // read, so separate tracks can drive X, Y and Z of one object.
        switch (property)
        {
            case AnimatedProperty.LocalPositionX: target.LocalPosition = position with { X = value }; break;
            case AnimatedProperty.LocalPositionY: target.LocalPosition = position with { Y = value }; break;
            case AnimatedProperty.LocalPositionZ: target.LocalPosition = position with { Z = value }; break;
            case AnimatedProperty.LocalScaleX: target.LocalScale = scale with { X = value }; break;
            case AnimatedProperty.LocalScaleY: target.LocalScale = scale with { Y = value }; break;
            case AnimatedProperty.LocalScaleZ: target.LocalScale = scale with { Z = value }; break;
            case AnimatedProperty.LocalRotation: target.LocalRotation = value; break;
        }

        return true;
    }
}
