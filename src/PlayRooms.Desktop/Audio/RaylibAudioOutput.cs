using System.Diagnostics;
using PlayRooms.Runtime.Audio;
using PlayRooms.Runtime.Logging;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace PlayRooms.Desktop.Audio;

/// <summary>
/// Plays the game's clips on the sound device through Raylib. A clip id names a WAV file that
/// our synthesiser's cache makes on first use, in the background (a voice started before its file
/// is ready sounds as soon as it is). Effects are loaded whole and overlap through aliases; clips
/// whose id starts with "music_" stream and loop; they may start part way in, and a looping one
/// keeps time from when it was asked for: it begins (on its first feed, after a wait for its file or
/// for the frame to end) as far into the loop as that time has run on, so loops stay in step.
/// The host calls <see cref="Update"/> once per frame to feed the music and restart looping effects.
/// The output owns the sound device: it is opened by <see cref="TryOpen"/> and closed on dispose.
/// </summary>
public sealed class RaylibAudioOutput : IAudioOutput, IDisposable
{
    public const string MusicPrefix = "music_";

    public const string NoDeviceMessage = "No audio device: the game runs silent.";

    /// <summary>Seconds a music's volume takes to glide to a new level, and a music started part
    /// way in to come up: a level that jumps in the middle of a wave clicks.</summary>
    public const float MusicFadeSeconds = 0.06f;

    private readonly SoundFiles files;
    private readonly Log log;

    private readonly Dictionary<string, SoundSlots?> effects = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Music?> music = new(StringComparer.Ordinal);
    private readonly Dictionary<int, Voice> voices = [];
    private readonly Dictionary<int, (string ClipId, float Volume, bool Loop, double From, long AskedAt)> waiting = [];
    private readonly List<int> settled = [];
    private readonly List<int> ended = [];
    private int lastVoice;
    private long starts;
    private long lastUpdate = Stopwatch.GetTimestamp();

    private RaylibAudioOutput(Func<string, string> wavPathOf, Log log)
    {
        files = new SoundFiles(wavPathOf, log);
        this.log = log;
    }

    /// <summary>
    /// Opens the sound device; without one, writes <see cref="NoDeviceMessage"/> to the log (and
    /// nothing else, Raylib's own complaints are kept quiet) and returns null.
    /// </summary>
    public static RaylibAudioOutput? TryOpen(Func<string, string> wavPathOf, Log log)
    {
        SetTraceLogLevel(TraceLogLevel.None);
        NativeErrorSilencer.Run(InitAudioDevice);
        SetTraceLogLevel(TraceLogLevel.Warning);
        if (!IsAudioDeviceReady())
        {
            log.Info(NoDeviceMessage);
            return null;
        }

        return new RaylibAudioOutput(wavPathOf, log);
    }

    public int Start(AudioClip clip, float volume, bool loop, double fromSeconds)
    {
        int voice = ++lastVoice;
        long askedAt = Stopwatch.GetTimestamp();
        if (files.IsSettled(clip.Id))
        {
            StartNow(clip.Id, voice, volume, loop, fromSeconds, askedAt);
        }
        else
        {
            waiting[voice] = (clip.Id, volume, loop, fromSeconds, askedAt);
        }

        return voice;
    }

    public double? PositionOf(int voice)
    {
        if (waiting.TryGetValue(voice, out var asked))
        {
            return asked.Loop ? asked.From + Stopwatch.GetElapsedTime(asked.AskedAt).TotalSeconds : asked.From;
        }

        return voices.TryGetValue(voice, out var v) ? v.Position() : null;
    }

    public void SetVolume(int voice, float volume)
    {
        if (waiting.TryGetValue(voice, out var asked))
        {
            waiting[voice] = asked with { Volume = volume };
        }
        else if (voices.TryGetValue(voice, out var v))
        {
            ApplyVolume(v, volume);
        }
    }

    public void Stop(int voice)
    {
        if (waiting.Remove(voice) || !voices.Remove(voice, out var v))
        {
            return;
        }

        if (v.Music is { } stream)
        {
            StopMusicStream(stream);
        }
        else if (v.Effect is { } effect && effect.VoiceOn(v.Slot) == voice)
        {
            StopSound(effect[v.Slot]);
        }
    }

    public bool IsPlaying(int voice) => voices.ContainsKey(voice) || waiting.ContainsKey(voice);

    /// <summary>Once per frame: starts voices whose file is now ready, streams the music on and forgets voices that have finished.</summary>
    public void Update()
    {
        float fade = (float)Stopwatch.GetElapsedTime(lastUpdate).TotalSeconds / MusicFadeSeconds;
        lastUpdate = Stopwatch.GetTimestamp();
        StartSettled();
        ended.Clear();
        foreach (var (id, v) in voices)
        {
            if (v.Music is { } stream)
            {
                if (!v.Began)
                {
                    v.Begin(stream);
                }

                v.Glide(stream, fade);

                UpdateMusicStream(stream);
                if (!IsMusicStreamPlaying(stream))
                {
                    ended.Add(id);
                }
            }
            else if (v.Effect is { } effect)
            {
                if (effect.VoiceOn(v.Slot) != id)
                {
                    ended.Add(id);
                }
                else if (!IsSoundPlaying(effect[v.Slot]))
                {
                    if (v.Loop)
                    {
                        PlaySound(effect[v.Slot]);
                    }
                    else
                    {
                        ended.Add(id);
                    }
                }
            }
        }

        foreach (var id in ended)
        {
            voices.Remove(id);
        }
    }

    public void Dispose()
    {
        foreach (var effect in effects.Values)
        {
            effect?.Dispose();
        }

        foreach (var stream in music.Values)
        {
            if (stream is { } m)
            {
                StopMusicStream(m);
                UnloadMusicStream(m);
            }
        }

        effects.Clear();
        music.Clear();
        voices.Clear();
        CloseAudioDevice();
    }

