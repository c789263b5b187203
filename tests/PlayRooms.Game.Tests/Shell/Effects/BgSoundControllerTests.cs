/*
 * Checks that one music object survives a change of scene and that later ones give way to it.
 * AddMusic builds a music object with its AudioSource before or after the BgSoundController, since
 * that order decides whether the source can start before the controller acts. The tests then read
 * the host's recorded audio calls and the static BgSoundController.instance. That static is shared
 * by the whole process, which is why the class runs in the serial collection.
 */
using PlayRooms.Game.Shell.Effects;
using PlayRooms.Runtime.Audio;
using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.Hosting;
using PlayRooms.Runtime.Scenes;

namespace PlayRooms.Game.Tests.Shell.Effects;

[Collection(EffectsCollection.Name)]
public class BgSoundControllerTests
{
    private static readonly AudioClip OtherMusic = new("music_pool", 16f);

    private readonly HeadlessHost host = new();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AMusicObjectInTheNextSceneRemovesItselfWhileTheFirstKeepsPlaying(bool sourceBeforeController)
    {
        host.Load("Menu", scene => AddMusic(scene, ShellClips.BackgroundMusic, sourceBeforeController));
        host.Frame();
        var first = BgSoundController.instance;
        Assert.NotNull(first);
        // The voice number is kept so that the end of the test can tell the first music playing on
        // from the same clip being started again.
        int firstVoice = Assert.Single(host.Audio.Calls, c => c.Kind == AudioCallKind.Start).Voice;

        host.Engine.Scenes.Register("Room", scene => AddMusic(scene, OtherMusic, sourceBeforeController));
        host.Engine.Scenes.Load("Room");
        host.Step(1);

        Assert.Same(first, BgSoundController.instance);
        Assert.False(first.IsDestroyed);
        Assert.Single(host.Engine.FindObjectsOfType<BgSoundController>());
        // Looks at what is playing after a second and not at what was started, so a duplicate's
        // source may start briefly as long as it has fallen silent.
        Assert.Equal([ShellClips.BackgroundMusic.Id], host.Audio.PlayingClipIds);
        Assert.DoesNotContain(host.Audio.Calls, c => c.Voice == firstVoice && c.Kind == AudioCallKind.Stop);
        // The only loaded scene has no music object left, so the surviving one lives outside it.
        Assert.DoesNotContain(host.Engine.Scenes.Loaded.Single().AllObjects(), o => o.Name == "Music");
    }

    /// <summary>
    /// Stricter than the test above, and possible only in this order: with the controller added
    /// first, the duplicate must be gone before its source makes a single audio call.
    /// </summary>
    [Fact]
    public void ADuplicateWhoseSourceComesAfterItNeverStartsItsMusic()
    {
        host.Load("Menu", scene => AddMusic(scene, ShellClips.BackgroundMusic, sourceBeforeController: false));
        host.Engine.Scenes.Register("Room", scene => AddMusic(scene, OtherMusic, sourceBeforeController: false));
        host.Engine.Scenes.Load("Room");

        host.Frame();

        Assert.DoesNotContain(host.Audio.Calls, c => c.ClipId == OtherMusic.Id);
    }

    [Fact]
    public void AMusicObjectCreatedAfterTheFirstWasDestroyedTakesOver()
    {
        var first = host.Scene.CreateObject("Music").AddComponent<BgSoundController>();
        host.Engine.Destroy(first.Object);
        // The frame completes the destruction. The second object must then not take the destroyed
        // one for a living instance, or it would remove itself.
        host.Frame();

        var second = host.Scene.CreateObject("Music").AddComponent<BgSoundController>();
        host.Frame();

        Assert.Same(second, BgSoundController.instance);
        Assert.False(second.IsDestroyed);
    }

    private static void AddMusic(Scene scene, AudioClip music, bool sourceBeforeController)
    {
        var holder = scene.CreateObject("Music");
        if (!sourceBeforeController)
        {
            holder.AddComponent<BgSoundController>();
        }

        holder.AddComponent<AudioSource>(s =>
        {
            s.Clip = music;
            s.Loop = true;
            s.PlayOnAwake = true;
        });
        if (sourceBeforeController)
        {
            holder.AddComponent<BgSoundController>();
        }
    }
}
