using System.Numerics;
using PlayRooms.Game.Ads;
using PlayRooms.Game.Scenes;
using PlayRooms.Game.Scenes.Kit;
using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.Rendering;
using PlayRooms.Runtime.Scenes;
using PlayRooms.Runtime.Services.Ads;
using PlayRooms.Runtime.UI;

namespace PlayRooms.Game.Scenes.Shell;

/// <summary>
/// One-line additions of the ads pieces to the scenes that hold them: the ad manager in the first
/// scene, and in the main menu the consent screen and the privacy panel, both written for the
/// grown-up beside the child (canvas units, the origin in the middle of the picture).
/// </summary>
public static class AdsSceneKit
{
    public const string AdManagerName = "MobAdsNetwork";
    public const string ConsentScreenName = "Consent screen";
    public const string AcceptButtonName = "Agree button";
    public const string PlayPrivateButtonName = "Play without personalised ads button";
    public const string ChangeChoiceButtonName = "Change ad choice button";
    public const string PrivacyLinkButtonName = "Privacy policy button";
    public const string WebSiteButtonName = "Web site button";
    public const string ClosePanelButtonName = "Close privacy button";

    /// <summary>The app's id in the store: the test-ad service's own until the game has a store page.</summary>
    public const string PackageName = TestAdUnits.PackageName;


    private const string ConsentTitle = "Hello, grown-ups!";
    private const string ConsentMessage =
        "PlayRooms is free because it shows ads made for children. With the green button they are never "
        + "chosen for this device. You can change this later under Privacy in the menu.";

    private const string AcceptCaption = "I agree to personalised ads";
    private const string PlayPrivateCaption = "Play without personalised ads";
    private const string PrivacyLinkCaption = "Read our privacy policy";
    private const string PanelTitle = "Privacy";
    private const string PanelMessage =
        "PlayRooms keeps its saved play on this device. Its ads are made for children. Our web site tells you more.";

    private const string WebSiteCaption = "Visit our web site";
    private const float ChoiceButtonsY = -330;

    /// <summary>Canvas units at the left of a choice button taken by its picture.</summary>
    private const float ChoicePictureWidth = 140;

    /// <summary>Canvas units at the right of a choice button kept clear of words.</summary>
    private const float ChoiceRimWidth = 50;

    private const string BackdropHex = "#ffe9b8";
    private const string InkHex = "#3b2a20";
    private const float ShadeOpacity = 0.55f;

    /// <summary>The ad manager, with the test-ad units and the package name; it belongs in the first scene.</summary>
    public static MobAdsNetwork AddAdManager(Scene scene) =>
        scene.CreateObject(AdManagerName).AddComponent<MobAdsNetwork>(ads => ads.PackageName = PackageName);

    /// <summary>The first-run consent screen over everything else of <paramref name="canvas"/>'s scene:
    /// a friendly card for the grown-up with the privacy-policy link and two equally large buttons, the
    /// green one with the play picture for playing on without personalised ads, and "I agree".</summary>
    public static AdsConsent AddConsentScreen(SceneObject canvas)
    {
        var scene = canvas.Scene;
        var root = canvas.CreateChild(ConsentScreenName);
        root.AddComponent<RectTransform>().Size = new Vector2(Canvas.ReferenceWidth, Canvas.ReferenceHeight);
        var consent = root.AddComponent<AdsConsent>(c => c.privacyPolicyLink = AdsPages.PrivacyPolicyLink);

        // The contents are children of the screen, so that they vanish at once when it hides itself.
        SceneKit.AddImage(root, "Backdrop", 0, 0, Canvas.ReferenceWidth, Canvas.ReferenceHeight, BackdropHex);
        SceneKit.AddImage(root, "Card", 0, -50, 1300, 840).Sprite = SceneKit.Art(scene, "common/panel");
        SceneKit.AddArt(root, "Grown-up and child", SceneKit.Art(scene, "ads/consent_family"), 0, 250, 0.8f);
        SceneKit.AddLabel(root, "Title", ConsentTitle, 0, 90, 1000, 90, 64);
        SceneKit.AddLabel(root, "Message", ConsentMessage, 0, -30, 1120, 130, 36);
        AddCaptionedButton(root, PrivacyLinkButtonName, "ads/link_button", PrivacyLinkCaption, 0, -165, 32, consent.VisitPolicy);
        AddChoiceButton(root, PlayPrivateButtonName, "ads/play_private_button", PlayPrivateCaption, -300, consent.PlayWithoutPersonalisedAdsBtnClicked);
        AddChoiceButton(root, AcceptButtonName, "ads/agree_button", AcceptCaption, 300, consent.StartPolicyBtnClicked);
        return consent;
    }

