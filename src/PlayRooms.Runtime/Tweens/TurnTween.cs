using PlayRooms.Runtime.Core;

namespace PlayRooms.Runtime.Tweens;

/// <summary>Turns an object (world or local rotation, degrees) to an angle the short way round:
/// from 350° to 10° it turns +20°. On completion the rotation is exactly the angle asked for.</summary>
internal sealed class TurnTween : Tween
{
    private readonly Func<SceneObject, float> read;
    private readonly Action<SceneObject, float> write;
    private readonly float end;
    private float start;
    private float arrival;

    internal TurnTween(SceneObject target, Func<SceneObject, float> read, Action<SceneObject, float> write, float endDegrees, float duration)
        : base(target, duration)
    {
        this.read = read;
        this.write = write;
        end = endDegrees;
    }

    internal override void Begin()
    {
        start = read(Target);
        arrival = start + TweenMath.ShortestTurn(start, end);
    }

    internal override void Apply(float progress, float eased) =>
        write(Target, eased == 1f ? end : TweenMath.Lerp(start, arrival, eased));
}
