using PlayRooms.Game.Ads;
using PlayRooms.Game.Minigames.Frame;
using PlayRooms.Game.Play;
using PlayRooms.Game.Scenes;
using PlayRooms.Game.Scenes.Shell;
using PlayRooms.Game.Shell.Effects;
using PlayRooms.Game.Shell.Flow;
using PlayRooms.Game.Shell.Gate;
using PlayRooms.Game.Shell.Menu;
using PlayRooms.Runtime.Hosting;
using PlayRooms.Runtime.Rendering;

namespace PlayRooms.Game.Tests.Minigames;

/// <summary>The back key in a mini-game opened over the menu or a room leaves it as the game's leave
/// button does; a popup over the game takes the key first to close itself.</summary>
[Collection(MiniGamesCollection.Name)]
public class BackKeyInAGameTests
{
    // How often the panel pages on before the game's icon is the one in front, as the panel opens first.
    private static readonly Dictionary<int, int> NextPressesTo = new() { [1] = 2, [2] = 1, [3] = 5 };

    public static TheoryData<string> EveryGame() => [.. MiniGameProfiles.ByNumber.Select(p => p.SceneName)];

    [Theory]
    [InlineData(SceneIndex.MainMenu, 1, MiniGameSelection.SuspendDelaySeconds + 0.5)]
    [InlineData(SceneIndex.DinnerTime, 1, MiniGameSelection.SuspendDelaySeconds + 0.5)]
    [InlineData(SceneIndex.DinnerTime, 2, MiniGameSelection.SuspendDelaySeconds + 0.5)]
    [InlineData(SceneIndex.MainMenu, 3, MiniGameSelection.SuspendDelaySeconds + 0.5)]
    // Pressed before the scene underneath is suspended: it must not be suspended afterwards with no game over it.
    [InlineData(SceneIndex.MainMenu, 1, 0.3)]
    [InlineData(SceneIndex.DinnerTime, 1, 0.3)]
    public void TheBackKeyLeavesTheGameAndGivesTheSceneUnderneathItsControlsBack(string scene, int game, double pressAfter)
    {
        var host = OpenFromThePanel(scene, game);
        host.Step(pressAfter);

        host.PressBack();
        host.Step(MiniGameSelection.SuspendDelaySeconds + MainMenu.ExitDialogSeconds);

        Assert.Equal(scene, host.Engine.Scenes.TopScene!.Name);
        Assert.False(host.Engine.Scenes.IsLoaded(MiniGameProfiles.SceneNameOf(game)));
        Assert.Equal(1f, host.Engine.Time.TimeScale);
        if (host.Engine.FindAnyObjectOfType<DragAndDropZorvel>() is { } drag)
        {
            Assert.True(drag.Enabled);
        }
        else
        {
            var menu = host.Engine.FindAnyObjectOfType<MainMenu>()!;
            Assert.True(menu.btnCanvas!.ActiveSelf);
            Assert.False(menu.exitPanel!.ActiveSelf);

            // The press was the game's: the menu's exit dialog waits for a press of its own.
            host.PressBack();
            Assert.True(menu.exitPanel.ActiveSelf);
        }

        Assert.DoesNotContain(host.Logs.Errors, line => !line.StartsWith("MobAdsNetwork", StringComparison.Ordinal));
    }

    [Theory]
    [MemberData(nameof(EveryGame))]
    public void EveryGameLeavesOnTheBackKey(string sceneName)
    {
        var play = new GameFilePlay(sceneName);

        play.Host.PressBack();
        play.Host.Frame();

        Assert.False(play.Host.Engine.Scenes.IsLoaded(sceneName));
    }

    [Fact]
    public void TheGrownUpsGateOverAGameClosesOnTheFirstPressAndTheGameLeavesOnTheNext()
    {
        var host = OpenFromThePanel(SceneIndex.DinnerTime, 1);
        host.Step(MiniGameSelection.SuspendDelaySeconds + 0.5);
        var gate = GrownUpsGate.Of(host.Engine);
        gate.Ask(() => { });
        host.Frame();

        host.PressBack();
        host.Frame();
        Assert.False(gate.IsOpen);
        Assert.Equal(MiniGameProfiles.SceneNameOf(1), host.Engine.Scenes.TopScene!.Name);

        host.PressBack();
        host.Frame();
        Assert.Equal(SceneIndex.DinnerTime, host.Engine.Scenes.TopScene!.Name);
    }

    private static HeadlessHost OpenFromThePanel(string scene, int game)
    {
        BgSoundController.instance = null;
        var host = new HeadlessHost();
        host.Engine.Store.SetInt(AdsConsent.PolicyOffKey, AdsConsent.PolicyDealtWith);
        host.Engine.Services.Set<ISpriteCatalog>(new SvgSpriteCatalog(RepoFolders.Assets, host.Engine.Log));
        SceneRegistry.Register(host.Engine, RepoFolders.Assets);
        host.Engine.Scenes.LoadNow(scene);
        host.Frame(2);

        Finger.Tap(host, MiniGamePanelKit.OpenerName);
        host.Step(MiniGameSelection.PanelSeconds + 0.1);
        for (int press = 0; press < NextPressesTo[game]; press++)
        {
            Finger.Tap(host, "Next button");
            host.Step(0.4);
        }

        Finger.Tap(host, $"Game {game}");
        host.Frame(2);
        Assert.Equal(MiniGameProfiles.SceneNameOf(game), host.Engine.Scenes.TopScene!.Name);
        return host;
    }
}
