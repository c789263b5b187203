/*
 * Plays the rewarded video offer from the floating button to the coins, with a recording ad SDK in
 * place of a real one. A test usually starts the ads through StartedAds or LoadedVideo, opens the
 * offer, taps yes, and then makes the recorded video earn its reward or close. The popups, the
 * drag controller, the ad reports and the balance are checked afterwards. The last tests leave ads
 * aside and cover the button's drift, its stop flag and the way to the mini-game panel.
 */
using System.Numerics;
using PlayRooms.Game.Ads;
using PlayRooms.Game.Economy;
using PlayRooms.Game.Minigames.Frame;
using PlayRooms.Game.Scenes.Kit;
using PlayRooms.Game.Scenes.Shell;
using PlayRooms.Game.Tests.Ads;
using PlayRooms.Runtime.Services.Ads;

namespace PlayRooms.Game.Tests.Economy;

/// <summary>
/// xUnit does not run classes of one collection in parallel with each other, so the test classes
/// that share this name take turns.
/// </summary>
[Collection(AdsCollection.Name)]
public sealed class RewardedVideoScriptTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so each starts with its own room and
    /// an empty wallet.
    /// </summary>
    private readonly CoinShop shop = new();

    [Fact]
    public void AcceptingOfflineShowsNoInternetAndNeverReachesTheAdManager()
    {
        var ads = StartedAds();
        // Starting the ads already asks for a video, so the count is compared with this one and
        // not with zero.
        int videosBefore = shop.Sdk.RewardedAds.Count;
        shop.Online = false;

        OpenOffer();
        shop.Tap(shop.PopupButton(shop.Shop.videoAdPopUp!, EconomyKit.YesName));

        Assert.Equal(["No internet"], shop.OpenPopups);
        Assert.DoesNotContain(RewardedVideoScript.RewardStartText, shop.AdReports);
        Assert.Equal(videosBefore, shop.Sdk.RewardedAds.Count);
        // No success action means that the acceptance stopped at the connection check and handed
        // the manager nothing to run later.
        Assert.Null(ads.successAction);
        shop.Tap(shop.PopupButton(shop.Shop.NoInternetPopUp!, EconomyKit.YesName));
        Assert.Empty(shop.OpenPopups);
        Assert.True(shop.Shop.videoAdButton!.ActiveSelf);
        Assert.True(shop.Drag.Enabled);
    }

    [Fact]
    public void WithNoVideoLoadedNotAvailableOpensAtOnceReportingStartThenFail()
    {
        // The video requested by the start is never told to finish loading, so the manager is
        // running but has nothing to show.
        StartedAds();
        shop.Online = true;

        OpenOffer();
        shop.Tap(shop.PopupButton(shop.Shop.videoAdPopUp!, EconomyKit.YesName));

        Assert.Equal(["No video"], shop.OpenPopups);
        // The order matters: the tap in OpenOffer reports the click, and accepting reports the
        // start before the failure.
        Assert.Equal(
            [RewardedVideoScript.FlyingButtonClickedText, RewardedVideoScript.RewardStartText, RewardedVideoScript.RewardFailText],
            shop.AdReports);
        Assert.Contains(RewardedVideoScript.RewardFailedLine, shop.Host.Logs.Infos);
        Assert.True(shop.Drag.Enabled);
        Assert.Equal(0, shop.Balance);
    }

    [Fact]
    public void AFinishedVideoAddsExactlyFiftyAndClosesTheOffer()
    {
        var video = LoadedVideo();
        OpenOffer();
        shop.Tap(shop.PopupButton(shop.Shop.videoAdPopUp!, EconomyKit.YesName));
        Assert.Equal(["Video offer"], shop.OpenPopups);

        // The reward and the closing come as separate events with a frame between them, so a
        // second payment on closing would show as 100.
        video.EarnReward(new AdReward("coins", 50));
        shop.Host.Frame();
        video.Close();
        shop.Host.Frame();

        Assert.Equal((50, "50"), (shop.Balance, shop.Shown));
        Assert.Equal("+50", shop.ChangeLabel.Value);
        Assert.Contains(RewardedVideoScript.RewardCompletedText, shop.AdReports);
        Assert.Empty(shop.OpenPopups);
        Assert.True(shop.Shop.videoAdButton!.ActiveSelf);
        Assert.True(shop.Drag.Enabled);
    }

    [Fact]
    public void AVideoClosedEarlyGivesNothingAndLeavesTheOfferOpen()
    {
        var video = LoadedVideo();
        OpenOffer();
        shop.Tap(shop.PopupButton(shop.Shop.videoAdPopUp!, EconomyKit.YesName));

        // Closing without EarnReward is how the recorded ad plays a viewer who leaves early.
        video.Close();
        shop.Host.Frame(2);

        Assert.Equal(0, shop.Balance);
        Assert.Equal(["Video offer"], shop.OpenPopups);
        Assert.False(shop.Drag.Enabled);
    }

    [Fact]
    public void WatchingAVideoFromNotEnoughCoinsClosesThatPopupWithTheReward()
    {
        var video = LoadedVideo();
        // The wallet is empty, so confirming the teapot leads to the other popup that offers a
        // video. The reward has to close that one too, though the floating button's offer was
        // never opened.
        shop.PressLock(shop.Teapot);
        shop.Confirm();
        Assert.Equal(["Not enough coins"], shop.OpenPopups);

        shop.Tap(shop.PopupButton(shop.Shop.notEnoughCoinsPopup!, EconomyKit.YesName));
        video.EarnReward(new AdReward("coins", 50));
        shop.Host.Frame();

        Assert.Equal(50, shop.Balance);
        Assert.Empty(shop.OpenPopups);
    }

    [Fact]
    public void ARewardThatArrivesAfterTheRoomWasLeftStillKeepsTheCoins()
    {
        var video = LoadedVideo();
        OpenOffer();
        shop.Tap(shop.PopupButton(shop.Shop.videoAdPopUp!, EconomyKit.YesName));

        // The room goes while the video is still showing. The extra frames let its objects be
        // destroyed before the reward arrives, so the coins have to reach the store without the
        // counter or the shop.
        shop.Host.Engine.Scenes.Unload(shop.Host.Scene.Name);
        shop.Host.Frame(2);
        video.EarnReward(new AdReward("coins", 50));
        shop.Host.Frame();

        Assert.True(shop.Shop.IsDestroyed);
        Assert.Equal(50, shop.Balance);
        // The lines are joined into one string so that a failure prints the errors themselves.
        Assert.Equal(string.Empty, string.Join('\n', shop.Host.Logs.Errors));
        Assert.Contains(RewardedVideoScript.RewardCompletedText, shop.AdReports);
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(2f, 0.5f, 3f)]
    public void TheButtonDriftsAtItsSpeedAndStaysOnAOnePointArea(float x, float y, float speed)
    {
        var button = shop.Shop.videoAdButton!;
        // Equal limits shrink the area to a single point, so the target chosen at random can only
        // be (x, y). ChooseNewTarget must follow the change, or the button would keep heading for
        // a target from the old area.
        var start = button.Position;
        (shop.Shop.minX, shop.Shop.maxX, shop.Shop.minY, shop.Shop.maxY) = (x, x, y, y);
        shop.Shop.speed = speed;
        shop.Shop.ChooseNewTarget();

        shop.Host.Step(0.5);
        var afterHalfASecond = button.Position;
        shop.Host.Step(2);

        var point = new Vector3(x, y, start.Z);
        // At speed 0 the button never arrives, so staying exactly at its start is the whole check.
        if (speed == 0)
        {
            Assert.Equal(start, button.Position);
            return;
        }

        // At speed 3, half a second covers 1.5 units, or less if the point is nearer. The two
        // further seconds make up to 7.5 units in all, enough to arrive, and the last second shows
        // that the button stays there.
        float expected = Math.Min(Vector3.Distance(start, point), speed * 0.5f);
        Assert.Equal(expected, Vector3.Distance(start, afterHalfASecond), 1);
        Assert.True(Vector3.Distance(point, button.Position) < 0.001f);
        shop.Host.Step(1);
        Assert.True(Vector3.Distance(point, button.Position) < 0.001f);
    }

    [Fact]
    public void TheMiniGameButtonOpensThePanelAndClosesEveryPopupButThePurchase()
    {
        var panel = shop.Host.Scene.CreateObject("Mini-game panel");
        panel.SetActive(false);
        panel.CreateChild("Carousel").AddComponent<MiniGameSelection>();
        shop.Shop.gameSelection = panel;
        // The popups are switched on directly and not by pressing a lock, so dragging is still
        // enabled here and only OpenMiniGameSelection can be what disables it.
        shop.Shop.notEnoughCoinsPopup!.SetActive(true);
        shop.Shop.purchaseConfirmationPopup!.SetActive(true);

        shop.Shop.OpenMiniGameSelection();
        shop.Host.Frame();

        Assert.True(panel.ActiveSelf);
        Assert.Equal(["Buy it"], shop.OpenPopups);
        Assert.False(shop.Shop.videoAdButton!.ActiveSelf);
        Assert.False(shop.Drag.Enabled);
    }

    [Fact]
    public void StopHoldsTheButtonWhereItIs()
    {
        var button = shop.Shop.videoAdButton!;
        shop.Shop.stop = true;
        var start = button.Position;

        shop.Host.Step(1);

        Assert.Equal(start, button.Position);
    }

    /// <summary>
    /// Checks the offer's opening state as well, so a test that uses it starts from a known point:
    /// one popup open, the floating button hidden and dragging off.
    /// </summary>
    private void OpenOffer()
    {
        shop.Tap(shop.Shop.videoAdButton!);
        Assert.Equal(["Video offer"], shop.OpenPopups);
        Assert.False(shop.Shop.videoAdButton!.ActiveSelf);
        Assert.False(shop.Drag.Enabled);
    }

    /// <summary>
    /// Brings the manager up to a finished SDK start. The device is put online before
    /// InitializeAds, and FinishStart then gives the SDK's answer by hand. A test that needs the
    /// device offline must switch it off after this call.
    /// </summary>
    private MobAdsNetwork StartedAds()
    {
        var ads = AdsSceneKit.AddAdManager(shop.Host.Scene);
        shop.Host.Frame();
        shop.Online = true;
        ads.InitializeAds();
        shop.Sdk.FinishStart();
        return ads;
    }

    /// <summary>
    /// The newest entry is the video the manager has just asked for; it counts as ready only once
    /// FinishLoading is called.
    /// </summary>
    private RecordingRewardedAd LoadedVideo()
    {
        StartedAds();
        var video = shop.Sdk.RewardedAds[^1];
        video.FinishLoading();
        return video;
    }
}
