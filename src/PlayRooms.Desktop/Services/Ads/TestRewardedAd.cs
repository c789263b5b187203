using PlayRooms.Runtime.Services.Ads;

namespace PlayRooms.Desktop.Services.Ads;

/// <summary>A rewarded test "video": a countdown of <see cref="TestAdSettings.RewardedVideoSeconds"/>
/// that earns the reward at its end; it can be closed at any time, early without the reward.</summary>
internal sealed class TestRewardedAd(TestAdService service, string adUnitId)
    : TestFullScreenAd(service, AdFormat.Rewarded, adUnitId), IRewardedAd
{
    /// <summary>What the test video pays; the game decides what a reward is worth.</summary>
    public static readonly AdReward Reward = new("coins", 1);

    public event Action<string>? FailedToShow;

    public event Action<AdReward>? UserEarnedReward;

    public bool RewardEarned { get; private set; }

    /// <summary>Whole seconds left until the reward, for the countdown.</summary>
    public int SecondsLeft => (int)Math.Ceiling(Math.Max(0, Service.Settings.RewardedVideoSeconds - ShownFor));

    public override bool CanClose => true;

    public override void Advance()
    {
        if (!RewardEarned && ShownFor >= Service.Settings.RewardedVideoSeconds)
        {
            RewardEarned = true;
            Service.Say($"the rewarded video '{AdUnitId}' played to its end; the reward is earned");
            UserEarnedReward?.Invoke(Reward);
        }
    }

    protected override void RefuseShow(string reason)
    {
        Service.Say($"the rewarded video '{AdUnitId}' is not shown: {reason}");
        FailedToShow?.Invoke(reason);
    }
}
