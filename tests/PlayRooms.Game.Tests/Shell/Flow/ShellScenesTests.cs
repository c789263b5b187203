/*
 * Walks through the finished game as a child would, with taps and the back key, and checks which
 * scene is active afterwards. Its tests build a ShellWorld, which registers the real scenes, open
 * one by name or by its number in the scene table, act, and step 4.1 s, just past the 4 s of a
 * loading screen. That wait matters also where nothing should happen: a departure wrongly begun
 * would be complete by then. Number 1 is the menu, 2 the selection and 3 to 7 are rooms.
 */
using PlayRooms.Game.Ads;
using PlayRooms.Game.Economy;
using PlayRooms.Game.Scenes;
using PlayRooms.Game.Scenes.Kit;
using PlayRooms.Game.Scenes.Shell;
using PlayRooms.Game.Shell.Effects;
using PlayRooms.Game.Shell.Flow;
using PlayRooms.Game.Shell.Menu;
using PlayRooms.Game.Tests.Shell.Effects;
using PlayRooms.Runtime.Storage;

namespace PlayRooms.Game.Tests.Shell.Flow;

[Collection(EffectsCollection.Name)]
public class ShellScenesTests
{
    private const string MiniGameName = "MatchCard";

    public static TheoryData<string> RegisteredScenes()
    {
        // Builds a world of its own just to ask for the names, so a newly registered scene is
        // tested without touching this class. Ordinal sorting keeps the order of the cases the
        // same on every machine and culture.
        var names = new ShellWorld().Engine.Scenes.RegisteredNames.Order(StringComparer.Ordinal);
        return [.. names];
    }

    [Theory]
    [MemberData(nameof(RegisteredScenes))]
    public void EveryRegisteredSceneBuildsAndRunsWithoutAnErrorLine(string scene)
    {
        var world = new ShellWorld().Open(scene);

        // One second covers the start and many frames, but ends before the loading scene reaches
        // its half at 2 s, where it logs its ad attempt as an error line.
        world.Host.Step(1);

        Assert.Empty(world.Host.Logs.Errors);
    }

    [Fact]
    public void TheGameOpensInTheLoadingSceneWhoseMusicPlaysOnIntoTheMenu()
    {
        var world = new ShellWorld().Open(SceneRegistry.First);
        Assert.Equal(SceneIndex.LoadingScene, world.ActiveScene);
        // Held from the loading scene so that the check in the menu can tell the carried-over
        // controller from a new one.
        var music = BgSoundController.instance;

        world.Host.Step(4.05);

        Assert.Equal(SceneIndex.MainMenu, world.ActiveScene);
        Assert.Same(music, BgSoundController.instance);
        Assert.Equal([ShellClips.BackgroundMusic.Id], world.Host.Audio.PlayingClipIds);
    }

    [Fact]
    public void TheMenusPlayButtonLeadsToTheSelection()
    {
        var store = new MemoryKeyValueStore();
        // Stored before the menu is built, so that it opens with the policy question already
        // settled.
        store.SetInt(AdsConsent.PolicyOffKey, AdsConsent.PolicyDealtWith);
        var world = new ShellWorld(store).Open(SceneIndex.MainMenu);

        world.Tap("Play button");
        world.Host.Step(4.1);

        Assert.Equal(SceneIndex.Selection, world.ActiveScene);
    }

    [Theory]
    [InlineData(3, false)]
    [InlineData(4, false)]
    [InlineData(5, false)]
    [InlineData(6, false)]
    [InlineData(7, false)]
    public void EveryRoomPictureOfTheSelectionOpensItsRoomAndItsHomeButtonLeadsBack(int index, bool unfinished)
    {
        var world = new ShellWorld().Open(SceneIndex.Selection);

        // The card's name is made from the scene table, so the tap and the expected scene below
        // rest on the same number.
        world.Tap(world.CardName(index));
        world.Host.Step(4.1);

        Assert.Equal(world.Table.Names[index], world.ActiveScene);
        // Each row passes false, so none of the five rooms may show the barrier; a room that gets
        // one needs true in its row.
        Assert.Equal(unfinished, world.Engine.FindByName("Builders barrier") is not null);
        // Not every room needs a home button; for one without it the test ends with the way in.
        if (world.Engine.FindByName("Home button") is not null)
        {
            world.Tap("Home button");
            world.Host.Step(4.1);
            Assert.Equal(SceneIndex.Selection, world.ActiveScene);
        }
    }