    private void StartNow(string id, int voice, float volume, bool loop, double from, long askedAt)
    {
        if (id.StartsWith(MusicPrefix, StringComparison.Ordinal))
        {
            StartMusic(id, voice, volume, loop, from, askedAt);
        }
        else
        {
            // Effects are short and always sound from their start.
            StartEffect(id, voice, volume, loop);
        }
    }

    private void StartSettled()
    {
        settled.Clear();
        foreach (var (voice, asked) in waiting)
        {
            if (files.IsSettled(asked.ClipId))
            {
                settled.Add(voice);
            }
        }

        foreach (var voice in settled)
        {
            if (waiting.Remove(voice, out var asked))
            {
                StartNow(asked.ClipId, voice, asked.Volume, asked.Loop, asked.From, asked.AskedAt);
            }
        }
    }

    private void StartEffect(string id, int voice, float volume, bool loop)
    {
        if (!effects.TryGetValue(id, out var effect))
        {
            effect = null;
            if (files.PathOf(id) is { } path)
            {
                Sound sound = LoadSound(path);
                if (IsSoundValid(sound))
                {
                    effect = new SoundSlots(sound);
                }
                else
                {
                    ReportUnloadable(id, path);
                }
            }

            effects[id] = effect;
        }

        if (effect is null)
        {
            return;
        }

        int slot = effect.Claim(voice, ++starts);
        var v = new Voice(effect, slot, null, loop, 0, Stopwatch.GetTimestamp());
        voices[voice] = v;
        ApplyVolume(v, volume);
        PlaySound(effect[slot]);
    }

    private void StartMusic(string id, int voice, float volume, bool loop, double from, long askedAt)
    {
        if (!music.TryGetValue(id, out var loaded))
        {
            loaded = null;
            if (files.PathOf(id) is { } path)
            {
                Music opened = LoadMusicStream(path);
                if (IsMusicValid(opened))
                {
                    loaded = opened;
                }
                else
                {
                    ReportUnloadable(id, path);
                }
            }

            music[id] = loaded;
        }

        if (loaded is not { } stream)
        {
            return;
        }

        // One stream per piece: starting it again takes it over from the voice that had it.
        foreach (var (other, v) in voices.Where(v => v.Value.Music is { } m && m.Stream.Buffer == stream.Stream.Buffer).ToList())
        {
            voices.Remove(other);
        }

        stream.Looping = loop;
        music[id] = stream;
        var started = new Voice(null, 0, stream, loop, from, askedAt);
        voices[voice] = started;
        ApplyVolume(started, volume);
        if (from > 0)
        {
            started.FadeIn(stream);
        }

        StopMusicStream(stream);
        PlayMusicStream(stream);
    }

    private void ReportUnloadable(string id, string path) =>
        log.Error($"Sound: '{id}' could not be loaded from {path}; it stays silent.");

    private static void ApplyVolume(Voice v, float volume)
    {
        volume = float.IsFinite(volume) ? Math.Clamp(volume, 0f, 1f) : 0f;
        if (v.Music is not null)
        {
            v.Aim(volume);
        }
        else if (v.Effect is { } effect)
        {
            SetSoundVolume(effect[v.Slot], volume);
        }
    }

    private sealed class Voice(SoundSlots? effect, int slot, Music? music, bool loop, double from, long askedAt)
    {
        private readonly double startedFrom = from;
        private readonly long startedAt = askedAt;

        public SoundSlots? Effect { get; } = effect;

        public int Slot { get; } = slot;

        public Music? Music { get; } = music;

        public bool Loop { get; } = loop;

        private float heard = -1;
        private float aimed;

        /// <summary>True once the music's stream has been fed for the first time.</summary>
        public bool Began { get; private set; }

        /// <summary>Sets the level the music goes to: at once the first time, gliding afterwards.</summary>
        public void Aim(float volume)
        {
            aimed = volume;
            if (heard < 0 && Music is { } stream)
            {
                heard = volume;
                SetMusicVolume(stream, volume);
            }
        }

        /// <summary>Starts silent and comes up to its level.</summary>
        public void FadeIn(Music stream)
        {
            heard = 0;
            SetMusicVolume(stream, 0);
        }

        /// <summary>Moves the heard level towards the aimed one by <paramref name="step"/> of the whole range.</summary>
        public void Glide(Music stream, float step)
        {
            if (heard == aimed)
            {
                return;
            }

            heard = heard < aimed ? Math.Min(aimed, heard + step) : Math.Max(aimed, heard - step);
            SetMusicVolume(stream, heard);
        }

        /// <summary>On the music's first feed: a loop goes on from where the time since it was asked
        /// for has brought it, anything else starts at the position it was asked for, now.</summary>
        public void Begin(Music stream)
        {
            double position = Due(stream);
            Began = true;
            if (position > 0 && position < GetMusicTimeLength(stream))
            {
                SeekMusicStream(stream, (float)position);
            }
        }

        /// <summary>Seconds into the clip: once fed, what the mixer has played of it (so a start the
        /// sound device itself was late for counts); before, where it will begin.</summary>
        public double? Position()
        {
            if (Music is not { } stream)
            {
                return null;
            }

            return Began ? GetMusicTimePlayed(stream) : Due(stream);
        }

        // Where the music is to begin: a loop as far in as the time since it was asked for, the rest where asked.
        private double Due(Music stream)
        {
            if (!Loop)
            {
                return startedFrom;
            }

            double position = startedFrom + Stopwatch.GetElapsedTime(startedAt).TotalSeconds;
            double length = GetMusicTimeLength(stream);
            return length > 0 ? position % length : position;
        }
    }
}
