using PlayRooms.Runtime.Core;

namespace PlayRooms.Runtime.Scheduling;

/// <summary>A running timed sequence: an iterator of waits owned by a component.</summary>
public sealed class Sequence
{
    internal Sequence(Component owner, IEnumerator<Wait?> steps)
    {
        Owner = owner;
        Steps = steps;
    }

    public Component Owner { get; }

    /// <summary>True once the sequence ran to its end or was stopped.</summary>
    public bool IsFinished { get; internal set; }

    internal IEnumerator<Wait?> Steps { get; }

    internal Wait? Current { get; set; }

    internal double ResumeAt { get; set; }

    /// <summary>Frame in which the current wait began; a one-frame wait never resumes in that frame.</summary>
    internal long WaitFrame { get; set; }
}
