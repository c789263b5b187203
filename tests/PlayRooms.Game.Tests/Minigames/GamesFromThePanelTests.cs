/*
 * Takes the player's whole way into a mini-game and back, from the menu and from a room: open the
 * games panel, page to the game, start it, play briefly and leave. Steps between taps let the
 * panel, the paging and the scene change run their course before the next object is looked up. At
 * the end the scene underneath must be on top again, with time at normal speed and its controls
 * working.
 */
using PlayRooms.Game.Ads;
using PlayRooms.Game.Minigames.Frame;
using PlayRooms.Game.Play;
using PlayRooms.Game.Scenes;
using PlayRooms.Game.Scenes.Shell;
using PlayRooms.Game.Shell.Effects;
using PlayRooms.Game.Shell.Flow;
using PlayRooms.Game.Shell.Menu;
using PlayRooms.Runtime.Hosting;
using PlayRooms.Runtime.Rendering;

namespace PlayRooms.Game.Tests.Minigames;

/// <summary>The burger game, the bomb course and the colour bowls picked by finger from the games panel of the menu
/// and of a room, played a moment and left by their own leave button.</summary>
[Collection(MiniGamesCollection.Name)]
public class GamesFromThePanelTests
{
    /// <summary>
    /// The presses needed are the same from the menu and the room but do not follow the game
    /// numbers: game 2 takes one, game 1 two and game 3 five.
    /// </summary>
    [Theory]
    [InlineData(SceneIndex.MainMenu, 1, 2)]
    [InlineData(SceneIndex.MainMenu, 2, 1)]
    [InlineData(SceneIndex.DinnerTime, 1, 2)]
    [InlineData(SceneIndex.DinnerTime, 2, 1)]
    [InlineData(SceneIndex.MainMenu, 3, 5)]
    [InlineData(SceneIndex.DinnerTime, 3, 5)]
    public void PagingToTheGameOpensItOverTheSceneAndItsLeaveButtonGivesTheSceneBack(string scene, int game, int nextPresses)
    {
        // This static reference outlives a host, so it is cleared before a new one is built.
        BgSoundController.instance = null;
        var host = new HeadlessHost();
        host.Engine.Store.SetInt(AdsConsent.PolicyOffKey, AdsConsent.PolicyDealtWith);
        host.Engine.Services.Set<ISpriteCatalog>(new SvgSpriteCatalog(RepoFolders.Assets, host.Engine.Log));
        SceneRegistry.Register(host.Engine, RepoFolders.Assets);
        host.Engine.Scenes.LoadNow(scene);
        host.Frame(2);

        Finger.Tap(host, MiniGamePanelKit.OpenerName);
        host.Step(MiniGameSelection.PanelSeconds + 0.1);
        for (int press = 0; press < nextPresses; press++)
        {
            Finger.Tap(host, "Next button");
            host.Step(0.4);
        }

        Assert.Null(host.Engine.FindByName($"Game {game}")!.FindChild("Coming soon"));
        Finger.Tap(host, $"Game {game}");
        host.Step(MiniGameSelection.SuspendDelaySeconds + 0.2);

        string gameScene = MiniGameProfiles.ByNumber[game - 1].SceneName;
        Assert.Equal(gameScene, host.Engine.Scenes.TopScene!.Name);
        Assert.Same(host.Engine.Scenes.TopScene, Camera.Main(host.Engine)!.Object.Scene);
        Finger.Tap(host, "Play button");
        host.Step(2);
        Assert.Equal(gameScene, host.Engine.Scenes.TopScene!.Name);

        Finger.Tap(host, "Leave button");
        host.Frame(2);

        Assert.Equal(scene, host.Engine.Scenes.TopScene!.Name);
        Assert.Equal(1f, host.Engine.Time.TimeScale);
        // A scene with a drag component must have it enabled again; without one, the scene is
        // taken as the menu, whose button canvas must show.
        if (host.Engine.FindAnyObjectOfType<DragAndDropZorvel>() is { } drag)
        {
            Assert.True(drag.Enabled);
        }
        else
        {
            Assert.True(host.Engine.FindAnyObjectOfType<MainMenu>()!.btnCanvas!.ActiveSelf);
        }

        // Errors from the ad network are tolerated by their prefix; any other logged error fails
        // the test.
        Assert.DoesNotContain(host.Logs.Errors, line => !line.StartsWith("MobAdsNetwork", StringComparison.Ordinal));
    }
}
