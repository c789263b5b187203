namespace PlayRooms.Runtime.Services.Ads;

/// <summary>A rewarded video of one unit, made by <see cref="IAdSdk.CreateRewardedAd"/>; it is shown
/// once. <see cref="UserEarnedReward"/> comes before <see cref="Closed"/> when the video was watched
/// to its end, and not at all when it was closed early.</summary>
public interface IRewardedAd
{
    event Action? Loaded;

    /// <summary>Loading failed; the text is the network's reason.</summary>
    event Action<string>? FailedToLoad;

    /// <summary>The video covers the screen.</summary>
    event Action? Opening;

    /// <summary>The video could not be shown; the text is the network's reason.</summary>
    event Action<string>? FailedToShow;

    event Action<AdReward>? UserEarnedReward;

    /// <summary>The player closed the video; the game is in front again.</summary>
    event Action? Closed;

    bool IsLoaded { get; }

    void Load(AdRequest request);

    void Show();
}
