using PlayRooms.Runtime.Core;

namespace PlayRooms.Runtime.Audio;

/// <summary>
/// The engine's sound: the output every voice goes to and the master volume every voice follows.
/// Audio sources start and stop their voices through it; a change of master volume reaches the
/// voices that are playing at once.
/// </summary>
public sealed class AudioSystem
{
    private readonly List<AudioVoice> voices = [];
    private IAudioOutput output;
    private float masterVolume = 1f;

    internal AudioSystem(Engine engine) => output = new RecordingAudioOutput(engine.Time);

    /// <summary>Where voices are played. The engine starts with a silent <see cref="RecordingAudioOutput"/>;
    /// the desktop host sets its own before the first scene loads. Replacing the output stops every voice
    /// of the old one.</summary>
    public IAudioOutput Output
    {
        get => output;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (ReferenceEquals(value, output))
            {
                return;
            }

            foreach (var voice in voices)
            {
                EndOnOutput(voice);
            }

            voices.Clear();
            output = value;
        }
    }

    /// <summary>0 (silent) to 1 (full); every voice's volume is multiplied by it, also of voices
    /// that are already playing. The main menu's sound toggle sets it.</summary>
    public float MasterVolume
    {
        get => masterVolume;
        set
        {
            masterVolume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
            ForgetEndedVoices();
            foreach (var voice in voices)
            {
                Refresh(voice);
            }
        }
    }

    internal AudioVoice Start(AudioSource source, AudioClip clip, float volumeScale, bool loop, double fromSeconds = 0)
    {
        ForgetEndedVoices();
        int id = output.Start(clip, EffectiveVolume(source, volumeScale), loop, fromSeconds);
        var voice = new AudioVoice(source, output, id, volumeScale);
        voices.Add(voice);
        return voice;
    }

    internal void Stop(AudioVoice voice)
    {
        EndOnOutput(voice);
        voices.Remove(voice);
    }

    /// <summary>Passes a changed source volume or mute on to one of its voices.</summary>
    internal void Refresh(AudioVoice voice)
    {
        if (voice.IsPlaying)
        {
            voice.Output.SetVolume(voice.Id, EffectiveVolume(voice.Source, voice.VolumeScale));
        }
    }

    private float EffectiveVolume(AudioSource source, float volumeScale) =>
        (source.Mute ? 0f : source.Volume) * volumeScale * masterVolume;

    private static void EndOnOutput(AudioVoice voice)
    {
        if (voice.IsPlaying)
        {
            voice.Output.Stop(voice.Id);
        }

        voice.Ended = true;
    }

    private void ForgetEndedVoices() => voices.RemoveAll(v => !v.IsPlaying);
}
