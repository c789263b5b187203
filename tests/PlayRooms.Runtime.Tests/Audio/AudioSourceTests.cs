/*
 * Checks AudioSource against a RecordingAudioOutput, which keeps a list of the calls it receives
 * and knows which voices are still sounding. A source has one main voice, started by Play or
 * PlayFrom, and any number of one-shot voices beside it. Tests act on the source, step the host
 * and compare the recorded calls. The output shares the engine's clock, so clips run out only as
 * the host is stepped.
 */
using PlayRooms.Runtime.Audio;
using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.Hosting;

namespace PlayRooms.Runtime.Tests.Audio;

public class AudioSourceTests
{
    private static readonly AudioClip Music = new("music_pool", 8f);
    private static readonly AudioClip Pop = new("pop", 0.25f);
    private static readonly AudioClip Chime = new("chime", 0.5f);

    private readonly HeadlessHost host = new();
    private readonly RecordingAudioOutput output;

    public AudioSourceTests()
    {
        // xUnit makes a new instance of the class for each test, so each starts with its own host
        // and an empty call list. The output must be in place before a source plays, or its first
        // calls would be missed.
        output = new RecordingAudioOutput(host.Engine.Time);
        host.Engine.Audio.Output = output;
    }

    [Fact]
    public void PlayRestartsTheMainVoiceAndStopEndsIt()
    {
        var source = NewSource(Music, volume: 0.8f);

        source.Play();
        host.Step(1);
        source.Play();

        // The second Play stops the running voice before starting a new one, so the main voice
        // never doubles.
        Assert.Equal([AudioCallKind.Start, AudioCallKind.Stop, AudioCallKind.Start], output.Calls.Select(c => c.Kind));
        Assert.All(output.Calls, c => Assert.Equal(0.8f, c.Volume, 5));
        Assert.Equal(["music_pool"], output.PlayingClipIds);
        Assert.True(source.IsPlaying);

        source.Stop();

        Assert.Empty(output.PlayingClipIds);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void OneShotsOverlapEndByThemselvesAndOutliveStop()
    {
        var source = NewSource(Music, volume: 0.5f);
        source.Play();
        source.PlayOneShot(Pop, 0.5f);
        source.PlayOneShot(Pop);
        source.PlayOneShot(Chime);

        Assert.Equal(["music_pool", "pop", "pop", "chime"], output.PlayingClipIds);
        // A one-shot's volume is the source's volume times its own scale: 0.5 * 0.5 = 0.25 for the
        // first Pop, and 0.5 for those played without a scale.
        Assert.Equal([0.5f, 0.25f, 0.5f, 0.5f], output.Calls.Select(c => c.Volume));

        source.Stop();
        Assert.Equal(["pop", "pop", "chime"], output.PlayingClipIds);
        // Stop ends the main voice alone, and the source counts as playing while any one-shot
        // still sounds.
        Assert.True(source.IsPlaying);

        host.Step(0.3);
        // At 0.3 s both Pops, 0.25 s long, are over and the 0.5 s Chime is not; at 0.6 s it has
        // ended too.
        Assert.Equal(["chime"], output.PlayingClipIds);

        host.Step(0.3);
        Assert.Empty(output.PlayingClipIds);
        Assert.False(source.IsPlaying);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void TheMainVoicePlaysPastItsLengthOnlyWhenLooping(bool loop, bool playingAfterwards)
    {
        var source = NewSource(Pop, loop: loop);
        source.Play();

        // One second is four times the length of Pop, so only a loop can still be sounding.
        host.Step(1);

        Assert.Equal(playingAfterwards, source.IsPlaying);
        Assert.Equal(loop, output.Calls[0].Loop);
    }

    [Theory]
    [InlineData(true, 3.0, 3.0, 5.5)]
    [InlineData(true, 19.0, 3.0, 5.5)] // a loop wraps a position past its end
    [InlineData(true, 7.5, 7.5, 2.0)] // and its position goes round past the end
    [InlineData(true, -2.0, 0.0, 2.5)]
    [InlineData(true, double.NaN, 0.0, 2.5)]
    [InlineData(false, 3.0, 3.0, 5.5)]
    [InlineData(false, 12.0, 8.0, null)] // past its end a clip that does not loop is over
    public void PlayFromStartsPartWayInAndThePositionMovesOnWithTheClock(bool loop, double asked, double from, double? after2_5)
    {
        // Music is 8 s long, so for a loop 19 becomes 19 - 2 * 8 = 3, and 7.5 moved on by 2.5 s
        // gives 10 - 8 = 2. Negative and NaN positions start at 0. Without a loop, 12 is held to
        // the end at 8, and the position is null after that.
        var source = NewSource(Music, loop: loop);

        source.PlayFrom(asked);
        Assert.Equal(from, output.Calls[^1].From, 5);
        host.Step(2.5);

        Assert.Equal(after2_5, source.PlayPosition.HasValue ? Math.Round(source.PlayPosition.Value, 3) : null);
    }

    [Fact]
    public void MasterVolumeVolumeAndMuteReachPlayingVoicesAtOnce()
    {
        var source = NewSource(Music, volume: 0.8f, loop: true);
        source.Play();
        source.PlayOneShot(Chime, 0.5f);
        var (music, chime) = (output.Calls[0].Voice, output.Calls[1].Voice);

        host.Engine.Audio.MasterVolume = 0.5f;
        // Master volume multiplies into voices already playing: 0.8 * 0.5 = 0.4 for the music, and
        // 0.8 * 0.5 * 0.5 = 0.2 for the chime with its own scale.
        Assert.Equal(0.4f, output.VolumeOf(music)!.Value, 5);
        Assert.Equal(0.2f, output.VolumeOf(chime)!.Value, 5);

        source.Volume = 0.2f;
        Assert.Equal(0.1f, output.VolumeOf(music)!.Value, 5);

        source.Mute = true;
        // Mute brings the volume to 0 but keeps the voice running, so unmuting does not start the
        // clip over.
        Assert.Equal(0f, output.VolumeOf(music));
        Assert.True(source.IsPlaying);

        source.Mute = false;
        host.Engine.Audio.MasterVolume = 0f;
        source.PlayOneShot(Pop);
        // At zero volume a one-shot is still started, so it would be heard if the volume rose
        // while it lasts.
        Assert.Equal(0f, output.Calls[^1].Volume);
        Assert.Equal(AudioCallKind.Start, output.Calls[^1].Kind);
    }

    public static TheoryData<string, Action<AudioSource>> WaysToSilence => new()
    {
        { "component disabled", s => s.Enabled = false },
        { "object deactivated", s => s.Object.SetActive(false) },
        { "parent deactivated", s => s.Object.Parent!.SetActive(false) },
        { "object destroyed", s => s.Engine.Destroy(s.Object) },
    };

    [Theory]
    [MemberData(nameof(WaysToSilence))]
    public void ASourceThatStopsRunningSilencesAllItsVoicesAndIgnoresPlay(string way, Action<AudioSource> silence)
    {
        // The source gets a parent because one of the cases deactivates it.
        var source = NewSource(Music, loop: true, parent: host.Scene.CreateObject("Room"));
        source.Play();
        source.PlayOneShot(Chime);

        silence(source);
        // Destroy takes effect only at the end of a frame, so that case needs this frame before
        // Play is tried again.
        host.Frame();
        source.Play();
        source.PlayOneShot(Pop);

        Assert.True(output.PlayingClipIds.Count == 0, way);
        Assert.False(source.IsPlaying, way);
        // The two starts are the music and the chime from before the silencing; neither later call
        // may add one.
        Assert.Equal(2, output.Calls.Count(c => c.Kind == AudioCallKind.Start));
    }

    [Fact]
    public void PlayOnAwakePlaysEachTimeTheSourceIsEnabled()
    {
        var source = NewSource(Music, playOnAwake: true);
        Assert.True(source.IsPlaying);

        source.Enabled = false;
        // No frame runs between the two changes, so both must act at once: disabling ends the
        // voice and enabling starts a second one.
        source.Enabled = true;

        Assert.True(source.IsPlaying);
        Assert.Equal(2, output.Calls.Count(c => c.Kind == AudioCallKind.Start));
    }

    [Fact]
    public void ACopiedSourceKeepsItsSettingsButNotItsVoices()
    {
        var template = NewSource(Music, volume: 0.3f, loop: true);
        template.Mute = true;
        template.Play();

        // The template is playing when it is copied, so a copy that took over its voice would
        // report that it is playing.
        var copy = host.Engine.Instantiate(template.Object).GetComponent<AudioSource>()!;

        Assert.Equal((0.3f, true, true, Music), (copy.Volume, copy.Mute, copy.Loop, copy.Clip));
        Assert.False(copy.IsPlaying);
    }

    [Fact]
    public void ReplacingTheOutputStopsTheVoicesOfTheOldOne()
    {
        var source = NewSource(Music, loop: true);
        source.Play();

        var next = new RecordingAudioOutput(host.Engine.Time);
        host.Engine.Audio.Output = next;

        Assert.Empty(output.PlayingClipIds);
        Assert.False(source.IsPlaying);
        // The source is not tied to the old output: its next Play goes to the new one.
        source.Play();
        Assert.Equal(["music_pool"], next.PlayingClipIds);
    }

    private AudioSource NewSource(AudioClip clip, float volume = 1f, bool loop = false, bool playOnAwake = false, SceneObject? parent = null)
    {
        var target = parent?.CreateChild("Speaker") ?? host.Scene.CreateObject("Speaker");
        // Settings are made in the callback so that they are there when the source is enabled;
        // PlayOnAwake set afterwards would come too late.
        return target.AddComponent<AudioSource>(s =>
        {
            s.Clip = clip;
            s.Volume = volume;
            s.Loop = loop;
            s.PlayOnAwake = playOnAwake;
        });
    }
}
