using System.Numerics;
using PlayRooms.Runtime.Core;

namespace PlayRooms.Runtime.Tweens;

/// <summary>Moves a vector of an object (a position or a scale) from its value at the start to
/// <c>end</c>, through the typed getter and setter it was made with.</summary>
internal sealed class Vector3Tween : Tween
{
    private readonly Func<SceneObject, Vector3> read;
    private readonly Action<SceneObject, Vector3> write;
    private readonly Vector3 end;
    private Vector3 start;

    internal Vector3Tween(SceneObject target, Func<SceneObject, Vector3> read, Action<SceneObject, Vector3> write, Vector3 end, float duration)
        : base(target, duration)
    {
        this.read = read;
        this.write = write;
        this.end = end;
    }

    internal override void Begin() => start = read(Target);

    internal override void Apply(float progress, float eased) => write(Target, TweenMath.Lerp(start, end, eased));
}
