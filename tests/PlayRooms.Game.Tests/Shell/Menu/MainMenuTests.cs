/*
 * Runs the main menu scene in a headless shell and checks its sound toggle, exit dialog, back key,
 * store links, ad start and analytics. Each test gets its own in-memory store and world, opens the
 * scene, then taps named buttons or presses back and steps game time past the animation in
 * question. Results are read from the menu's objects, the store, and the fake device, log and
 * analytics. Tests of Rate and More games go through GateHand, because their links wait behind the
 * grown-ups' gate.
 */
using System.Numerics;
using PlayRooms.Game.Ads;
using PlayRooms.Game.Minigames.Frame;
using PlayRooms.Game.Scenes.Kit;
using PlayRooms.Game.Scenes.Shell;
using PlayRooms.Game.Shell.Flow;
using PlayRooms.Game.Shell.Gate;
using PlayRooms.Game.Shell.Menu;
using PlayRooms.Game.Tests.Shell.Effects;
using PlayRooms.Game.Tests.Shell.Flow;
using PlayRooms.Game.Tests.Shell.Gate;
using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.Storage;

namespace PlayRooms.Game.Tests.Shell.Menu;

/// <summary>
/// MainMenu.isPanelActive is static and shared by all worlds, so these tests must not overlap;
/// xUnit runs the tests of one collection one after another.
/// </summary>
[Collection(EffectsCollection.Name)]
public class MainMenuTests
{
    private readonly MemoryKeyValueStore store = new();
    private readonly ShellWorld world;

    /// <summary>A returning player: the consent screen has been dealt with and stays out of the way.</summary>
    public MainMenuTests()
    {
        // Must be in the store before a scene opens, or the consent screen could cover the buttons
        // the tests tap.
        store.SetInt(AdsConsent.PolicyOffKey, AdsConsent.PolicyDealtWith);
        world = new ShellWorld(store);
    }

    /// <summary>
    /// Looked up on each use, so it follows the scene now open; before the menu scene is opened
    /// there is none to find.
    /// </summary>
    private MainMenu Menu => world.The<MainMenu>();

    private SceneObject ExitPanel => Menu.exitPanel!;

    /// <summary>
    /// The dialog's opening is read from the scale of this first child, while the panel around it
    /// is only switched on and off.
    /// </summary>
    private SceneObject DialogBox => ExitPanel.GetChild(0);

    [Fact]
    public void MutingLastsIntoTheNextLaunchFromItsFirstScene()
    {
        world.Open(SceneIndex.MainMenu);
        Assert.Equal(1f, world.Engine.Audio.MasterVolume);
        Assert.Same(Menu.musicOn, Menu.soundBtn!.Sprite);

        OpenMusicToggle();
        world.Tap("Music toggle");
        Assert.Equal(0f, world.Engine.Audio.MasterVolume);
        Assert.Equal(GameSound.Off, store.GetInt(GameSound.Key));

        // A second world on the same store stands for a new launch: only what was saved carries
        // over. It opens the loading scene, so the mute must hold before the menu exists.
        var relaunch = new ShellWorld(store).Open(SceneIndex.LoadingScene);
        Assert.Equal(0f, relaunch.Engine.Audio.MasterVolume);
        // Long enough for the loading scene to give way to the main menu, whose own start must not
        // turn the sound back on.
        relaunch.Host.Step(4.05);
        var menu = relaunch.The<MainMenu>();
        Assert.Same(menu.musicOff, menu.soundBtn!.Sprite);
        Assert.Equal(0f, relaunch.Engine.Audio.MasterVolume);

        menu.MusicBtnClicked();
        Assert.Same(menu.musicOn, menu.soundBtn.Sprite);
        Assert.Equal(1f, relaunch.Engine.Audio.MasterVolume);
        Assert.Equal(GameSound.On, store.GetInt(GameSound.Key));
    }

    [Fact]
    public void AStoredSettingThatIsNeitherOnNorOffStartsMutedAndSaysSo()
    {
        store.SetInt(GameSound.Key, 5);

        world.Open(SceneIndex.MainMenu);

        Assert.Equal(0f, world.Engine.Audio.MasterVolume);
        Assert.Same(Menu.musicOff, Menu.soundBtn!.Sprite);
        // The bad value is not silently replaced: the error must name both the key and the stored
        // 5.
        Assert.Contains(world.Host.Logs.Errors, line => line.Contains($"'{GameSound.Key}' is 5"));
    }

