namespace PlayRooms.Desktop.Audio.Synth;

/// <summary>The one format every clip is rendered in: mono, 16-bit, 44,100 samples a second.</summary>
public static class AudioFormat
{
    public const int SampleRate = 44_100;

    public static int SamplesIn(double seconds) => (int)Math.Round(seconds * SampleRate);
}
