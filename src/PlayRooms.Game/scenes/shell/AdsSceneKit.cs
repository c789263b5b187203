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
    public const string PrivacyLinkButtonName = "Privacy policy button";
    public const string WebSiteButtonName = "Web site button";
    public const string ClosePanelButtonName = "Close privacy button";

    /// <summary>The app's id in the store: the test-ad service's own until the game has a store page.</summary>
    public const string PackageName = TestAdUnits.PackageName;

    public const string PrivacyPolicyLink = "https://playrooms.example/privacy";
    public const string WebSiteLink = "https://playrooms.example";

    private const string ConsentTitle = "Hello, grown-ups!";
    private const string ConsentMessage =
        "PlayRooms is free because it shows ads. Until you agree, the ads are never chosen for this device. "
        + "Tap the green button if you agree that they may be. Our privacy policy says what we keep and why.";

    private const string AcceptCaption = "I agree, let's play!";
    private const string PrivacyLinkCaption = "Read our privacy policy";
    private const string PanelTitle = "Privacy";
    private const string PanelMessage =
        "PlayRooms keeps its saved play on this device. Ads come from our ad network and are not chosen for this device "
        + "unless you agreed on the first screen. Our web site tells you more.";

    private const string WebSiteCaption = "Visit our web site";
    private const string BackdropHex = "#ffe9b8";
    private const string InkHex = "#3b2a20";
    private const float ShadeOpacity = 0.55f;

    /// <summary>The ad manager, with the test-ad units and the package name; it belongs in the first scene.</summary>
    public static MobAdsNetwork AddAdManager(Scene scene) =>
        scene.CreateObject(AdManagerName).AddComponent<MobAdsNetwork>(ads => ads.PackageName = PackageName);

    /// <summary>The first-run consent screen over everything else of <paramref name="canvas"/>'s scene:
    /// a friendly card for the grown-up with the privacy-policy link and one button that agrees.</summary>
    public static AdsConsent AddConsentScreen(SceneObject canvas)
    {
        var scene = canvas.Scene;
        var root = canvas.CreateChild(ConsentScreenName);
        root.AddComponent<RectTransform>().Size = new Vector2(Canvas.ReferenceWidth, Canvas.ReferenceHeight);
        var consent = root.AddComponent<AdsConsent>(c => c.privacyPolicyLink = PrivacyPolicyLink);

        // The contents are children of the screen, so that they vanish at once when it hides itself.
        SceneKit.AddImage(root, "Backdrop", 0, 0, Canvas.ReferenceWidth, Canvas.ReferenceHeight, BackdropHex);
        SceneKit.AddImage(root, "Card", 0, -50, 1180, 840).Sprite = SceneKit.Art(scene, "common/panel");
        SceneKit.AddArt(root, "Grown-up and child", SceneKit.Art(scene, "ads/consent_family"), 0, 245, 0.85f);
        SceneKit.AddLabel(root, "Title", ConsentTitle, 0, 70, 1000, 90, 64);
        SceneKit.AddLabel(root, "Message", ConsentMessage, 0, -70, 1020, 190, 36);
        AddCaptionedButton(root, PrivacyLinkButtonName, "ads/link_button", PrivacyLinkCaption, 0, -235, 32, consent.VisitPolicy);
        AddCaptionedButton(root, AcceptButtonName, "ads/accept_button", AcceptCaption, 0, -370, 44, consent.StartPolicyBtnClicked);
        return consent;
    }

    /// <summary>Fills <paramref name="panel"/> (the menu's privacy-policy panel, closed) with a shade, a card,
    /// the web-site link and a close button; a menu button opens it through <see cref="PrivacyPolicy.OnEnablePolicy"/>.</summary>
    public static PrivacyPolicy AddPrivacyPanel(SceneObject panel)
    {
        var scene = panel.Scene;
        var policy = panel.AddComponent<PrivacyPolicy>(p => p.webSiteLink = WebSiteLink);
        var shade = SceneKit.AddImage(panel, "Shade", 0, 0, Canvas.ReferenceWidth, Canvas.ReferenceHeight, InkHex);
        shade.Alpha = ShadeOpacity;
        SceneKit.AddImage(panel, "Card", 0, 0, 1000, 660).Sprite = SceneKit.Art(scene, "common/panel");
        SceneKit.AddLabel(panel, "Title", PanelTitle, 0, 220, 800, 90, 64);
        SceneKit.AddLabel(panel, "Message", PanelMessage, 0, 40, 860, 220, 36);
        AddCaptionedButton(panel, WebSiteButtonName, "ads/link_button", WebSiteCaption, 0, -190, 32, policy.VisitWebSite);
        var close = SceneKit.AddArt(panel, ClosePanelButtonName, SceneKit.Art(scene, "ads/close_button"), 440, 270);
        close.Object.AddComponent<Button>().AddListener(policy.OnDisablePolicy);
        panel.SetActive(false);
        return policy;
    }

    private static void AddCaptionedButton(SceneObject parent, string name, string artId, string caption, float x, float y, float fontSize, Action pressed)
    {
        var face = SceneKit.AddArt(parent, name, SceneKit.Art(parent.Scene, artId), x, y);
        face.Object.AddComponent<Button>().AddListener(pressed);
        var size = face.Sprite!.NativeSize;
        SceneKit.AddLabel(face.Object, "Caption", caption, 0, 6, size.X - 60, size.Y - 40, fontSize);
    }
}
