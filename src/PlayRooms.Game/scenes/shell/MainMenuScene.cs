/*
 * Builds the main menu from stacked canvases: the room at the back, then the buttons, the privacy
 * panel, the consent screen and the exit dialog. One MainMenu component is the hub: button presses
 * call its methods, and it is given the objects it works on, such as the music toggle, the privacy
 * panel and the exit dialog. It is therefore created before the buttons that name its methods.
 * Play and privacy go elsewhere, to the scene loader and to the privacy panel's own component.
 */
using System.Numerics;
using PlayRooms.Game.Ads;
using PlayRooms.Game.Analytics;
using PlayRooms.Game.Shell.Effects;
using PlayRooms.Game.Shell.Flow;
using PlayRooms.Game.Shell.Menu;
using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.Rendering;
using PlayRooms.Runtime.Scenes;
using PlayRooms.Runtime.UI;
using PlayRooms.Game.Scenes.Kit;

namespace PlayRooms.Game.Scenes.Shell;

/// <summary>
/// "1.MainMenu": the hopping title over the playroom, one big play button to the rooms, the
/// settings button with its music toggle, the rate, more-games and privacy buttons for grown-ups,
/// the privacy panel, the first-run consent screen and, over everything, the exit dialog.
/// </summary>
public static class MainMenuScene
{
    public const string PlayButtonName = "Play button";
    public const string SettingsButtonName = "Settings button";
    public const string MusicToggleName = "Music toggle";
    public const string RateButtonName = "Rate button";
    public const string MoreGamesButtonName = "More games button";
    public const string ExitPanelName = "Exit dialog";
    public const string YesButtonName = "Yes exit button";
    public const string NoButtonName = "No exit button";
    public const string PolicyPanelName = "Privacy policy panel";
    public const string PrivacyButtonName = "Privacy button";

    /// <summary>The title's letters are the pictures shell/title_1 to shell/title_9.</summary>
    private const int TitleLetters = 9;
    private const float TitleY = 260;
    /// <summary>
    /// Canvas units between neighbouring letters, added after scaling, so TitleScale does not
    /// shrink it.
    /// </summary>
    private const float TitleLetterGap = 6;
    private const float TitleScale = 0.9f;
    private const string ExitQuestion = "Leave the game?";

    // Back to front: the room, the buttons, the privacy panel, the consent screen, the exit dialog
    // (the back key opens it over the consent screen too).
    private const int ButtonsOrder = 1;
    /// <summary>
    /// These orders must stay above ButtonsOrder and distinct; the room's canvas uses the default
    /// of 0.
    /// </summary>
    private const int PolicyOrder = 2;
    private const int ConsentOrder = 3;
    private const int DialogOrder = 4;

    public static void Build(Scene scene)
    {
        SceneKit.AddMainCamera(scene, ShellKit.SkyHex);
        ShellKit.AddBackgroundMusic(scene);
        ShellKit.AddSoundPlayer(scene);
        AdsSceneKit.AddAdManager(scene);
        var room = SceneKit.AddCanvas(scene, "Menu room");
        SceneKit.AddArt(room, "Playroom", SceneKit.Art(scene, ShellKit.PlayroomArt), 0, 0);
        SceneKit.AddArt(room, "Windows, rug and toys", SceneKit.Art(scene, "shell/menu_props"), 0, 0);

        var buttons = SceneKit.AddCanvas(scene, "Menu buttons", ButtonsOrder);
        // Made before the play button, whose press handler captures it.
        var loader = buttons.AddComponent<LoadScene>();
        AddTitle(scene, buttons);

        var menu = scene.CreateObject("Main menu").AddComponent<MainMenu>();
        menu.Object.AddComponent<CustumAnalytics>();
        menu.btnCanvas = buttons;

        // The hop moves this holder, and the button rides along as its child at (0, 0).
        var play = buttons.CreateChild("Play hop");
        play.LocalPosition = new Vector3(0, -110, 0);
        var hop = play.AddComponent<Bounce>();
        hop.Height = 40;
        hop.Seconds = 1.6f;
        ShellKit.AddPictureButton(play, PlayButtonName, SceneKit.Art(scene, "shell/play_button"), 0, 0,
            () => loader.LoadingScreenActivate(SceneIndex.SelectionIndex));

        menu.settingBtn = ShellKit.AddPictureButton(buttons, SettingsButtonName, SceneKit.Art(scene, "shell/settings_button"), 700, -420, menu.SettingBtnClicked);
        // Both pictures are set before the toggle is made, because the toggle takes its first
        // picture from musicOn.
        menu.musicOn = SceneKit.Art(scene, "shell/music_on");
        menu.musicOff = SceneKit.Art(scene, "shell/music_off");
        var toggle = ShellKit.AddPictureButton(buttons, MusicToggleName, menu.musicOn, 700, -250, menu.MusicBtnClicked);
        // The toggle starts both hidden and at zero scale, so showing it takes a change to both.
        toggle.Object.LocalScale = Vector3.Zero;
        toggle.Shown = false;
        menu.soundBtn = toggle;

        var rate = ShellKit.AddPictureButton(buttons, RateButtonName, SceneKit.Art(scene, "shell/rate_button"), -700, -420, menu.RateUs);
        rate.Object.AddComponent<ButtonEffect>();
        var more = ShellKit.AddPictureButton(buttons, MoreGamesButtonName, SceneKit.Art(scene, "shell/more_games_button"), -520, -420, menu.MoreGamesLink);
        more.Object.AddComponent<ButtonEffect>();

        // The menu keeps the panel's object, while the privacy button calls the panel's component
        // directly; both come from this one call.
        var policy = AdsSceneKit.AddPrivacyPanel(SceneKit.AddCanvas(scene, PolicyPanelName, PolicyOrder));
        menu.policyPanel = policy.Object;
        ShellKit.AddPictureButton(buttons, PrivacyButtonName, SceneKit.Art(scene, "ads/privacy_button"), -340, -420, policy.OnEnablePolicy);
        AdsSceneKit.AddConsentScreen(SceneKit.AddCanvas(scene, "Consent", ConsentOrder));
        menu.exitPanel = AddExitDialog(scene, menu);
    }

