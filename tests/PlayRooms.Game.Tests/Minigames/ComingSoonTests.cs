/*
 * Checks how the dinner room treats mini games whose scenes are not registered. The constructor
 * builds the scene loader on a throwaway engine, then registers just the room and the card game on
 * the tested host and loads the room. The test opens the panel, brings one icon to the front, taps
 * it and checks that nothing was loaded and the room still works.
 */
using PlayRooms.Game.Ads;
using PlayRooms.Game.Minigames.Frame;
using PlayRooms.Game.Play;
using PlayRooms.Game.Scenes;
using PlayRooms.Game.Scenes.Shell;
using PlayRooms.Game.Shell.Effects;
using PlayRooms.Game.Shell.Flow;
using PlayRooms.Runtime.Hosting;
using PlayRooms.Runtime.Rendering;

namespace PlayRooms.Game.Tests.Minigames;

/// <summary>The dinner room from its file in a game that has only the card game: every other icon of
/// the panel wears the coming-soon clock, and tapping one loads nothing and leaves the room playable.</summary>
[Collection(MiniGamesCollection.Name)]
public class ComingSoonTests
{
    private readonly HeadlessHost host = new();

    public ComingSoonTests()
    {
        // This static would otherwise carry a controller over from an earlier test.
        BgSoundController.instance = null;
        // Registering on another engine yields the loader without making the missing games known
        // to the tested host.
        var files = SceneRegistry.Register(new HeadlessHost().Engine, RepoFolders.Assets);
        host.Engine.Store.SetInt(AdsConsent.PolicyOffKey, AdsConsent.PolicyDealtWith);
        host.Engine.Services.Set<ISpriteCatalog>(new SvgSpriteCatalog(RepoFolders.Assets, host.Engine.Log));
        foreach (var name in new[] { SceneIndex.DinnerTime, MiniGameProfiles.CardMatching.SceneName })
        {
            host.Engine.Scenes.Register(name, scene => files.Loader.Build(scene, name));
        }

        host.Engine.Scenes.LoadNow(SceneIndex.DinnerTime);
        host.Frame(2);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void AGameWithoutItsSceneWearsTheClockAndLoadsNothing(int game)
    {
        Finger.Tap(host, MiniGamePanelKit.OpenerName);
        host.Step(MiniGameSelection.PanelSeconds + 0.1);
        // Counts the presses that bring the icon to slot 2. From slot 0 that is 2, from slot 5 it
        // is (2 − 5 + 6) % 6 = 3; adding 6 keeps the remainder from going negative.
        for (int press = (2 - MiniGamePanelKit.StartSlots[game - 1] + 6) % 6; press > 0; press--)
        {
            Finger.Tap(host, "Next button");
            host.Step(0.4);
        }

        Assert.NotNull(host.Engine.FindByName($"Game {game}")!.FindChild("Coming soon"));
        // The control case: game 6 is the registered card game, so it wears no clock.
        Assert.Null(host.Engine.FindByName("Game 6")!.FindChild("Coming soon"));
        Finger.Tap(host, $"Game {game}");
        // Waits past the panel and suspend delays, so a load started by mistake would have shown
        // up.
        host.Step(MiniGameSelection.PanelSeconds + MiniGameSelection.SuspendDelaySeconds + 0.2);

        Assert.Single(host.Engine.Scenes.Loaded, s => !s.Name.Equals(Runtime.Scenes.SceneManager.KeptSceneName, StringComparison.Ordinal));
        Assert.Single(host.Logs.Infos, line => line.Contains($"'{MiniGameProfiles.ByNumber[game - 1].SceneName}' is coming soon"));
        Assert.True(host.Engine.FindAnyObjectOfType<DragAndDropZorvel>()!.Enabled);
        Assert.True(host.Engine.FindAnyObjectOfType<DragAndDropZorvel>()!.CurrentScroll!.Object.ActiveInHierarchy);
        Assert.Null(host.Engine.FindAnyObjectOfType<MiniGameSelection>());
        // Lines from the ad network are tolerated; any other error fails the test.
        Assert.DoesNotContain(host.Logs.Errors, line => !line.StartsWith("MobAdsNetwork", StringComparison.Ordinal));
    }
}
