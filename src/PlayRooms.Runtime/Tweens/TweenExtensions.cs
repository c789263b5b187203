using System.Numerics;
using PlayRooms.Runtime.Core;

namespace PlayRooms.Runtime.Tweens;

/// <summary>
/// Makes tweens and timers; called by game code, usually from a component's frame step or callback.
/// Each returns the running tween, first advanced in this frame's tween step when made before it
/// (in a frame step, delayed call or sequence) and in the next frame's otherwise. Durations and delays
/// are seconds of game time unless <see cref="Tween.SetUpdate"/> says real time; positions are world
/// units, angles degrees about z. The ease is <see cref="Ease.OutQuad"/> unless set.
/// </summary>
public static class TweenExtensions
{
    /// <summary>Moves the world position to <paramref name="end"/>.</summary>
    public static Tween Move(this SceneObject target, Vector3 end, float duration) =>
        Run(new Vector3Tween(target, static o => o.Position, static (o, p) => o.Position = p, end, duration));

    /// <summary>Moves the local position to <paramref name="end"/>.</summary>
    public static Tween LocalMove(this SceneObject target, Vector3 end, float duration) =>
        Run(new Vector3Tween(target, static o => o.LocalPosition, static (o, p) => o.LocalPosition = p, end, duration));

    /// <summary>Moves the local x to <paramref name="end"/>; y and z are left to others.</summary>
    public static Tween LocalMoveX(this SceneObject target, float end, float duration) =>
        Run(ObjectNumber(target, end, duration, static o => o.LocalPosition.X,
            static (o, x) => o.LocalPosition = o.LocalPosition with { X = x }));

    /// <summary>Moves the local y to <paramref name="end"/>; x and z are left to others.</summary>
    public static Tween LocalMoveY(this SceneObject target, float end, float duration) =>
        Run(ObjectNumber(target, end, duration, static o => o.LocalPosition.Y,
            static (o, y) => o.LocalPosition = o.LocalPosition with { Y = y }));

    /// <summary>Moves the local z to <paramref name="end"/>; x and y are left to others.</summary>
    public static Tween LocalMoveZ(this SceneObject target, float end, float duration) =>
        Run(ObjectNumber(target, end, duration, static o => o.LocalPosition.Z,
            static (o, z) => o.LocalPosition = o.LocalPosition with { Z = z }));

    /// <summary>Scales the local scale to <paramref name="end"/> on x, y and z alike.</summary>
    public static Tween Scale(this SceneObject target, float end, float duration) =>
        target.Scale(new Vector3(end), duration);

    /// <summary>Scales the local scale to <paramref name="end"/>.</summary>
    public static Tween Scale(this SceneObject target, Vector3 end, float duration) =>
        Run(new Vector3Tween(target, static o => o.LocalScale, static (o, s) => o.LocalScale = s, end, duration));

    /// <summary>Scales the local x scale to <paramref name="end"/>; y and z are left to others.</summary>
    public static Tween ScaleX(this SceneObject target, float end, float duration) =>
        Run(ObjectNumber(target, end, duration, static o => o.LocalScale.X,
            static (o, x) => o.LocalScale = o.LocalScale with { X = x }));

    /// <summary>Scales the local y scale to <paramref name="end"/>; x and z are left to others.</summary>
    public static Tween ScaleY(this SceneObject target, float end, float duration) =>
        Run(ObjectNumber(target, end, duration, static o => o.LocalScale.Y,
            static (o, y) => o.LocalScale = o.LocalScale with { Y = y }));

    /// <summary>Scales the local z scale to <paramref name="end"/>; x and y are left to others.</summary>
    public static Tween ScaleZ(this SceneObject target, float end, float duration) =>
        Run(ObjectNumber(target, end, duration, static o => o.LocalScale.Z,
            static (o, z) => o.LocalScale = o.LocalScale with { Z = z }));

    /// <summary>Turns the world rotation to <paramref name="endDegrees"/> the short way round.</summary>
    public static Tween Rotate(this SceneObject target, float endDegrees, float duration) =>
        Run(new TurnTween(target, static o => o.Rotation, static (o, r) => o.Rotation = r, endDegrees, duration));

    /// <summary>Turns the local rotation to <paramref name="endDegrees"/> the short way round.</summary>
    public static Tween LocalRotate(this SceneObject target, float endDegrees, float duration) =>
        Run(new TurnTween(target, static o => o.LocalRotation, static (o, r) => o.LocalRotation = r, endDegrees, duration));

    /// <summary>Moves the local position to <paramref name="end"/> in <paramref name="jumps"/> hops,
    /// each rising <paramref name="power"/> world units above the straight path.</summary>
    public static Tween LocalJump(this SceneObject target, Vector3 end, float power, int jumps, float duration) =>
        Run(new JumpTween(target, end, power, jumps, duration));

    /// <summary>Rocks the local rotation from <paramref name="fromDegrees"/> to <paramref name="toDegrees"/>
    /// and back, each way taking <paramref name="halfPeriodSeconds"/>, until killed or destroyed.
    /// It starts at <paramref name="fromDegrees"/> whatever the rotation was.</summary>
    public static Tween PingPongRotate(this SceneObject target, float fromDegrees, float toDegrees, float halfPeriodSeconds) =>
        Run(FloatTween<SceneObject>.FromValue(
            target, target, fromDegrees, static (o, r) => o.LocalRotation = r, toDegrees, halfPeriodSeconds))
            .SetLoops(Tween.LoopForever, LoopType.Yoyo);

    /// <summary>Feeds <paramref name="setter"/> a number going from <paramref name="from"/> to
    /// <paramref name="to"/>; the tween belongs to <paramref name="owner"/> and dies with it.</summary>
    public static Tween Float(this SceneObject owner, float from, float to, float duration, Action<float> setter) =>
        Run(FloatTween<Action<float>>.FromValue(owner, setter, from, static (set, value) => set(value), to, duration));

    /// <summary>A tween with no value: its completion callback runs <paramref name="duration"/> seconds
    /// from now, unless <paramref name="owner"/> is destroyed first.</summary>
    public static Tween Timer(this SceneObject owner, float duration) => Run(new Tween(owner, duration));

    /// <summary>Fades the opacity to <paramref name="endAlpha"/> (0 to 1).</summary>
    public static Tween Fade(this IFadeable target, float endAlpha, float duration) =>
        Run(FloatTween<IFadeable>.FromCurrent(
            target.Object, target, static f => f.Alpha, static (f, a) => f.Alpha = a, endAlpha, duration));

    /// <summary>Changes the fill amount to <paramref name="endAmount"/> (0 to 1).</summary>
    public static Tween Fill(this IFillable target, float endAmount, float duration) =>
        Run(FloatTween<IFillable>.FromCurrent(
            target.Object, target, static f => f.FillAmount, static (f, a) => f.FillAmount = a, endAmount, duration));

    private static FloatTween<SceneObject> ObjectNumber(
        SceneObject target, float end, float duration, Func<SceneObject, float> read, Action<SceneObject, float> write) =>
        FloatTween<SceneObject>.FromCurrent(target, target, read, write, end, duration);

    private static Tween Run(Tween tween)
    {
        tween.Target.Engine.Tweens.Add(tween);
        return tween;
    }
}
