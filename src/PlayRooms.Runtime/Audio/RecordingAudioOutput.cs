using PlayRooms.Runtime.Timing;

namespace PlayRooms.Runtime.Audio;

/// <summary>
/// A silent output that remembers every call, for tests and for machines without sound.
/// A voice that does not loop ends once the rest of its clip has passed on the real-time clock
/// of <paramref name="clock"/> (the engine's clock, which the frame loop advances); its position
/// moves on with that clock, round and round for a loop.
/// </summary>
public sealed class RecordingAudioOutput(GameTime clock) : IAudioOutput
{
    // Ended voices are forgotten from this many on, so a long run keeps only the playing ones.
    private const int VoicesKeptBeforePruning = 64;

    private readonly List<AudioCall> calls = [];
    private readonly Dictionary<int, VoiceState> voices = [];
    private int lastVoice;

    /// <summary>Every call in the order it was made.</summary>
    public IReadOnlyList<AudioCall> Calls => calls;

    /// <summary>The clip ids of every voice that is playing now, in the order they started.</summary>
    public IReadOnlyList<string> PlayingClipIds =>
        voices.Where(v => IsPlaying(v.Key)).OrderBy(v => v.Key).Select(v => v.Value.Clip.Id).ToList();

    public int Start(AudioClip clip, float volume, bool loop, double fromSeconds)
    {
        if (voices.Count >= VoicesKeptBeforePruning)
        {
            ForgetEndedVoices();
        }

        int voice = ++lastVoice;
        voices[voice] = new VoiceState(clip, clock.RealTime, loop, volume, fromSeconds);
        calls.Add(new AudioCall(AudioCallKind.Start, voice, clip.Id, volume, loop, clock.RealTime, fromSeconds));
        return voice;
    }

    public void SetVolume(int voice, float volume)
    {
        if (IsPlaying(voice))
        {
            var state = voices[voice];
            state.Volume = volume;
            calls.Add(new AudioCall(AudioCallKind.SetVolume, voice, state.Clip.Id, volume, state.Loop, clock.RealTime, state.From));
        }
    }

    public void Stop(int voice)
    {
        if (IsPlaying(voice))
        {
            var state = voices[voice];
            state.Stopped = true;
            calls.Add(new AudioCall(AudioCallKind.Stop, voice, state.Clip.Id, state.Volume, state.Loop, clock.RealTime, state.From));
        }
    }

    public bool IsPlaying(int voice) =>
        voices.TryGetValue(voice, out var state)
        && !state.Stopped
        && (state.Loop || clock.RealTime < state.StartTime + state.Clip.LengthSeconds - state.From);

    public double? PositionOf(int voice)
    {
        if (!IsPlaying(voice))
        {
            return null;
        }

        var state = voices[voice];
        double position = state.From + (clock.RealTime - state.StartTime);
        return state.Loop && state.Clip.LengthSeconds > 0 ? position % state.Clip.LengthSeconds : position;
    }

    /// <summary>The volume a playing voice was last given, or null when it is not playing.</summary>
    public float? VolumeOf(int voice) => IsPlaying(voice) ? voices[voice].Volume : null;

    /// <summary>Forgets the recorded calls and the voices that have ended; playing voices go on.</summary>
    public void Clear()
    {
        calls.Clear();
        ForgetEndedVoices();
    }

    private void ForgetEndedVoices()
    {
        foreach (int voice in voices.Keys.Where(v => !IsPlaying(v)).ToList())
        {
            voices.Remove(voice);
        }
    }

    private sealed class VoiceState(AudioClip clip, double startTime, bool loop, float volume, double from)
    {
        public double From { get; } = from;

        public AudioClip Clip { get; } = clip;

        public double StartTime { get; } = startTime;

        public bool Loop { get; } = loop;

        public float Volume { get; set; } = volume;

        public bool Stopped { get; set; }
    }
}
