using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.Scenes;
using PlayRooms.Runtime.Scheduling;
using PlayRooms.Runtime.Services.Ads;

namespace PlayRooms.Game.Ads;

/// <summary>
/// The rewarded video: one is kept loading or loaded. A request gets one answer at most: the
/// success action once the reward is earned (at the end of that frame), or the failure action
/// when no video can be shown; closing the video early gives neither. An answer whose asker has
/// gone with its scene in the meantime is dropped, never run on destroyed objects, unless its owner
/// says it outlives its scene (<see cref="IOutlivesItsScene"/>).
/// </summary>
public sealed partial class MobAdsNetwork
{
    /// <summary>The current rewarded video.</summary>
    public static IRewardedAd? rewardedAd;

    /// <summary>What to run once the player has earned the reward of the video being shown.</summary>
    public Action? successAction;

    /// <summary>What to run when the rewarded video cannot be shown.</summary>
    public Action? failAction;

    // The top scene when the video was asked for: the asker, when the actions do not say who they belong to.
    private Scene? rewardAskerScene;

    /// <summary>Replaces the rewarded video with a new one of <see cref="RewardedVideoId"/> and loads it.</summary>
    public void CreateAndLoadRewardedAd()
    {
        if (Sdk is not { } sdk)
        {
            return;
        }

        if (rewardedAd is { } old)
        {
            UnsubscribeRewarded(old);
        }

        var next = sdk.CreateRewardedAd(RewardedVideoId);
        rewardedAd = next;
        next.Loaded += HandleRewardedAdLoaded;
        next.FailedToLoad += HandleRewardedAdFailedToLoad;
        next.Opening += HandleRewardedAdOpening;
        next.FailedToShow += HandleRewardedAdFailedToShow;
        next.UserEarnedReward += HandleUserEarnedReward;
        next.Closed += HandleRewardedAdClosed;
        next.Load(CreateAdRequest());
    }

    /// <summary>Shows the rewarded video; later runs <paramref name="Success"/> if the reward is earned,
    /// or <paramref name="Fail"/> (now or later) if the video cannot be shown. A second call before the
    /// first video has finished replaces the pair.</summary>
    public void ShowRewardedAd(Action Success, Action Fail)
    {
        successAction = Success;
        failAction = Fail;
        rewardAskerScene = Engine.Scenes.Loaded.LastOrDefault();
        if (!Guarded("showing a rewarded video", ShowOrFailRewarded))
        {
            Answer(earned: false);
        }
    }

    private void ShowOrFailRewarded()
    {
        if (rewardedAd is { IsLoaded: true } loaded)
        {
            loaded.Show();
            return;
        }

        bool existed = rewardedAd is not null;
        if (IsOnline && initialized && rewardedAdUsed)
        {
            CreateAndLoadRewardedAd();
        }

        Answer(earned: false);
        if (existed)
        {
            Log.Info("Rewarded ad is not ready yet");
        }
    }

    private static bool HasGone(Action answer, Scene? askerScene) => answer.Target switch
    {
        IOutlivesItsScene => false,
        Component owner => owner.IsDestroyed,
        SceneObject owner => owner.IsDestroyed,
        _ => askerScene is { IsUnloaded: true },
    };

    private void HandleRewardedAdLoaded() => Log.Info("RewardedAdLoaded event received");

    private void HandleRewardedAdFailedToLoad(string message)
    {
        if (rewardedAd is { } failed)
        {
            UnsubscribeRewarded(failed);
        }

        Log.Info("RewardedAdFailedToLoad event received with message: " + message);
    }

    private void HandleRewardedAdOpening() => Log.Info("RewardedAdOpening event received");

    private void HandleRewardedAdFailedToShow(string message)
    {
        if (rewardedAd is { } failed)
        {
            UnsubscribeRewarded(failed);
        }

        Answer(earned: false);
        CreateAndLoadRewardedAd();
        Log.Info("RewardedAdFailedToShow event received with message: " + message);
    }

    private void HandleUserEarnedReward(AdReward reward) => StartSequence(AnswerAtEndOfFrame());

    private IEnumerator<Wait?> AnswerAtEndOfFrame()
    {
        yield return Wait.EndOfFrame;
        Answer(earned: true);
    }

    private void HandleRewardedAdClosed()
    {
        if (rewardedAd is { } closed)
        {
            UnsubscribeRewarded(closed);
        }

        CreateAndLoadRewardedAd();
        Log.Info("RewardedAdClosed event received");
    }

    /// <summary>Runs the success or the failure action of the request, once; the pair is spent either way.</summary>
    private void Answer(bool earned)
    {
        var answer = earned ? successAction : failAction;
        var askerScene = rewardAskerScene;
        successAction = null;
        failAction = null;
        rewardAskerScene = null;
        if (answer is null)
        {
            return;
        }

        if (HasGone(answer, askerScene))
        {
            Log.Info($"MobAdsNetwork: the screen that asked for the rewarded video has gone; its {(earned ? "reward" : "failure")} is dropped");
            return;
        }

        try
        {
            answer();
        }
        catch (Exception e)
        {
            Log.Error($"MobAdsNetwork: the rewarded video's {(earned ? "success" : "failure")} action threw: {e}");
        }
    }

    private void UnsubscribeRewarded(IRewardedAd ad)
    {
        ad.Loaded -= HandleRewardedAdLoaded;
        ad.FailedToLoad -= HandleRewardedAdFailedToLoad;
        ad.Opening -= HandleRewardedAdOpening;
        ad.FailedToShow -= HandleRewardedAdFailedToShow;
        ad.UserEarnedReward -= HandleUserEarnedReward;
        ad.Closed -= HandleRewardedAdClosed;
    }
}
