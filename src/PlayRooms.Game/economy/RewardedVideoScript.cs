using System.Numerics;
using PlayRooms.Game.Ads;
using PlayRooms.Game.Analytics;
using PlayRooms.Game.Minigames.Frame;
using PlayRooms.Game.Play;
using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.Rendering;
using PlayRooms.Runtime.Services;
using PlayRooms.Runtime.UI;

namespace PlayRooms.Game.Economy;

/// <summary>
/// The scene's coin shop: the video button that drifts at a steady speed between random points of a
/// rectangle (world units), and every popup of the coins: the video offer, no internet, no video
/// today, the purchase confirmation and not enough coins. While a popup is open the room's dragging
/// is off, so a popup cannot be dragged through. A finished video earns <see cref="RewardCoins"/>.
/// </summary>
public sealed class RewardedVideoScript : Component
{
    public const int RewardCoins = 50;
    public const string FlyingButtonClickedText = "Flying Btn Clicked";
    public const string RewardStartText = "Reward Ad Start";
    public const string RewardCompletedText = "Rewarded Ad Completed";
    public const string RewardFailText = "Reward Ad Fail";
    public const string RewardFailedLine = "Rewarded Video Failed";

    /// <summary>World units under which the button counts as arrived at its target.</summary>
    public const float ArrivedWithin = 0.00001f;

    public SceneObject? videoAdButton;
    public float minX;
    public float maxX;
    public float minY;
    public float maxY;

    /// <summary>World units per second of game time.</summary>
    public float speed;

    public bool stop;
    public SceneObject? videoAdPopUp;
    public SceneObject? NoInternetPopUp;
    public SceneObject? RewardedVideoNotAvailablePopUp;
    public SceneObject? purchaseConfirmationPopup;
    public SceneObject? notEnoughCoinsPopup;
    public Button? purchaseCoinButton;
    public ParticleEffect? starParticlesUnlocking;

    /// <summary>Where the purchase popup shows the price of the item asked about; optional.</summary>
    public Text? purchasePriceText;

    /// <summary>The scene's mini-game panel, opened by <see cref="OpenMiniGameSelection"/>; scenes without one leave it empty.</summary>
    public SceneObject? gameSelection;

    private Vector3 currentPosition;
    private Vector3 newPosition;

    public void VideoAdButtonPressed()
    {
        videoAdButton?.SetActive(false);
        videoAdPopUp?.SetActive(true);
        DragStatus(false);
        Report(FlyingButtonClickedText);
    }

    public void YesPressed()
    {
        if (Reachability == NetworkReachability.NotReachable)
        {
            videoAdPopUp?.SetActive(false);
            NoInternetPopUp?.SetActive(true);
            return;
        }

        Report(RewardStartText);
        if (MobAdsNetwork.instance is not { IsDestroyed: false } ads)
        {
            RewardFailed();
            return;
        }

        ads.ShowRewardedAd(new RewardClaim(this).Earned, RewardFailed);
    }

    /// <summary>The video was watched to the end: run by the ad manager at the end of that frame.</summary>
    public void RewardSuccessfull()
    {
        videoAdPopUp?.SetActive(false);
        CoinSystem.Earn(Engine, RewardCoins);
        videoAdButton?.SetActive(true);
        notEnoughCoinsPopup?.SetActive(false);
        DragStatus(true);
        Report(RewardCompletedText);
    }

    /// <summary>No video could be shown, now or later.</summary>
    public void RewardFailed()
    {
        Log.Info(RewardFailedLine);
        videoAdPopUp?.SetActive(false);
        RewardedVideoNotAvailablePopUp?.SetActive(true);
        notEnoughCoinsPopup?.SetActive(false);
        DragStatus(true);
        Report(RewardFailText);
    }

    public void NoPressed()
    {
        videoAdPopUp?.SetActive(false);
        videoAdButton?.SetActive(true);
        notEnoughCoinsPopup?.SetActive(false);
        purchaseConfirmationPopup?.SetActive(false);
        DragStatus(true);
    }

