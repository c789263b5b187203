namespace PlayRooms.Runtime.Audio;

/// <summary>One clip playing for an <see cref="AudioSource"/>: its main play or one of its one-shots.</summary>
internal sealed class AudioVoice(AudioSource source, IAudioOutput output, int id, float volumeScale)
{
    public AudioSource Source { get; } = source;

    public IAudioOutput Output { get; } = output;

    public int Id { get; } = id;

    /// <summary>The one-shot's own scale on top of the source volume; 1 for the main play.</summary>
    public float VolumeScale { get; } = volumeScale;

    /// <summary>Set once the voice was stopped, or its output was replaced.</summary>
    public bool Ended { get; set; }

    public bool IsPlaying => !Ended && Output.IsPlaying(Id);

    public double? Position => IsPlaying ? Output.PositionOf(Id) : null;
}
