/*
 * Tells SequenceRunner which clock or frame moment resumes a sequence.
 */
namespace PlayRooms.Runtime.Scheduling;

public enum WaitKind
{
    NextFrame,
    GameSeconds,
    RealSeconds,
    EndOfFrame,
}