    public void OkButtonPressedForRewardedVideoNotAvailable()
    {
        RewardedVideoNotAvailablePopUp?.SetActive(false);
        videoAdButton?.SetActive(true);
        DragStatus(true);
    }

    public void OKButtonPressedForNoInternet()
    {
        NoInternetPopUp?.SetActive(false);
        videoAdButton?.SetActive(true);
        DragStatus(true);
    }

    public void ActivatePurchasePopup()
    {
        videoAdButton?.SetActive(false);
        purchaseConfirmationPopup?.SetActive(true);
        DragStatus(false);
    }

    public void ActivateNotEnoughPopup()
    {
        videoAdButton?.SetActive(false);
        purchaseConfirmationPopup?.SetActive(false);
        notEnoughCoinsPopup?.SetActive(true);
        DragStatus(false);
    }

    /// <summary>Opens the mini-game panel and closes the popups; the purchase popup is left as it is.</summary>
    public void OpenMiniGameSelection()
    {
        if (gameSelection?.GetComponentInChildren<MiniGameSelection>(includeInactive: true) is { } panel)
        {
            panel.ActivatePanel();
        }
        else
        {
            gameSelection?.SetActive(true);
        }

        videoAdPopUp?.SetActive(false);
        videoAdButton?.SetActive(false);
        NoInternetPopUp?.SetActive(false);
        RewardedVideoNotAvailablePopUp?.SetActive(false);
        notEnoughCoinsPopup?.SetActive(false);
    }

    /// <summary>Switches the room's dragging on or off; a scene without a drag controller is left alone.</summary>
    public void DragStatus(bool state)
    {
        if (Engine.FindAnyObjectOfType<DragAndDropZorvel>() is { } drag)
        {
            drag.Enabled = state;
        }
    }

    protected override void Start()
    {
        stop = false;
        if (speed < 0)
        {
            Log.Error($"RewardedVideoScript: a negative drifting speed ({speed}) is taken as 0");
            speed = 0;
        }

        if (videoAdButton is not null)
        {
            currentPosition = videoAdButton.Position;
        }

        ChooseNewTarget();
    }

    protected override void Update()
    {
        if (stop || videoAdButton is null)
        {
            return;
        }

        videoAdButton.Position = MoveTowards(currentPosition, newPosition, speed * Time.DeltaTime);
        currentPosition = videoAdButton.Position;
        if (Vector3.Distance(currentPosition, newPosition) < ArrivedWithin)
        {
            ChooseNewTarget();
        }
    }

    private NetworkReachability Reachability =>
        Engine.Services.Get<IDeviceServices>()?.Reachability ?? NetworkReachability.NotReachable;

    private static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxStep)
    {
        var towards = to - from;
        float distance = towards.Length();
        return distance <= maxStep || distance == 0 ? to : from + (towards / distance * maxStep);
    }

    /// <summary>Picks the next point to drift to, anywhere in the rectangle, both ends included.</summary>
    public void ChooseNewTarget() =>
        newPosition = new Vector3(Between(minX, maxX), Between(minY, maxY), currentPosition.Z);

    private float Between(float a, float b)
    {
        float low = Math.Min(a, b);
        float high = Math.Max(a, b);
        return low + (Engine.Random.NextSingle() * (high - low));
    }

    private void Report(string text) =>
        AnalyticsKorrin.EventReportAds(Engine, analyticsScenes.Ads, analyticsAdsEvents.Rewarded, text);

    /// <summary>
    /// The reward of one video. When the shop is still there it takes the reward as usual; when its
    /// room was left while the video played, the coins still go into the store and nothing of the
    /// gone room is touched.
    /// </summary>
    private sealed class RewardClaim(RewardedVideoScript shop) : IOutlivesItsScene
    {
        private readonly Engine engine = shop.Engine;

        public void Earned()
        {
            if (!shop.IsDestroyed)
            {
                shop.RewardSuccessfull();
                return;
            }

            CoinSystem.Earn(engine, RewardCoins);
            AnalyticsKorrin.EventReportAds(engine, analyticsScenes.Ads, analyticsAdsEvents.Rewarded, RewardCompletedText);
        }
    }
}
