using PlayRooms.Runtime.Core;

namespace PlayRooms.Runtime.Tweens;

/// <summary>Moves one number of a <typeparamref name="TSubject"/> (an axis, an alpha, a fill amount,
/// a game value) to <c>end</c> through a typed setter, starting either from the number read when the
/// tween starts or from a fixed number.</summary>
internal sealed class FloatTween<TSubject> : Tween
{
    private readonly TSubject subject;
    private readonly Func<TSubject, float>? read;
    private readonly Action<TSubject, float> write;
    private readonly float end;
    private float start;

    private FloatTween(
        SceneObject target, TSubject subject, Func<TSubject, float>? read, float start, Action<TSubject, float> write, float end, float duration)
        : base(target, duration)
    {
        this.subject = subject;
        this.read = read;
        this.start = start;
        this.write = write;
        this.end = end;
    }

    /// <summary>A tween that starts from what <paramref name="read"/> returns after its delay.</summary>
    internal static FloatTween<TSubject> FromCurrent(
        SceneObject target, TSubject subject, Func<TSubject, float> read, Action<TSubject, float> write, float end, float duration) =>
        new(target, subject, read, 0f, write, end, duration);

    /// <summary>A tween that always starts from <paramref name="start"/>.</summary>
    internal static FloatTween<TSubject> FromValue(
        SceneObject target, TSubject subject, float start, Action<TSubject, float> write, float end, float duration) =>
        new(target, subject, null, start, write, end, duration);

    internal override void Begin()
    {
        if (read is not null)
        {
            start = read(subject);
        }
    }

    internal override void Apply(float progress, float eased) => write(subject, TweenMath.Lerp(start, end, eased));
}
