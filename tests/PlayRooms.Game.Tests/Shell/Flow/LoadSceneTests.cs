/*
 * Checks the ways in which LoadScene changes scenes, directly by name, by number through the
 * loading screen, or from the static _sceneName, and what its scenes do on starting. Most tests
 * open a scene in a ShellWorld, take its LoadScene and run a frame or the loading time before
 * looking at the active scene. A load takes effect with the next frame, so checks made right after
 * the call would still see the old scene. Starting the selection also sends requests to the rate
 * popup service, and the kept music is turned down on the way.
 */
using PlayRooms.Game.Scenes.Shell;
using PlayRooms.Game.Shell.Effects;
using PlayRooms.Game.Shell.Flow;
using PlayRooms.Game.Tests.Shell.Effects;
using PlayRooms.Runtime.Audio;
using PlayRooms.Runtime.Services.RatePopup;

namespace PlayRooms.Game.Tests.Shell.Flow;

[Collection(EffectsCollection.Name)]
public class LoadSceneTests
{
    private readonly ShellWorld world = new();

    [Fact]
    public void LoadNewSceneGoesStraightToANamedSceneAndIgnoresAnEmptyOrUnknownName()
    {
        world.Open(SceneIndex.MainMenu);
        var loader = world.The<LoadScene>();

        // Neither name may move the game away from the menu; the unknown one is also named in an
        // error line.
        loader.LoadNewScene(string.Empty);
        loader.LoadNewScene("9.Moon");
        world.Host.Frame();
        Assert.Equal(SceneIndex.MainMenu, world.ActiveScene);
        Assert.Contains(world.Host.Logs.Errors, line => line.Contains("'9.Moon'"));

        loader.LoadNewScene(SceneIndex.Selection);
        // A single frame suffices: loading by name skips the four-second loading screen.
        world.Host.Frame();
        Assert.Equal(SceneIndex.Selection, world.ActiveScene);
    }

    [Fact]
    public void ASecondTapWhileTheSceneIsLeavingStartsNoSecondLoadingScreen()
    {
        world.Open(SceneIndex.Selection);
        var loader = world.The<LoadScene>();

        loader.LoadingScreenActivate(3);
        loader.LoadingScreenActivate(5);
        world.Host.Frame();
        // The counter is 1 at launch and goes up by one with each loading screen, so 2 means that
        // the two taps started a single one.
        Assert.Equal(2, LoadingScreen.adCounter);

        world.Host.Step(4.05);
        // Number 3 is the pool party: the first tap decides, and the second does not redirect the
        // load already under way.
        Assert.Equal(SceneIndex.PoolParty, world.ActiveScene);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("9.Moon")]
    public void LoadRequireSceneWithoutASceneTheGameHasGoesToTheMenu(string? name)
    {
        world.Open(SceneIndex.Selection);
        // _sceneName is static and holds the wanted scene between loads; null, empty and unknown
        // names all have to fall back to the menu.
        LoadScene._sceneName = name;

        LoadScene.LoadRequireScene(world.Engine);
        world.Host.Frame();

        Assert.Equal(SceneIndex.MainMenu, world.ActiveScene);
        Assert.Contains(world.Host.Logs.Errors, line => line.Contains("goes to the main menu"));
    }

    [Fact]
    public void EveryStartOfTheSelectionOffersTheRatePopupAndThenCountsOneEventOtherScenesDoNot()
    {
        var popup = new RecordingRatePopup();
        // Set before any scene opens, since the selection sends its requests as it starts.
        world.Engine.Services.Set<IRatePopup>(popup);

        world.Open(SceneIndex.MainMenu);
        Assert.Empty(popup.Requests);

        world.Open(SceneIndex.Selection);
        world.Open(SceneIndex.PoolParty);
        world.Open(SceneIndex.Selection);

        // Two starts give two pairs, and within a pair the request to show comes before the count.
        // The menu and the pool party in between add nothing.
        Assert.Equal(
            [RatePopupRequest.Show, RatePopupRequest.CountCustomEvent, RatePopupRequest.Show, RatePopupRequest.CountCustomEvent],
            popup.Requests);
    }

    [Fact]
    public void ASceneWithALoadSceneTurnsTheKeptMusicDownToThreeTenths()
    {
        world.Open(SceneIndex.LoadingScene);
        var music = BgSoundController.instance!.GetComponent<AudioSource>()!;
        // Raised by hand so that the lower volume found later can only come from the scene change.
        music.Volume = 1f;

        world.Host.Step(4.05);

        Assert.Equal(SceneIndex.MainMenu, world.ActiveScene);
        Assert.Same(music, BgSoundController.instance!.GetComponent<AudioSource>());
        Assert.Equal(LoadScene.MusicVolume, music.Volume);
        Assert.Equal([ShellClips.BackgroundMusic.Id], world.Host.Audio.PlayingClipIds);
        // The menu must not end up with a second music player beside the one carried over from the
        // loading scene.
        Assert.Single(world.Engine.FindObjectsOfType<BgSoundController>());
        Assert.Equal(ShellKit.MusicName, music.Name);
    }
}
