/*
 * Checks that a request for a rewarded video ends in its success action, its fail action or
 * neither, and that a used or failed video lets go of its handlers. Most tests start a manager,
 * finish loading the newest video, ask for it with Succeed and Fail, then raise the network's
 * events by hand and run frames. Success is held back until the end of a frame, so a test must run
 * one after EarnReward before it reads the counters, while failures are read directly after the
 * call.
 */
using PlayRooms.Game.Ads;
using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.Services.Ads;

namespace PlayRooms.Game.Tests.Ads;

[Collection(AdsCollection.Name)]
public sealed class RewardedVideoTests
{
    private static readonly AdReward Coins = new("coins", 50);

    private readonly AdsFixture ads = new();
    /// <summary>
    /// xunit builds a new instance for each test, so both counters start at zero and can be
    /// compared as a (successes, failures) pair.
    /// </summary>
    private int successes;
    private int failures;

    [Fact]
    public void WithNoLoadedVideoFailRunsAtOnceAndSuccessNever()
    {
        var manager = ads.StartedManager();

        manager.ShowRewardedAd(Succeed, Fail);
        // Extra frames give a wrongly queued action the chance to run and spoil the counts below.
        ads.Host.Frame(3);

        Assert.Equal((0, 1), (successes, failures));
        Assert.Contains("Rewarded ad is not ready yet", ads.Infos);
        // The unready video is given up, with its handlers removed, and a second one is requested
        // in its place.
        Assert.Equal(2, ads.Sdk.RewardedAds.Count);
        Assert.Equal(0, ads.Sdk.RewardedAds[0].HandlerCount);
    }

    [Fact]
    public void BeforeStartUpFailRunsAtOnceAndNothingLoads()
    {
        var manager = ads.AddManager();

        manager.ShowRewardedAd(Succeed, Fail);

        Assert.Equal((0, 1), (successes, failures));
        Assert.Empty(ads.Sdk.RewardedAds);
        // Before start-up the request fails by another path than an unready video, so that log
        // line must be absent.
        Assert.DoesNotContain("Rewarded ad is not ready yet", ads.Infos);
    }

    [Fact]
    public void TheSuccessActionRunsAtTheEndOfTheFrameTheRewardWasEarnedIn()
    {
        var manager = ads.StartedManager();
        var video = LoadedVideo();
        manager.ShowRewardedAd(Succeed, Fail);
        // The probe earns the reward in Update and reads the counter in LateUpdate of the same
        // frame. Reading 0 there and 1 once Frame returns places the success action between
        // LateUpdate and the end of the frame.
        var probe = ads.Host.Scene.CreateObject("Probe").AddComponent<RewardProbe>();
        probe.Earn = () => video.EarnReward(Coins);
        probe.Successes = () => successes;

        ads.Host.Frame();

        Assert.Equal(0, probe.SuccessesInLateUpdate);
        Assert.Equal((1, 0), (successes, failures));
        // Closing after the reward must not pay again or count as a failure; it only requests the
        // next video, which makes two in all.
        video.Close();
        ads.Host.Frame(2);
        Assert.Equal((1, 0), (successes, failures));
        Assert.Equal(TestAdUnits.Rewarded, ads.Sdk.RewardedAds[^1].AdUnitId);
        Assert.Equal(2, ads.Sdk.RewardedAds.Count);
    }

    [Fact]
    public void ClosingTheVideoEarlyRunsNeitherActionAndLoadsTheNextVideo()
    {
        var manager = ads.StartedManager();
        var video = LoadedVideo();
        manager.ShowRewardedAd(Succeed, Fail);

        // No reward was earned before this close, so there is nothing to pay, and giving up early
        // is not treated as a failure either.
        video.Close();
        ads.Host.Frame(2);

        Assert.Equal((0, 0), (successes, failures));
        Assert.Contains("RewardedAdClosed event received", ads.Infos);
        Assert.Equal(0, video.HandlerCount);
        Assert.Equal(2, ads.Sdk.RewardedAds.Count);
    }