    /// <summary>The title on its cloud, one fat letter at a time, each hopping a little after the one before.</summary>
    private static void AddTitle(Scene scene, SceneObject buttons)
    {
        SceneKit.AddArt(buttons, "Title cloud", SceneKit.Art(scene, "shell/title_cloud"), 0, TitleY - 10, 1.05f);
        // The sprites are gathered into a list first because the row's full width must be known
        // before the first letter can be placed.
        var letters = Enumerable.Range(1, TitleLetters).Select(i => SceneKit.Art(scene, $"shell/title_{i}")).ToList();
        // The row's left edge, half the total width left of centre. With nine letters 100 wide,
        // the total is 900 × 0.9 + 6 × 8 = 858, so x starts at -429; the first letter is then
        // centred at -429 + 45 = -384 and the last at 384.
        float x = -((letters.Sum(l => l.NativeSize.X) * TitleScale) + (TitleLetterGap * (letters.Count - 1))) / 2;
        for (int i = 0; i < letters.Count; i++)
        {
            float width = letters[i].NativeSize.X * TitleScale;
            var letter = buttons.CreateChild($"Title letter {i + 1}");
            letter.LocalPosition = new Vector3(x + (width / 2), TitleY, 0);
            // Letters lean alternately, starting with -4 for the first.
            letter.LocalRotation = i % 2 == 0 ? -4 : 4;
            var hop = letter.AddComponent<Bounce>();
            hop.Height = 22;
            hop.Seconds = 1.4f;
            // The phase grows by 0.09 per letter, from 0 to 0.72 at the ninth, which staggers hops
            // that otherwise share the same height and duration.
            hop.Phase = i * 0.09f;
            SceneKit.AddArt(letter, "Letter", letters[i], 0, 0, TitleScale);
            // x is the left edge of the next letter, so it moves on by the scaled width and the
            // gap; letters of different widths stay evenly spaced.
            x += width + TitleLetterGap;
        }
    }

    /// <summary>
    /// Returns the dialog's canvas object, inactive. The menu must already exist, as both answers
    /// call its methods.
    /// </summary>
    private static SceneObject AddExitDialog(Scene scene, MainMenu menu)
    {
        var panel = SceneKit.AddCanvas(scene, ExitPanelName, DialogOrder);
        // The shade lies on the canvas object itself, sized to the whole reference view, so it
        // dims everything behind the dialog.
        panel.AddComponent<RectTransform>().Size = new Vector2(Canvas.ReferenceWidth, Canvas.ReferenceHeight);
        var shade = panel.AddComponent<Image>();
        shade.Color = Color.FromHex(ShellKit.InkHex).WithAlpha(ShellKit.ShadeOpacity);

        var box = panel.CreateChild("Dialog box");
        // Only this box starts at the closed scale; the shade belongs to its parent and keeps full
        // size.
        box.LocalScale = MainMenu.DialogClosedScale;
        // The card is given a fixed size of 760 × 560 instead of its sprite's native one, and the
        // positions below are laid out to fit it.
        SceneKit.AddImage(box, "Card", 0, 0, 760, 560).Sprite = SceneKit.Art(scene, "common/panel");
        SceneKit.AddArt(box, "Door", SceneKit.Art(scene, "shell/exit_door"), 0, 90);
        SceneKit.AddLabel(box, "Question", ExitQuestion, 0, -70, 700, 70, 52);
        ShellKit.AddPictureButton(box, NoButtonName, SceneKit.Art(scene, "shell/no_button"), -170, -190, menu.NoExit);
        ShellKit.AddPictureButton(box, YesButtonName, SceneKit.Art(scene, "shell/yes_button"), 170, -190, menu.YesExit);
        // Deactivating the panel hides shade and box together, so opening the dialog means
        // activating it as well as scaling the box up.
        panel.SetActive(false);
        return panel;
    }
}
