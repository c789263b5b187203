namespace PlayRooms.Runtime.Audio;

/// <summary>What the engine asked of the <see cref="RecordingAudioOutput"/> in one call.</summary>
public enum AudioCallKind
{
    Start,
    SetVolume,
    Stop,
}