    [Fact]
    public void AVideoThatFailsToShowRunsFailReloadsAndLogsTheMessage()
    {
        var manager = ads.StartedManager();
        var video = LoadedVideo();
        // Makes the show fail inside ShowRewardedAd, so Fail has run by the time the call returns
        // and no frame is needed.
        ads.Sdk.FailShowsWith = "busy";

        manager.ShowRewardedAd(Succeed, Fail);

        Assert.Equal((0, 1), (successes, failures));
        Assert.Contains("RewardedAdFailedToShow event received with message: busy", ads.Infos);
        Assert.Equal(0, video.HandlerCount);
        Assert.Equal(2, ads.Sdk.RewardedAds.Count);
    }

    [Fact]
    public void ARewardEarnedAfterTheAskingSceneWasUnloadedIsDroppedAndLogged()
    {
        var manager = ads.StartedManager();
        var video = LoadedVideo();
        ads.Host.Engine.Scenes.Register("Room", scene => scene.CreateObject("Popup").AddComponent<RewardTarget>());
        ads.Host.Engine.Scenes.Register("Menu", scene => scene.CreateObject("Menu"));
        ads.Host.Engine.Scenes.Load("Room");
        ads.Host.Frame();
        var popup = ads.Host.Engine.FindAnyObjectOfType<RewardTarget>()!;
        int closureRewards = 0;
        // Both actions are methods of the popup, so each delegate carries that component as its
        // target and can be tied to the popup's life.
        manager.ShowRewardedAd(popup.AddCoins, popup.ShowNotAvailable);

        ads.Host.Engine.Scenes.Load("Menu");
        // Runs the scene change before the reward arrives; without this frame the popup's room
        // could still be loaded.
        ads.Host.Frame();
        video.EarnReward(Coins);
        ads.Host.Frame();

        Assert.Equal(0, popup.Coins);
        Assert.Contains(ads.Infos, l => l.Contains("its reward is dropped", StringComparison.Ordinal));

        // An action that is not a component's own operation is judged by the scene it was asked from.
        ads.Host.Engine.Scenes.Load("Room");
        ads.Host.Frame();
        var second = LoadedVideo();
        manager.ShowRewardedAd(() => closureRewards++, Fail);
        ads.Host.Engine.Scenes.Load("Menu");
        ads.Host.Frame();
        second.EarnReward(Coins);
        ads.Host.Frame();
        Assert.Equal(0, closureRewards);
        // A dropped reward is an expected outcome, noted among the infos and not the errors.
        Assert.Empty(ads.Errors);
    }

    [Fact]
    public void ARewardReportedTwiceForOneRequestPaysOnce()
    {
        var manager = ads.StartedManager();
        var video = LoadedVideo();
        manager.ShowRewardedAd(Succeed, Fail);

        // Two reports before the frame ends must still give one payment, and the failure raised
        // afterwards must not run Fail on a request already paid: the pair stays (1, 0).
        video.EarnReward(Coins);
        video.EarnReward(Coins);
        ads.Host.Frame();
        video.FailShowing("late");

        Assert.Equal((1, 0), (successes, failures));
    }

    [Fact]
    public void AFailedLoadIsLoggedAndUnsubscribed()
    {
        ads.StartedManager();
        var video = ads.Sdk.RewardedAds[0];

        video.FailLoading("offline");

        Assert.Contains("RewardedAdFailedToLoad event received with message: offline", ads.Infos);
        Assert.Equal(0, video.HandlerCount);
    }

    /// <summary>
    /// Needs a started manager, since start-up requests the first video. Call it before
    /// ShowRewardedAd, which otherwise takes the not-ready path and runs Fail.
    /// </summary>
    private RecordingRewardedAd LoadedVideo()
    {
        var video = ads.Sdk.RewardedAds[^1];
        video.FinishLoading();
        return video;
    }

    private void Succeed() => successes++;

    private void Fail() => failures++;

    /// <summary>Earns the reward from inside a frame step and looks whether success ran before the frame ended.</summary>
    private sealed class RewardProbe : Component
    {
        public Action Earn { get; set; } = () => { };

        public Func<int> Successes { get; set; } = () => 0;

        /// <summary>
        /// Starts at -1 so that a LateUpdate that never ran cannot pass for a reading of 0.
        /// </summary>
        public int SuccessesInLateUpdate { get; private set; } = -1;

        protected override void Update()
        {
            Earn();
            // Replaced by an empty action after its first use, so later frames do not earn the
            // reward again.
            Earn = () => { };
        }

        protected override void LateUpdate() => SuccessesInLateUpdate = Successes();
    }
}