    [Theory]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    public void TheBackKeyInARoomGoesToTheSelectionThroughTheLoadingScreen(int index)
    {
        var world = new ShellWorld();
        world.Open(world.Table.Names[index]);

        world.Host.PressBack();
        world.Host.Frame();
        // One frame after the key the loading screen is already up, which sets the stage for the
        // second press.
        Assert.Equal(SceneIndex.LoadingScene, world.ActiveScene);
        // A press during loading must be without effect: it neither cancels the way to the
        // selection nor sends the game further back.
        world.Host.PressBack();
        world.Host.Step(4.1);

        Assert.Equal(SceneIndex.Selection, world.ActiveScene);
    }

    /// <summary>The back key over a coin popup answers it as a tap beside its card does (no, or OK),
    /// and the child stays in the room; the next press leaves as always.</summary>
    [Theory]
    [InlineData(3)]
    [InlineData(7)]
    public void TheBackKeyOverACoinPopupClosesItAndStaysInTheRoom(int index)
    {
        var world = new ShellWorld();
        world.Open(world.Table.Names[index]);
        var shop = world.The<RewardedVideoScript>();

        world.Tap(EconomyKit.VideoButtonName);
        // Makes sure that the popup is really open, otherwise the back key below would simply
        // leave the room.
        Assert.True(shop.videoAdPopUp!.ActiveSelf);
        world.Host.PressBack();
        world.Host.Step(4.1);

        // Only the popup took the key. Had the room received it as well, the selection would be
        // active after these 4.1 s.
        Assert.Equal(world.Table.Names[index], world.ActiveScene);
        Assert.False(shop.videoAdPopUp.ActiveSelf);
        // The button that opened the popup is back, so the child can ask for it again.
        Assert.True(shop.videoAdButton!.ActiveSelf);

        world.Host.PressBack();
        world.Host.Step(4.1);

        Assert.Equal(SceneIndex.Selection, world.ActiveScene);
    }

    /// <summary>A mini-game over the menu or a room owns the screen: the back key leaves the game only;
    /// it must not open the menu's exit dialog underneath it, nor take the room away.</summary>
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(6)]
    public void TheBackKeyLeavesTheSceneUnderAMiniGameAlone(int index)
    {
        var world = new ShellWorld();
        // Row 1 opens the menu, so the policy has to be settled before Open builds it.
        world.Store.SetInt(AdsConsent.PolicyOffKey, AdsConsent.PolicyDealtWith);
        world.Open(world.Table.Names[index]);
        // Added on top of the open scene, which stays loaded and remains the active one, so
        // ActiveScene cannot tell whether the game is there; IsLoaded does.
        world.Engine.Scenes.LoadAdditive(MiniGameName);
        // Gives the mini-game time to start before it has to answer the key.
        world.Host.Step(1.5);

        world.Host.PressBack();
        world.Host.Step(4.1);

        Assert.Equal(world.Table.Names[index], world.ActiveScene);
        Assert.False(world.Engine.Scenes.IsLoaded(MiniGameName));
        // The flag is static and belongs to the menu's dialog, so it would betray a key press that
        // got through to the menu in row 1.
        Assert.False(MainMenu.isPanelActive);
    }

    [Fact]
    public void TheBackKeyInTheMenuOpensItsExitDialogAndStaysThere()
    {
        var world = new ShellWorld().Open(SceneIndex.MainMenu);

        world.Host.PressBack();
        world.Host.Step(4.1);

        Assert.Equal(SceneIndex.MainMenu, world.ActiveScene);
        // The menu is the end of the way back: the key opens a dialog here instead of loading
        // another scene.
        Assert.True(MainMenu.isPanelActive);
    }

    [Fact]
    public void TheSelectionsHomeButtonLeadsBackToTheMenu()
    {
        // Opened directly, without coming from the menu, so the button must know its target and
        // not rely on a previous scene.
        var world = new ShellWorld().Open(SceneIndex.Selection);

        world.Tap("Home button");
        world.Host.Step(4.1);

        Assert.Equal(SceneIndex.MainMenu, world.ActiveScene);
    }
}
