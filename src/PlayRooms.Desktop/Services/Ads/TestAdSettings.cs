namespace PlayRooms.Desktop.Services.Ads;

/// <summary>How the local test-ad service behaves; the command line can tell it to fail. Seconds are real seconds.</summary>
public sealed record TestAdSettings
{
    /// <summary>From the start request to the start-up being complete.</summary>
    public double StartSeconds { get; init; } = 0.5;

    /// <summary>From a load request to the ad being loaded (or failing).</summary>
    public double LoadSeconds { get; init; } = 1;

    /// <summary>How long a full-screen test ad stays up before its close button appears.</summary>
    public double InterstitialCloseAfterSeconds { get; init; } = 2;

    /// <summary>How long the rewarded test video plays before the reward is earned.</summary>
    public double RewardedVideoSeconds { get; init; } = 5;

    /// <summary>Every load fails, to see the game go on without ads.</summary>
    public bool FailLoads { get; init; }

    /// <summary>Every show of a loaded ad fails, to see the game's failure actions.</summary>
    public bool FailShows { get; init; }
}
