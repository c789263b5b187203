using PlayRooms.Runtime.Core;

namespace PlayRooms.Runtime.Tweens;

/// <summary>
/// Owns every running tween and timer of the engine and advances them once per frame, after the
/// frame steps, delayed calls and sequences. Game code makes tweens through
/// <see cref="TweenExtensions"/> and stops them through <see cref="Tween.Kill"/> or
/// <see cref="Kill(SceneObject, bool)"/>. A tween whose setter or callback throws is logged with its
/// object's name and dropped; the others go on.
/// </summary>
public sealed class TweenManager
{
    private readonly Engine engine;
    private readonly List<Tween> tweens = [];

    internal TweenManager(Engine engine) => this.engine = engine;

    /// <summary>Kills every running tween whose target is <paramref name="target"/> (not those of its
    /// children); with <paramref name="complete"/> each first jumps to its end and runs its callback.</summary>
    public void Kill(SceneObject target, bool complete = false)
    {
        // Callbacks of completed tweens may start new tweens on the target; those live on.
        int count = tweens.Count;
        for (int i = 0; i < count; i++)
        {
            var tween = tweens[i];
            if (tween.IsActive && tween.Target == target)
            {
                Kill(tween, complete);
            }
        }
    }

    internal void Add(Tween tween) => tweens.Add(tween);

    internal void Kill(Tween tween, bool complete)
    {
        if (!tween.IsActive)
        {
            return;
        }

        if (!complete || tween.Target.IsDestroyed)
        {
            tween.Drop();
            return;
        }

        try
        {
            tween.Complete();
        }
        catch (Exception e)
        {
            Report(tween, e);
        }
    }

    /// <summary>Frame step 4: advances game-time tweens by <paramref name="gameDelta"/> and
    /// real-time tweens by <paramref name="realDelta"/> seconds. Tweens made during the pass
    /// (by callbacks) are first advanced in the next frame.</summary>
    internal void Advance(float gameDelta, float realDelta)
    {
        int count = tweens.Count;
        for (int i = 0; i < count; i++)
        {
            var tween = tweens[i];
            if (!tween.IsActive)
            {
                continue;
            }

            if (tween.Target.IsDestroyed)
            {
                tween.Drop();
                continue;
            }

            try
            {
                tween.Advance(tween.IsRealTime ? realDelta : gameDelta);
            }
            catch (Exception e)
            {
                Report(tween, e);
            }
        }

        RemoveEnded();
    }

    private void Report(Tween tween, Exception e)
    {
        tween.Drop();
        engine.Log.Error($"A tween on '{tween.Target.Name}' threw: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
    }

    private void RemoveEnded()
    {
        int kept = 0;
        for (int i = 0; i < tweens.Count; i++)
        {
            var tween = tweens[i];
            if (tween.IsActive)
            {
                tweens[kept++] = tween;
            }
        }

        tweens.RemoveRange(kept, tweens.Count - kept);
    }
}
