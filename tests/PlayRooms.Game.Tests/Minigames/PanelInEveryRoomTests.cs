/*
 * Runs one round trip from the menu and from five rooms: open the panel by its button, start the
 * card game from the front icon, leave, and find the starting scene on top and usable again. Input
 * goes through the pointer, so an object covering a button or a wrong camera can fail the test.
 * Tap searches the top scene, which is the room at first and the card game once that has loaded.
 */
using PlayRooms.Game.Ads;
using PlayRooms.Game.Minigames.Frame;
using PlayRooms.Game.Play;
using PlayRooms.Game.Scenes;
using PlayRooms.Game.Scenes.Shell;
using PlayRooms.Game.Shell.Effects;
using PlayRooms.Game.Shell.Flow;
using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.Hosting;
using PlayRooms.Runtime.Rendering;

namespace PlayRooms.Game.Tests.Minigames;

[Collection(MiniGamesCollection.Name)]
public class PanelInEveryRoomTests
{
    [Theory]
    [InlineData(SceneIndex.MainMenu)]
    [InlineData(SceneIndex.PoolParty)]
    [InlineData(SceneIndex.DinnerTime)]
    [InlineData(SceneIndex.MusicalNight)]
    [InlineData(SceneIndex.DressupScene)]
    [InlineData(SceneIndex.PartyTruck)]
    public void TheGamesButtonOpensThePanelWhoseFrontIconPlaysCardsAndTheLeaveButtonComesBack(string scene)
    {
        // This static field outlives a host, so it is cleared to keep a controller from an earlier
        // case out of this one.
        BgSoundController.instance = null;
        var host = new HeadlessHost();

        // A returning player: the menu's first-run consent screen, which covers the games button, is behind them.
        host.Engine.Store.SetInt(AdsConsent.PolicyOffKey, AdsConsent.PolicyDealtWith);
        host.Engine.Services.Set<ISpriteCatalog>(new SvgSpriteCatalog(RepoFolders.Assets, host.Engine.Log));
        SceneRegistry.Register(host.Engine, RepoFolders.Assets);
        host.Engine.Scenes.LoadNow(scene);
        host.Frame(2);

        Tap(host, MiniGamePanelKit.OpenerName);
        host.Step(MiniGameSelection.PanelSeconds + 0.1);
        Tap(host, "Game 6");
        // Waiting past the suspend delay means the game is left with the room already suspended,
        // so the checks below prove it was restored.
        host.Step(MiniGameSelection.SuspendDelaySeconds + 0.2);

        Assert.Equal(MiniGameProfiles.CardMatching.SceneName, host.Engine.Scenes.TopScene!.Name);
        Assert.Equal("Main Camera", Camera.Main(host.Engine)!.Name);
        // The name alone does not say which loaded scene the camera belongs to, so its scene is
        // compared too.
        Assert.Same(host.Engine.Scenes.TopScene, Camera.Main(host.Engine)!.Object.Scene);

        Tap(host, "Leave button");
        host.Frame(2);

        Assert.Equal(scene, host.Engine.Scenes.TopScene!.Name);
        if (host.Engine.FindAnyObjectOfType<DragAndDropZorvel>() is { } drag)
        {
            Assert.True(drag.Enabled);
            Assert.True(drag.CurrentScroll is null || drag.CurrentScroll.Object.ActiveInHierarchy);
        }

        // The menu's ad manager finds no ad network headless; nothing else may complain.
        Assert.DoesNotContain(host.Logs.Errors, line => !line.StartsWith("MobAdsNetwork", StringComparison.Ordinal));
    }

    /// <summary>Taps the middle of the named button of the top scene through the real pointer.</summary>
    private static void Tap(HeadlessHost host, string name)
    {
        var target = host.Engine.Scenes.TopScene!.AllObjects().First(o => o.Name == name && o.ActiveInHierarchy);
        var rect = target.GetComponent<Runtime.UI.RectTransform>()!;
        // The offset runs from the pivot to the centre: a 100 by 40 rect with pivot (0, 0) gives
        // (50, 20), and a centred pivot gives zero.
        var middle = target.TransformPoint(new System.Numerics.Vector3(rect.Size * (new System.Numerics.Vector2(0.5f) - rect.Pivot), 0));
        host.PointerDownAtWorld(new(middle.X, middle.Y));
        host.PointerUp();
    }
}
