using PlayRooms.Runtime.Core;

namespace PlayRooms.Runtime.Animation;

/// <summary>
/// The running time of one clip on a player's object: advancing it poses the object and fires
/// each event whose time was passed, once per pass, also on the last frame and in every loop.
/// The start of each cycle counts as passed, so events at 0 fire too. Problems (a missing
/// child, an operation no component has) are logged once per player.
/// </summary>
internal sealed class ClipPlayback(Component owner)
{
    // Beyond this many loops in one step the rest are skipped without their events.
    private const int MaxCyclesPerStep = 100;

    private readonly HashSet<string> reported = [];
    private readonly List<AnimationEvent> passed = [];
    private bool atCycleStart;
    private int generation;

    public AnimationClip? Clip { get; private set; }

    /// <summary>Seconds into the clip.</summary>
    public float Time { get; private set; }

    /// <summary>A clip was begun and has not reached its end or been ended.</summary>
    public bool IsRunning { get; private set; }

    /// <summary>Starts <paramref name="clip"/> <paramref name="from"/> seconds in (its beginning by
    /// default) and poses the object at once.</summary>
    public void Begin(AnimationClip clip, float from = 0)
    {
        generation++;
        Clip = clip;
        Time = StartTime(clip, from);
        IsRunning = true;
        atCycleStart = Time == 0;
        Pose();
    }

    private static float StartTime(AnimationClip clip, float from)
    {
        if (!float.IsFinite(from) || from <= 0 || clip.Length <= 0)
        {
            return 0;
        }

        return clip.Loop ? from % clip.Length : Math.Min(from, clip.Length);
    }

    /// <summary>Stops where it is; the pose stays.</summary>
    public void End()
    {
        generation++;
        IsRunning = false;
    }

    /// <summary>Logs <paramref name="problem"/> unless this player has logged it before.</summary>
    public void ReportOnce(string problem)
    {
        if (reported.Add(problem))
        {
            owner.Log.Error(problem);
        }
    }

    /// <summary>Moves playback on by <paramref name="seconds"/> (already scaled by the player's speed).</summary>
    public void Advance(float seconds)
    {
        if (!IsRunning || Clip is not { } clip || !(seconds > 0))
        {
            return;
        }

        passed.Clear();
        float remaining = seconds;
        for (int cycle = 0; ; cycle++)
        {
            float end = Time + remaining;
            if (end < clip.Length)
            {
                CollectEvents(clip, Time, end);
                Time = end;
                break;
            }

            CollectEvents(clip, Time, clip.Length);
            remaining = end - clip.Length;
            if (!clip.Loop)
            {
                Time = clip.Length;
                IsRunning = false;
                break;
            }

            Time = 0;
            atCycleStart = true;
            if (cycle == MaxCyclesPerStep)
            {
                Time = remaining % clip.Length;
                atCycleStart = false;
                break;
            }
        }

        Pose();
        FireEvents(clip);
    }

    private void CollectEvents(AnimationClip clip, float from, float to)
    {
        foreach (var e in clip.Events)
        {
            if ((e.Time > from || (atCycleStart && e.Time >= from)) && e.Time <= to)
            {
                passed.Add(e);
            }
        }

        atCycleStart = false;
    }

    private void Pose()
    {
        foreach (string path in Clip!.Sample(owner.Object, Clip.PoseTime(Time)))
        {
            ReportOnce($"Clip '{Clip.Name}' on '{owner.Object.Name}' animates '{path}', which is missing or has nothing to animate");
        }
    }

    private void FireEvents(AnimationClip clip)
    {
        int firing = generation;
        foreach (var e in passed.ToArray())
        {
            // An event may start another clip, stop this one or destroy the object: the rest are dropped then.
            if (generation != firing || owner.IsDestroyed)
            {
                return;
            }

            if (!AnimationEventCaller.Call(owner.Object, e))
            {
                ReportOnce($"Clip '{clip.Name}' on '{owner.Object.Name}' has an event {e}, but no component there has that operation");
            }
        }
    }
}
