namespace PlayRooms.Runtime.Audio;

/// <summary>
/// Where sound goes: the desktop host implements it with its sound device, tests record it
/// (<see cref="RecordingAudioOutput"/>). Only <see cref="AudioSystem"/> calls it, on the main
/// thread, with volumes that already include the source volume, mute and master volume.
/// A voice is one playing instance of a clip, named by the number <see cref="Start"/> returns.
/// </summary>
public interface IAudioOutput
{
    /// <summary>Starts a new voice of <paramref name="clip"/> at <paramref name="volume"/> (0 to 1),
    /// <paramref name="fromSeconds"/> into the clip (0 to its length); a looping voice plays until
    /// stopped. A looping voice keeps time from this call: should its sound take a moment to be
    /// ready, it begins as much further into the loop, so it stays in step with loops started
    /// alongside it. Returns a number no other voice of this output has.</summary>
    int Start(AudioClip clip, float volume, bool loop, double fromSeconds);

    /// <summary>Changes the volume (0 to 1) of a voice; a voice that has ended is ignored.</summary>
    void SetVolume(int voice, float volume);

    /// <summary>Silences a voice at once; a voice that has ended is ignored.</summary>
    void Stop(int voice);

    /// <summary>True until the voice is stopped or, when it does not loop, has played to its end.</summary>
    bool IsPlaying(int voice);

    /// <summary>Seconds into its clip the voice is playing now, or null when it is not playing or
    /// the output cannot tell (the desktop tells only for music).</summary>
    double? PositionOf(int voice);
}
