namespace PlayRooms.Runtime.Scheduling;

/// <summary>The two moments of a frame at which waiting sequences are resumed.</summary>
internal enum SequenceResumePoint
{
    AfterUpdate,
    EndOfFrame,
}