    [Fact]
    public void TheSettingsButtonRefusesASecondPressUntilTheToggleHasPoppedOut()
    {
        world.Open(SceneIndex.MainMenu);

        world.Tap("Settings button");
        // If this press counted, it would send the toggle back in and the checks below would find
        // it hidden.
        world.Tap("Settings button");
        world.Host.Step(MainMenu.ToggleSeconds);
        Assert.True(Menu.soundBtn!.Shown);
        Assert.Equal(Vector3.One, Menu.soundBtn.Object.LocalScale);

        // Once ToggleSeconds have passed the button answers again, and this press hides the
        // toggle.
        world.Tap("Settings button");
        world.Host.Step(MainMenu.ToggleSeconds);
        Assert.False(Menu.soundBtn.Shown);
    }

    [Fact]
    public void TheBackKeyOpensTheExitDialogAndThenClosesIt()
    {
        world.Open(SceneIndex.MainMenu);

        world.Host.PressBack();
        world.Host.Step(MainMenu.ExitDialogSeconds);
        Assert.True(MainMenu.isPanelActive);
        Assert.True(ExitPanel.ActiveSelf);
        Assert.Equal(MainMenu.DialogOpenScale, DialogBox.LocalScale);

        world.Host.PressBack();
        // The flag drops at the press, but the panel stays active until the closing animation has
        // run for ExitDialogSeconds.
        Assert.False(MainMenu.isPanelActive);
        Assert.True(ExitPanel.ActiveSelf);
        world.Host.Step(MainMenu.ExitDialogSeconds);
        Assert.False(ExitPanel.ActiveSelf);
    }

    [Fact]
    public void BackWhileTheDialogIsStillClosingOpensItForGood()
    {
        world.Open(SceneIndex.MainMenu);
        world.Host.PressBack();
        world.Host.Step(MainMenu.ExitDialogSeconds);

        world.Host.PressBack();
        // Stops partway through the closing, so the next press arrives while the panel is still
        // active.
        world.Host.Step(0.2);
        world.Host.PressBack();
        // Leaves time for the interrupted closing to end; if it still switched the panel off, the
        // reopened dialog would vanish here.
        world.Host.Step(1);

        Assert.True(MainMenu.isPanelActive);
        Assert.True(ExitPanel.ActiveSelf);
        Assert.Equal(MainMenu.DialogOpenScale, DialogBox.LocalScale);
    }

    [Fact]
    public void BackWithThePrivacyPanelOpenClosesItAtOnceAndOpensNoDialog()
    {
        world.Open(SceneIndex.MainMenu);
        Menu.policyPanel!.SetActive(true);
        // Set by hand along with the panel, since the test skips the button that would open it;
        // back must clear both.
        MainMenu.isPanelActive = true;

        world.Host.PressBack();

        Assert.False(Menu.policyPanel.ActiveSelf);
        Assert.False(MainMenu.isPanelActive);
        // A dialog opened by mistake would be active by the end of this wait.
        world.Host.Step(MainMenu.ExitDialogSeconds);
        Assert.False(ExitPanel.ActiveSelf);
    }

    [Fact]
    public void BackIsIgnoredWhileTheMiniGamePanelIsOpenAndWorksAgainOnceItCloses()
    {
        world.Open(SceneIndex.MainMenu);
        // The flag alone makes the menu ignore back, so the test needs no real mini-game panel.
        Menu.isMiniGameActive = true;

        world.Host.PressBack();
        Assert.False(MainMenu.isPanelActive);
        Assert.False(ExitPanel.ActiveSelf);

        Menu.isMiniGameActive = false;
        world.Host.PressBack();
        Assert.True(MainMenu.isPanelActive);
        Assert.True(ExitPanel.ActiveSelf);
    }

