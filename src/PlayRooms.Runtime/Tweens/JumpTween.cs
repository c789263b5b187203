using System.Numerics;
using PlayRooms.Runtime.Core;

namespace PlayRooms.Runtime.Tweens;

/// <summary>Moves an object's local position to <c>end</c> along the tween's ease while it hops:
/// <c>jumps</c> arcs, each rising <c>power</c> world units straight up and landing again, spread
/// evenly over the duration whatever the ease.</summary>
internal sealed class JumpTween : Tween
{
    private readonly Vector3 end;
    private readonly float power;
    private readonly int jumps;
    private Vector3 start;
    private Vector3 peakOffset;

    internal JumpTween(SceneObject target, Vector3 end, float power, int jumps, float duration)
        : base(target, duration)
    {
        this.end = end;
        this.power = power;
        this.jumps = Math.Max(0, jumps);
    }

    internal override void Begin()
    {
        start = Target.LocalPosition;
        var up = new Vector3(0f, power, 0f);
        var parent = Target.Parent;
        peakOffset = parent is null ? up : parent.InverseTransformPoint(parent.Position + up);
    }

    internal override void Apply(float progress, float eased)
    {
        float phase = progress * jumps;
        phase -= MathF.Floor(phase);
        float height = 4f * phase * (1f - phase);
        Target.LocalPosition = TweenMath.Lerp(start, end, eased) + (peakOffset * height);
    }
}
