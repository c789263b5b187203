/*
 * Drives one SoundManager with two audio sources on the same object, one for effects and one for
 * the loop, and reads the headless audio to see what sounds. PlayingClipIds tells what is audible
 * now, while Calls keeps the plays that were asked for. Bad input is expected to end in an error
 * line and silence, not in an exception. The last test follows the static instance, which is why
 * the class shares a collection with the other effects tests: xUnit does not run tests of one
 * collection in parallel.
 */
using PlayRooms.Game.Shell.Effects;
using PlayRooms.Runtime.Audio;
using PlayRooms.Runtime.Hosting;

namespace PlayRooms.Game.Tests.Shell.Effects;

[Collection(EffectsCollection.Name)]
public class SoundManagerTests
{
    private static readonly AudioClip Cheer2 = new("cheer", 1.13f);

    private readonly HeadlessHost host = new();
    private readonly SoundManager manager;

    public SoundManagerTests()
    {
        var holder = host.Scene.CreateObject("Sounds");
        manager = holder.AddComponent<SoundManager>();
        manager.effectSource = holder.AddComponent<AudioSource>();
        // Differs from full volume so that a play which ignored the source's volume would show up.
        manager.effectSource.Volume = 0.5f;
        manager.loopSource = holder.AddComponent<AudioSource>();
        host.Frame();
    }

    [Fact]
    public void EffectsAskedForInOneFrameAllPlayAtOnceAtTheSourceVolume()
    {
        manager.PlayEffect(ShellClips.Jump);
        manager.PlayEffect(ShellClips.Jump);
        manager.PlayEffect(ShellClips.Blast);

        // Jump is listed twice: a repeated effect is neither merged with the first nor cuts it
        // off.
        Assert.Equal([ShellClips.Jump.Id, ShellClips.Jump.Id, ShellClips.Blast.Id], host.Audio.PlayingClipIds);
        Assert.All(host.Audio.Calls, c => Assert.Equal(0.5f, c.Volume));
    }

    [Fact]
    public void AnEffectDoesNotCutTheLoopAndStoppingTheLoopLeavesTheEffect()
    {
        manager.PlayLoop(ShellClips.BackgroundMusic);
        host.Step(2);
        manager.PlayEffect(ShellClips.MatchCard);
        Assert.Equal([ShellClips.BackgroundMusic.Id, ShellClips.MatchCard.Id], host.Audio.PlayingClipIds);

        manager.StopLoop();

        Assert.Equal([ShellClips.MatchCard.Id], host.Audio.PlayingClipIds);
        // Stopping also takes the clip off the source, so nothing remains there to be started
        // again.
        Assert.Null(manager.loopSource!.Clip);
    }

    [Fact]
    public void ALoopPlaysOnUntilStoppedAndANewOneReplacesIt()
    {
        manager.PlayLoop(ShellClips.MatchCard);
        // Three lengths of the clip: played only once, it would have ended long before the check.
        host.Step(ShellClips.MatchCard.LengthSeconds * 3);
        Assert.Equal([ShellClips.MatchCard.Id], host.Audio.PlayingClipIds);

        manager.PlayLoop(ShellClips.BackgroundMusic);

        Assert.Equal([ShellClips.BackgroundMusic.Id], host.Audio.PlayingClipIds);
    }

    [Fact]
    public void CheerUpsStartEmptyAndAPickedCheerUpIsOneOfThem()
    {
        // A manager made outside the engine shows the field's own starting value, an empty array
        // and not null.
        Assert.Empty(new SoundManager().arrayOfCheerUps);
        manager.arrayOfCheerUps = [.. ShellClips.CheerUps, Cheer2];

        // The pick may differ from call to call, so the test checks that 20 picks gave 20 plays,
        // all from the list, and says nothing about how often a clip comes up.
        for (int i = 0; i < 20; i++)
        {
            manager.PlayCheerUp();
        }

        Assert.Equal(20, host.Audio.Calls.Count);
        Assert.All(host.Audio.Calls, c => Assert.Contains(manager.arrayOfCheerUps, clip => clip.Id == c.ClipId));
    }

    [Fact]
    public void WithoutCheerUpsASuccessIsSilentAndSaysSo()
    {
        manager.PlayCheerUp();

        Assert.Empty(host.Audio.Calls);
        Assert.Single(host.Logs.Errors, line => line.Contains("no cheer-ups"));
    }

    [Fact]
    public void AMissingClipOrSourceIsAnErrorLineAndNothingPlays()
    {
        manager.PlayEffect(null);
        manager.PlayLoop(null);
        manager.effectSource = null;
        manager.loopSource = null;
        manager.PlayEffect(ShellClips.Jump);
        manager.PlayLoop(ShellClips.BackgroundMusic);
        manager.StopLoop();

        Assert.Empty(host.Audio.Calls);
        // One line for each of the five calls: two with a null clip, then an effect, a loop and a
        // stop without their sources. StopLoop therefore complains too when its source is missing.
        Assert.Equal(5, host.Logs.Errors.Count(line => line.StartsWith("SoundManager on 'Sounds'", StringComparison.Ordinal)));
    }

    [Fact]
    public void TheNewestEffectPlayerIsTheInstanceUntilItIsDestroyed()
    {
        Assert.Same(manager, SoundManager.instance);
        var newer = host.Scene.CreateObject("Mini-game sounds").AddComponent<SoundManager>();
        Assert.Same(newer, SoundManager.instance);

        host.Engine.Destroy(newer.Object);
        host.Frame();

        // The older manager is still in the scene but does not take over again; callers must
        // expect null once the newest one is gone.
        Assert.Null(SoundManager.instance);
    }
}