    /// <summary>A coin popup covers the games button as it does in every room: a tap on the button's
    /// place is the popup's, and the mini-game panel stays shut behind it.</summary>
    [Fact]
    public void TheGamesButtonWaitsBehindACoinPopup()
    {
        world.Open(SceneIndex.MainMenu);
        // Finds the panel by its component in the last loaded scene; Single fails the test if
        // there is none or more than one.
        var panel = world.Engine.Scenes.Loaded[^1].AllObjects().Single(o => o.GetComponent<MiniGameSelection>() is not null);

        world.Tap(EconomyKit.VideoButtonName);
        world.Host.Step(0.5);
        world.Tap(MiniGamePanelKit.OpenerName);
        // Waits past the panel's opening time, so a height of 0 means it never opened rather than
        // that it had only just begun.
        world.Host.Step(MiniGameSelection.PanelSeconds + 0.1);

        Assert.Equal(0, panel.LocalScale.Y);
        Assert.False(Menu.isMiniGameActive);
    }

    [Fact]
    public void YesInTheExitDialogQuitsTheGame()
    {
        world.Open(SceneIndex.MainMenu);
        world.Host.PressBack();
        world.Host.Step(MainMenu.ExitDialogSeconds);

        world.Tap("Yes exit button");

        Assert.Equal(1, world.Host.Device.QuitRequests);
    }

    [Theory]
    [InlineData("Rate button", ShellLinks.StorePage)]
    [InlineData("More games button", ShellLinks.DeveloperPage)]
    public void TheGrownUpButtonsOpenTheirStorePageOncePastTheGrownUpsGate(string button, string link)
    {
        world.Store.SetInt("PolicyOff", 100);
        world.Open(SceneIndex.MainMenu);

        world.Tap(button);
        // The tap itself must open nothing; the link goes out only after the right answer.
        Assert.Empty(world.Host.Device.OpenedLinks);
        GateHand.AnswerRight(world.Host);

        Assert.Equal([link], world.Host.Device.OpenedLinks);
    }

    [Fact]
    public void WhileTheGateIsOpenTheBackKeyClosesItAndOnlyTheNextOneOpensTheExitDialog()
    {
        world.Store.SetInt("PolicyOff", 100);
        world.Open(SceneIndex.MainMenu);
        world.Tap("Rate button");
        world.Host.Step(GateHand.PoppedInSeconds);

        world.Host.PressBack();
        // The gate takes the first press whole: it closes and the exit dialog stays shut.
        Assert.False(GrownUpsGate.Of(world.Engine).IsOpen);
        Assert.False(Menu.exitPanel!.ActiveSelf);

        world.Host.PressBack();
        Assert.True(Menu.exitPanel!.ActiveSelf);
        Assert.Empty(world.Host.Device.OpenedLinks);
    }

    [Fact]
    public void ALinkTheDeviceRefusesIsSaidInTheLog()
    {
        world.Open(SceneIndex.MainMenu);
        Menu.rateUsLink = "file:///etc/passwd";

        // The gate asks its question whatever the link is; the refusal comes from the device after
        // the right answer, and the menu then logs it.
        Menu.RateUs();
        GateHand.AnswerRight(world.Host);

        Assert.Equal(["file:///etc/passwd"], world.Host.Device.RefusedLinks);
        Assert.Contains(world.Host.Logs.Errors, line => line.Contains("rate link 'file:///etc/passwd'"));
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void AtStartTheMenuStartsTheAdsUnlessTheyRunAndHoldsTheScreenForOneFinger(bool initialized, int starts)
    {
        // The ad manager has to exist before the menu starts, because that is when the menu
        // decides: one request if the ads are not running, none if they are.
        var ads = world.AddAdManager(initialized);

        world.Open(SceneIndex.MainMenu);

        Assert.Equal(starts, ads.InitializeRequests);
        Assert.True(world.Host.Device.OneFingerInput);
        Assert.True(world.Host.Device.KeepScreenAwake);
    }

    [Fact]
    public void TheMenusStartIsReportedWithItsOwnText()
    {
        world.Open(SceneIndex.MainMenu);

        var reports = world.Reports();
        Assert.Contains(("GamePlay", "SceneStart", " MaiaMenu "), reports);
        Assert.Contains(("GamePlay", "SceneStart", SceneIndex.MainMenu), reports);
        // Exactly two reports, the menu's own text with its surrounding spaces and the scene name,
        // and both must be flushed.
        Assert.Equal(2, reports.Count);
        Assert.Equal(2, world.Analytics.FlushedCount);
    }

    private void OpenMusicToggle()
    {
        world.Tap("Settings button");
        // Waits until the toggle is fully out before the caller taps it.
        world.Host.Step(MainMenu.ToggleSeconds);
    }
}
