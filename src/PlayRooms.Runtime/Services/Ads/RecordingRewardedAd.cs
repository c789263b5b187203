namespace PlayRooms.Runtime.Services.Ads;

/// <summary>A rewarded video for tests: showing a loaded one uses it up and raises
/// <see cref="IRewardedAd.Opening"/>, or <see cref="IRewardedAd.FailedToShow"/> while the network
/// is told to fail shows; the test then earns the reward and closes it by hand.</summary>
public sealed class RecordingRewardedAd : RecordingAd, IRewardedAd
{
    private readonly RecordingAdSdk sdk;

    internal RecordingRewardedAd(RecordingAdSdk sdk, string adUnitId)
        : base(sdk, AdFormat.Rewarded, adUnitId) => this.sdk = sdk;

    public event Action<string>? FailedToShow;

    public event Action<AdReward>? UserEarnedReward;

    public override int HandlerCount => base.HandlerCount + Count(FailedToShow) + Count(UserEarnedReward);

    public void Show()
    {
        if (!UseUpForShow())
        {
            return;
        }

        if (sdk.FailShowsWith is { } message)
        {
            FailShowing(message);
            return;
        }

        Open();
    }

    /// <summary>The video played to its end.</summary>
    public void EarnReward(AdReward reward)
    {
        if (!IsDestroyed)
        {
            UserEarnedReward?.Invoke(reward);
        }
    }

    public void FailShowing(string message)
    {
        if (!IsDestroyed)
        {
            FailedToShow?.Invoke(message);
        }
    }
}
