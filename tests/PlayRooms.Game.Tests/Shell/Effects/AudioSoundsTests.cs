/*
 * Creates two clip tables in one host and checks that the later one is the shared instance and
 * that its clips, read from its public fields by reflection so that new fields are covered without
 * a change here, have a length.
 */
using PlayRooms.Game.Shell.Effects;
using PlayRooms.Runtime.Audio;
using PlayRooms.Runtime.Hosting;

namespace PlayRooms.Game.Tests.Shell.Effects;

[Collection(EffectsCollection.Name)]
public class AudioSoundsTests
{
    [Fact]
    public void EveryClipOfTheTableStartsAsASynthesisedClipAndTheNewestTableIsTheInstance()
    {
        var host = new HeadlessHost();
        host.Scene.CreateObject("Old clips").AddComponent<AudioSounds>();
        var sounds = host.Scene.CreateObject("Clips").AddComponent<AudioSounds>();

        var clips = typeof(AudioSounds).GetFields()
            .Where(f => f.FieldType == typeof(AudioClip))
            .Select(f => (AudioClip?)f.GetValue(sounds))
            .ToList();

        Assert.Same(sounds, AudioSounds.instance);
        Assert.All(clips, c => Assert.True(c is { LengthSeconds: > 0 }));
    }
}
