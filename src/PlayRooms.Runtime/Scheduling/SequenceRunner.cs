/*
 * Advances iterators of waits, each owned by a component. Start runs a sequence to its first
 * yield, and Advance records that wait and when it ends. Resume, given a moment of the frame,
 * advances the sequences IsDue picks. A sequence leaves the shared list when its steps end or
 * throw, or through Stop or StopAll; Resume does not check the owner again.
 */
using PlayRooms.Runtime.Core;

namespace PlayRooms.Runtime.Scheduling;

/// <summary>
/// Runs timed sequences. A sequence runs at once up to its first wait; game-second waits and
/// one-frame waits resume after the frame steps, end-of-frame waits after drawing. A sequence
/// stops when it is stopped, when its component is destroyed or when its object is deactivated.
/// </summary>
public sealed class SequenceRunner
{
    private readonly Engine engine;
    private readonly List<Sequence> running = [];

    internal SequenceRunner(Engine engine) => this.engine = engine;

    public int RunningCount => running.Count;

    public Sequence Start(Component owner, IEnumerator<Wait?> steps)
    {
        var sequence = new Sequence(owner, steps);
        if (owner.IsDestroyed || !owner.Object.ActiveInHierarchy)
        {
            engine.Log.Error($"Cannot start a sequence on '{owner.Object.Name}': the object is not active");
            sequence.IsFinished = true;
            return sequence;
        }

        // Listed before its first step, so Advance can remove it if it ends at once.
        running.Add(sequence);
        Advance(sequence);
        return sequence;
    }

    public void Stop(Sequence? sequence)
    {
        if (sequence is null || sequence.IsFinished)
        {
            return;
        }

        sequence.IsFinished = true;
        running.Remove(sequence);
    }

    public void StopAll(Component owner)
    {
        for (int i = running.Count - 1; i >= 0; i--)
        {
            if (running[i].Owner == owner)
            {
                running[i].IsFinished = true;
                running.RemoveAt(i);
            }
        }
    }

    internal void Resume(SequenceResumePoint point)
    {
        if (running.Count == 0)
        {
            return;
        }

        // Iterates a copy, since a step may start or stop sequences; the IsFinished check skips
        // those stopped earlier in this pass.
        foreach (var sequence in running.ToArray())
        {
            if (!sequence.IsFinished && IsDue(sequence, point))
            {
                Advance(sequence);
            }
        }
    }

    private bool IsDue(Sequence s, SequenceResumePoint point)
    {
        var wait = s.Current;
        if (wait is null || wait.Kind == WaitKind.NextFrame)
        {
            // A null yielded in frame 10 is due from frame 11, never later in frame 10.
            return point == SequenceResumePoint.AfterUpdate && engine.Time.FrameCount > s.WaitFrame;
        }

        // The 1e-9 absorbs rounding: ten steps of 0.1 sum to just under 1.0.
        return wait.Kind switch
        {
            WaitKind.EndOfFrame => point == SequenceResumePoint.EndOfFrame,
            WaitKind.GameSeconds => point == SequenceResumePoint.AfterUpdate && engine.Time.Time >= s.ResumeAt - 1e-9,
            WaitKind.RealSeconds => point == SequenceResumePoint.AfterUpdate && engine.Time.RealTime >= s.ResumeAt - 1e-9,
            _ => false,
        };
    }

    private void Advance(Sequence s)
    {
        bool more;
        try
        {
            more = s.Steps.MoveNext();
        }
        catch (Exception e)
        {
            engine.ReportException(s.Owner, "a timed sequence", e);
            more = false;
        }

        // Steps may stop their own sequence while running; the wait they then yield is dropped.
        if (!more || s.IsFinished)
        {
            s.IsFinished = true;
            running.Remove(s);
            return;
        }

        var wait = s.Steps.Current;
        s.Current = wait;
        s.WaitFrame = engine.Time.FrameCount;
        // Counts from now, not from the previous due time: 0.5 seconds yielded at 1.02 ends at
        // 1.52.
        s.ResumeAt = wait?.Kind switch
        {
            WaitKind.GameSeconds => engine.Time.Time + wait.Seconds,
            WaitKind.RealSeconds => engine.Time.RealTime + wait.Seconds,
            _ => 0,
        };
    }
}
