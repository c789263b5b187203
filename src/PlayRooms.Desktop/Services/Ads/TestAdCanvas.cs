/*
 * Builds the banner strip and the full-screen ad once, in the constructor, and afterwards only
 * switches them on or off and refills them. Sync reads the service's current banner and
 * full-screen ad, so it has to be called repeatedly for the pictures to follow the service;
 * nothing here listens to ad events. Control flows back through the two buttons, which ask the
 * service at the moment of the tap which ad is up. The shownAd and shownSecondsLeft fields
 * remember what the texts were last filled for, so that unchanged parts are not rebuilt. IsIn
 * tells whether the canvas still serves a scene, and Remove ends its use.
 */
using System.Numerics;
using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.Rendering;
using PlayRooms.Runtime.Scenes;
using PlayRooms.Runtime.Services.Ads;
using PlayRooms.Runtime.UI;

namespace PlayRooms.Desktop.Services.Ads;

/// <summary>
/// The pictures of the test ads in one scene: a canvas above everything else of that scene holding
/// the banner strip and the full-screen ad. <see cref="Sync"/> shows in them what the service is
/// doing and keeps the canvas in front of the camera that draws the scene (canvas units below).
/// </summary>
internal sealed class TestAdCanvas
{
    public const string RootName = "Test ads canvas";
    public const string BannerName = "Test banner";
    public const string FullScreenName = "Test full-screen ad";
    public const string CloseButtonName = "Test ad close button";

    /// <summary>Above every canvas the game's scenes use.</summary>
    public const int SortingOrder = 10000;

    /// <summary>
    /// Sizes and positions are in canvas units, measured from the centre of the canvas with y
    /// pointing up.
    /// </summary>
    private const float BannerHeight = 110;
    private const float StandardBannerWidth = 960;
    private const string InterstitialTitle = "Test ad";
    private const string RewardedTitle = "Test video";
    private const string InterstitialWaitText = "An ad like this one comes between screens. Its close button comes in a moment.";
    private const string InterstitialCloseText = "Tap the red button to go back to the game.";
    private const string RewardedCountdownText = "Watch to the end for the reward: {0}";
    private const string RewardedEarnedText = "Reward earned! Tap the red button to go back to the game.";
    private const string NonPersonalisedText = "not personalised (npa = 1)";
    private const string PersonalisedText = "personalised";
    private const string ChildDirectedText = "for children, rated G";
    private const string NotChildDirectedText = "NOT marked for children";
    private const string BannerText = "TEST AD  ·  a banner goes here  ·  ";
    private const float ShadeOpacity = 0.6f;

    private static readonly Sprite BannerSprite = new("ads/test_banner", new Vector2(Canvas.ReferenceWidth, BannerHeight));
    private static readonly Sprite CardSprite = new("ads/test_card", new Vector2(1000, 660));
    /// <summary>
    /// The same size as PictureSprite, which lets SyncFullScreen swap the two without resizing the
    /// picture's rectangle.
    /// </summary>
    private static readonly Sprite VideoSprite = new("ads/test_video", new Vector2(420, 280));
    private static readonly Sprite PictureSprite = new("ads/test_picture", new Vector2(420, 280));
    private static readonly Sprite CloseSprite = new("ads/close_button", new Vector2(140, 144));

    /// <summary>Every picture the test ads draw, at the size of its art.</summary>
    internal static IReadOnlyList<Sprite> Art => [BannerSprite, CardSprite, VideoSprite, PictureSprite, CloseSprite];

    private readonly TestAdService service;
    private readonly SceneObject root;
    private readonly Image banner;
    private readonly Text bannerText;
    private readonly SceneObject fullScreen;
    private readonly Text title;
    private readonly Text body;
    private readonly Text detail;
    private readonly Image picture;
    private readonly SceneObject close;
    /// <summary>
    /// The ad that title, detail and picture were last filled for; null while no full-screen ad is
    /// up.
    /// </summary>
    private TestFullScreenAd? shownAd;
    /// <summary>
    /// The number the countdown text was last written for, with -1 meaning none yet for this ad.
    /// </summary>
    private int shownSecondsLeft = -1;

