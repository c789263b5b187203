namespace PlayRooms.Runtime.Audio;

/// <summary>
/// A sound by name, such as "pop" or "music_pool". Scene builders give clips to audio sources;
/// the desktop output turns the id into the sound our synthesiser made for it.
/// </summary>
public sealed class AudioClip
{
    public AudioClip(string id, float lengthSeconds)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(id);
        Id = id;
        LengthSeconds = float.IsFinite(lengthSeconds) ? Math.Max(0f, lengthSeconds) : 0f;
    }

    /// <summary>The sound's name, which the desktop output looks up; ids starting with "music_" are music loops.</summary>
    public string Id { get; }

    /// <summary>Length of one play of the clip, in real seconds.</summary>
    public float LengthSeconds { get; }

    public override string ToString() => Id;
}
