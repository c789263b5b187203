using PlayRooms.Runtime.Audio;
using PlayRooms.Runtime.Logging;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace PlayRooms.Desktop.Audio;

/// <summary>
/// Plays the game's clips on the sound device through Raylib. A clip id names a WAV file that
/// our synthesiser's cache makes on first use, in the background (a voice started before its file
/// is ready sounds as soon as it is). Effects are loaded whole and overlap through aliases; clips
/// whose id starts with "music_" stream and loop.
/// The host calls <see cref="Update"/> once per frame to feed the music and restart looping effects.
/// The output owns the sound device: it is opened by <see cref="TryOpen"/> and closed on dispose.
/// </summary>
public sealed class RaylibAudioOutput : IAudioOutput, IDisposable
{
    public const string MusicPrefix = "music_";

    public const string NoDeviceMessage = "No audio device: the game runs silent.";

    private readonly SoundFiles files;
    private readonly Log log;

    private readonly Dictionary<string, SoundSlots?> effects = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Music?> music = new(StringComparer.Ordinal);
    private readonly Dictionary<int, Voice> voices = [];
    private readonly Dictionary<int, (string ClipId, float Volume, bool Loop)> waiting = [];
    private readonly List<int> settled = [];
    private readonly List<int> ended = [];
    private int lastVoice;
    private long starts;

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

    public int Start(AudioClip clip, float volume, bool loop)
    {
        int voice = ++lastVoice;
        if (files.IsSettled(clip.Id))
        {
            StartNow(clip.Id, voice, volume, loop);
        }
        else
        {
            waiting[voice] = (clip.Id, volume, loop);
        }

        return voice;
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
        StartSettled();
        ended.Clear();
        foreach (var (id, v) in voices)
        {
            if (v.Music is { } stream)
            {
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

    private void StartNow(string id, int voice, float volume, bool loop)
    {
        if (id.StartsWith(MusicPrefix, StringComparison.Ordinal))
        {
            StartMusic(id, voice, volume, loop);
        }
        else
        {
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
                StartNow(asked.ClipId, voice, asked.Volume, asked.Loop);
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
        var v = new Voice(effect, slot, null, loop);
        voices[voice] = v;
        ApplyVolume(v, volume);
        PlaySound(effect[slot]);
    }

    private void StartMusic(string id, int voice, float volume, bool loop)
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
        var started = new Voice(null, 0, stream, loop);
        voices[voice] = started;
        ApplyVolume(started, volume);
        StopMusicStream(stream);
        PlayMusicStream(stream);
    }

    private void ReportUnloadable(string id, string path) =>
        log.Error($"Sound: '{id}' could not be loaded from {path}; it stays silent.");

    private static void ApplyVolume(Voice v, float volume)
    {
        volume = float.IsFinite(volume) ? Math.Clamp(volume, 0f, 1f) : 0f;
        if (v.Music is { } stream)
        {
            SetMusicVolume(stream, volume);
        }
        else if (v.Effect is { } effect)
        {
            SetSoundVolume(effect[v.Slot], volume);
        }
    }

    private sealed record Voice(SoundSlots? Effect, int Slot, Music? Music, bool Loop);
}