    public TestAdCanvas(Scene scene, TestAdService service)
    {
        this.service = service;
        root = scene.CreateObject(RootName);
        Canvas.Create(root).SortingOrder = SortingOrder;

        banner = AddImage(root, BannerName, 0, 0, Canvas.ReferenceWidth, BannerHeight, BannerSprite);
        // The banner is looked up on each tap rather than captured, so this one button serves
        // whichever banner is visible then, and does nothing when there is none.
        banner.Object.AddComponent<Button>().AddListener(() => service.VisibleBanner?.Tap());
        bannerText = AddText(banner.Object, "Caption", 0, 0, Canvas.ReferenceWidth - 80, BannerHeight - 20, 34);

        // Parent of the whole full-screen ad, so a single SetActive shows or hides the shade,
        // card, texts and button together.
        fullScreen = root.CreateChild(FullScreenName);
        var shade = AddImage(fullScreen, "Shade", 0, 0, Canvas.ReferenceWidth, Canvas.ReferenceHeight, null);
        shade.Color = Color.Black.WithAlpha(ShadeOpacity);
        AddImage(fullScreen, "Card", 0, 0, CardSprite.NativeSize.X, CardSprite.NativeSize.Y, CardSprite);
        title = AddText(fullScreen, "Title", 0, 265, 800, 90, 64);
        picture = AddImage(fullScreen, "Picture", 0, 60, VideoSprite.NativeSize.X, VideoSprite.NativeSize.Y, VideoSprite);
        body = AddText(fullScreen, "Message", 0, -140, 880, 130, 40);
        detail = AddText(fullScreen, "Request", 0, -260, 880, 50, 28);
        // Sits over the card's top right corner: centred at (440, 270) and 140 by 144, it reaches
        // 510 and 342, a little past the card's edges at 500 and 330.
        var closeImage = AddImage(fullScreen, CloseButtonName, 440, 270, CloseSprite.NativeSize.X, CloseSprite.NativeSize.Y, CloseSprite);
        closeImage.Object.AddComponent<Button>().AddListener(() => service.FullScreen?.CloseByPlayer());
        close = closeImage.Object;
    }

    /// <summary>
    /// A root waiting to be destroyed already counts as gone, so after Remove this is false even
    /// within the same frame.
    /// </summary>
    public bool IsIn(Scene scene) => !root.IsDestroyed && !root.IsPendingDestroy && root.Scene == scene;

    /// <summary>Takes the pictures away at once (they are destroyed at the end of the frame).</summary>
    public void Remove()
    {
        // Makes a second Remove harmless once the root is destroyed, for instance along with its
        // scene.
        if (!root.IsDestroyed)
        {
            root.SetActive(false);
            root.Engine.Destroy(root);
        }
    }

    /// <summary>Shows the service's state, in front of <paramref name="camera"/> (the default view when null).</summary>
    public void Sync(Camera? camera)
    {
        var centre = camera?.Object.Position ?? Vector3.Zero;
        // OrthographicSize is half the view height. A camera showing twice the default height
        // gives 2, and the doubled canvas then covers the same share of the picture as before.
        float zoom = camera is null ? 1 : camera.OrthographicSize / (Camera.DefaultViewHeight / 2);
        root.LocalPosition = new Vector3(centre.X, centre.Y, 0);
        root.LocalScale = new Vector3(Canvas.WorldUnitsPerCanvasUnit * zoom, Canvas.WorldUnitsPerCanvasUnit * zoom, 1);
        SyncBanner(service.VisibleBanner);
        SyncFullScreen(service.FullScreen);
    }

    private static Image AddImage(SceneObject parent, string name, float x, float y, float width, float height, Sprite? sprite)
    {
        var holder = parent.CreateChild(name);
        holder.LocalPosition = new Vector3(x, y, 0);
        // SyncBanner later fetches this component without a null check, so images made here must
        // keep it.
        holder.AddComponent<RectTransform>().Size = new Vector2(width, height);
        var image = holder.AddComponent<Image>();
        image.Sprite = sprite;
        return image;
    }

