using PlayRooms.Runtime.Core;

namespace PlayRooms.Runtime.Tweens;

/// <summary>
/// A change of one value over time, or a plain timer, made by the <see cref="TweenExtensions"/>
/// methods and owned by the engine's <see cref="TweenManager"/>, which advances it every frame after
/// the frame steps, delayed calls and sequences. The settings return the tween and are meant to be
/// chained right after it is made, before its first advance:
/// <code>
/// lid.LocalMoveY(1.2f, 0.4f).SetDelay(0.5f).SetEase(Ease.OutBack).OnComplete(Open);
/// </code>
/// The start value is read when the tween starts, after its delay. On completion the end value is set
/// exactly, then the completion callback runs once. When its target object is destroyed the tween
/// ends silently, without its callback; on an inactive object it keeps running.
/// </summary>
public class Tween
{
    /// <summary>Loop count for <see cref="SetLoops"/> that repeats until the tween is killed.</summary>
    public const int LoopForever = -1;

    private readonly TweenManager manager;
    private double delayLeft;
    private double roundTime;
    private int roundsDone;
    private int rounds = 1;
    private LoopType loopType;
    private Ease ease = Ease.OutQuad;
    private Action? onComplete;
    private bool started;

    internal Tween(SceneObject target, float duration)
    {
        Target = target;
        manager = target.Engine.Tweens;
        Duration = float.IsFinite(duration) && duration > 0 ? duration : 0f;
    }

    /// <summary>The object the tween belongs to: destroying it ends the tween, and
    /// <see cref="TweenManager.Kill(SceneObject, bool)"/> on it kills the tween.</summary>
    public SceneObject Target { get; }

    /// <summary>Seconds of one round; 0 completes the tween on its first advance.</summary>
    public float Duration { get; }

    /// <summary>True until the tween completes, is killed or its target is destroyed.</summary>
    public bool IsActive { get; private set; } = true;

    /// <summary>Advanced by real seconds, unaffected by the time scale (see <see cref="SetUpdate"/>).</summary>
    public bool IsRealTime { get; private set; }

    /// <summary>Waits <paramref name="seconds"/> before starting (and reading its start value).</summary>
    public Tween SetDelay(float seconds)
    {
        delayLeft = float.IsFinite(seconds) && seconds > 0 ? seconds : 0;
        return this;
    }

    /// <summary>Chooses the curve; <see cref="Ease.OutQuad"/> when never called.</summary>
    public Tween SetEase(Ease value)
    {
        ease = value;
        return this;
    }

    /// <summary>Sets the callback run once, right after the end value is set. It does not run when the
    /// tween is killed without completing or when its target is destroyed.</summary>
    public Tween OnComplete(Action callback)
    {
        onComplete = callback;
        return this;
    }

    /// <summary>With <paramref name="realTime"/> true the tween (and its delay) follows real seconds,
    /// so it keeps moving while the game is paused by a time scale of 0.</summary>
    public Tween SetUpdate(bool realTime)
    {
        IsRealTime = realTime;
        return this;
    }

    /// <summary>Plays <paramref name="count"/> rounds in all (<see cref="LoopForever"/> for no end).
    /// With <see cref="LoopType.Yoyo"/> every second round plays backward, so an even count ends on
    /// the start value. The completion callback runs once, after the last round.</summary>
    public Tween SetLoops(int count, LoopType type = LoopType.Restart)
    {
        rounds = count < 0 ? LoopForever : Math.Max(1, count);
        loopType = type;
        return this;
    }

    /// <summary>Stops the tween where it is; with <paramref name="complete"/> it first jumps to its end
    /// value and runs its completion callback, as if it had finished.</summary>
    public void Kill(bool complete = false) => manager.Kill(this, complete);

    /// <summary>Reads the start value; called once, when the delay is over.</summary>
    internal virtual void Begin()
    {
    }

    /// <summary>Sets the value for <paramref name="progress"/> through the round (0 to 1) and its
    /// <paramref name="eased"/> form; called on every advance after <see cref="Begin"/>.
    /// A timer has no value and leaves this empty.</summary>
    internal virtual void Apply(float progress, float eased)
    {
    }

    /// <summary>Moves the tween on by <paramref name="seconds"/>; called by the manager each frame.</summary>
    internal void Advance(double seconds)
    {
        if (delayLeft > 0)
        {
            delayLeft -= seconds;
            if (delayLeft > 0)
            {
                return;
            }

            seconds = Math.Max(0, -delayLeft);
            delayLeft = 0;
        }

        if (!started)
        {
            started = true;
            Begin();
        }

        roundTime += seconds;
        while (roundTime >= Duration)
        {
            roundsDone++;
            if (Duration == 0 || (rounds != LoopForever && roundsDone >= rounds))
            {
                Complete();
                return;
            }

            roundTime = Math.Max(0, roundTime - Duration);
        }

        float progress = (float)(roundTime / Duration);
        if (IsBackwardRound(roundsDone))
        {
            progress = 1f - progress;
        }

        Apply(progress, Easing.Evaluate(ease, progress));
    }

    /// <summary>Sets the end value of the last round and runs the callback; the tween is over first,
    /// so a callback that kills or restarts tweens of the same target cannot complete it twice.</summary>
    internal void Complete()
    {
        IsActive = false;
        if (!started)
        {
            started = true;
            Begin();
        }

        float end = rounds != LoopForever && IsBackwardRound(rounds - 1) ? 0f : 1f;
        Apply(end, end);
        onComplete?.Invoke();
    }

    /// <summary>Ends the tween without touching its value or running its callback.</summary>
    internal void Drop() => IsActive = false;

    private bool IsBackwardRound(int round) => loopType == LoopType.Yoyo && round % 2 == 1;
}
