namespace PlayRooms.Runtime.Audio;

/// <summary>One call the engine made to a <see cref="RecordingAudioOutput"/>: which voice of which
/// clip, the effective volume (source volume × mute × master), the real time of the call and the
/// seconds into the clip the voice started from.</summary>
public readonly record struct AudioCall(AudioCallKind Kind, int Voice, string ClipId, float Volume, bool Loop, double RealTime, double From);