    private static Text AddText(SceneObject parent, string name, float x, float y, float width, float height, float fontSize)
    {
        var holder = parent.CreateChild(name);
        holder.LocalPosition = new Vector3(x, y, 0);
        holder.AddComponent<RectTransform>().Size = new Vector2(width, height);
        var text = holder.AddComponent<Text>();
        text.FontSize = fontSize;
        return text;
    }

    private void SyncBanner(TestBannerView? shown)
    {
        // Runs before the null check so that the strip disappears when the banner is hidden or
        // destroyed.
        banner.Object.SetActive(shown is not null);
        if (shown is null)
        {
            return;
        }

        // Puts the strip flush with the edge: for a canvas 1000 high, (1000 - 110) / 2 = 445, and
        // half the strip's height more reaches 500.
        float edge = (Canvas.ReferenceHeight - BannerHeight) / 2;
        banner.Object.LocalPosition = new Vector3(0, shown.Position == AdPosition.Top ? edge : -edge, 0);
        // Only the adaptive size spans the canvas; other sizes share the standard width.
        float width = shown.Size == BannerSize.AdaptiveFullWidth ? Canvas.ReferenceWidth : StandardBannerWidth;
        banner.Object.GetComponent<RectTransform>()!.Size = new Vector2(width, BannerHeight);
        // Rebuilt on each Sync because the same banner may have been loaded again with a different
        // request.
        bannerText.Value = BannerText + Marks(shown.LastRequest);
    }

    private void SyncFullScreen(TestFullScreenAd? ad)
    {
        fullScreen.SetActive(ad is not null);
        if (ad is null)
        {
            // Forgetting the ad makes its texts fill in afresh if the same object is shown again.
            shownAd = null;
            return;
        }

        // Title, picture and request details are set once for each ad shown; the close button and
        // the message below can change while it is up, so they are set on each Sync.
        if (ad != shownAd)
        {
            shownAd = ad;
            // Without this reset, a new ad starting at the number the last one stopped on would
            // match in Countdown and keep the old message.
            shownSecondsLeft = -1;
            title.Value = ad is TestRewardedAd ? RewardedTitle : InterstitialTitle;
            detail.Value = $"{ad.AdUnitId}  ·  {Marks(ad.LastRequest)}";
            picture.Sprite = ad is TestRewardedAd ? VideoSprite : PictureSprite;
        }

        close.SetActive(ad.CanClose);
        // The earned case has to come before the general rewarded one, which would match it too.
        body.Value = ad switch
        {
            TestRewardedAd { RewardEarned: true } => RewardedEarnedText,
            TestRewardedAd rewarded => Countdown(rewarded.SecondsLeft),
            _ => ad.CanClose ? InterstitialCloseText : InterstitialWaitText,
        };
    }

    /// <summary>What a parent can check of the request an ad came from: child-directed and general
    /// audience (both, or a warning), and personalised or not.</summary>
    private static string Marks(AdRequest? request)
    {
        // Both flags must be set. A missing request fails the pattern and so shows the warning
        // text, while the line below counts it as not personalised.
        bool forChildren = request is { IsChildDirected: true, IsGeneralAudienceOnly: true };
        bool nonPersonalised = request?.IsNonPersonalised ?? true;
        return $"{(forChildren ? ChildDirectedText : NotChildDirectedText)}  ·  {(nonPersonalised ? NonPersonalisedText : PersonalisedText)}";
    }

    /// <summary>
    /// Formats the text only when the number changes, and otherwise returns what the message
    /// already holds. At 5, 5, 4 it formats twice. This relies on nothing else writing to body
    /// between two countdown calls for the same ad.
    /// </summary>
    private string Countdown(int secondsLeft)
    {
        if (secondsLeft != shownSecondsLeft)
        {
            shownSecondsLeft = secondsLeft;
            body.Value = string.Format(System.Globalization.CultureInfo.InvariantCulture, RewardedCountdownText, secondsLeft);
        }

        return body.Value;
    }
}