    /// <summary>Fills <paramref name="panel"/> (the menu's privacy-policy panel, closed) with a shade, a card,
    /// the stored ad choice with a button that changes it, the web-site link and a close button; a menu
    /// button opens it through <see cref="PrivacyPolicy.OnEnablePolicy"/>.</summary>
    public static PrivacyPolicy AddPrivacyPanel(SceneObject panel)
    {
        var scene = panel.Scene;
        var policy = panel.AddComponent<PrivacyPolicy>(p => p.webSiteLink = AdsPages.WebSiteLink);
        var shade = SceneKit.AddImage(panel, "Shade", 0, 0, Canvas.ReferenceWidth, Canvas.ReferenceHeight, InkHex);
        shade.Alpha = ShadeOpacity;
        SceneKit.AddImage(panel, "Card", 0, -40, 1000, 760).Sprite = SceneKit.Art(scene, "common/panel");
        SceneKit.AddLabel(panel, "Title", PanelTitle, 0, 240, 800, 90, 64);
        SceneKit.AddLabel(panel, "Message", PanelMessage, 0, 130, 860, 110, 36);
        policy.choiceLabel = SceneKit.AddLabel(panel, "Ad choice", string.Empty, 0, 30, 860, 60, 38);
        policy.changeLabel = AddCaptionedButton(panel, ChangeChoiceButtonName, "ads/link_button", string.Empty, 0, -90, 32, policy.ChangeAdChoiceBtnClicked);
        AddCaptionedButton(panel, WebSiteButtonName, "ads/link_button", WebSiteCaption, 0, -240, 32, policy.VisitWebSite);
        var close = SceneKit.AddArt(panel, ClosePanelButtonName, SceneKit.Art(scene, "ads/close_button"), 440, 290);
        close.Object.AddComponent<Button>().AddListener(policy.OnDisablePolicy);
        panel.SetActive(false);
        return policy;
    }

    private static Text AddCaptionedButton(SceneObject parent, string name, string artId, string caption, float x, float y, float fontSize, Action pressed)
    {
        var face = SceneKit.AddArt(parent, name, SceneKit.Art(parent.Scene, artId), x, y);
        face.Object.AddComponent<Button>().AddListener(pressed);
        var size = face.Sprite!.NativeSize;
        return SceneKit.AddLabel(face.Object, "Caption", caption, 0, 6, size.X - 60, size.Y - 40, fontSize);
    }

    /// <summary>One of the consent screen's two answers, side by side and equally large: a picture at the
    /// button's left (the play triangle, the padlock) and the words for the grown-up beside it.</summary>
    private static void AddChoiceButton(SceneObject parent, string name, string artId, string caption, float x, Action pressed)
    {
        var face = SceneKit.AddArt(parent, name, SceneKit.Art(parent.Scene, artId), x, ChoiceButtonsY);
        face.Object.AddComponent<Button>().AddListener(pressed);
        var size = face.Sprite!.NativeSize;
        float left = (-size.X / 2) + ChoicePictureWidth;
        float right = (size.X / 2) - ChoiceRimWidth;
        SceneKit.AddLabel(face.Object, "Caption", caption, (left + right) / 2, 8, right - left, size.Y - 40, 32);
    }
}
