namespace PlayRooms.Runtime.Services.Ads;

/// <summary>A full-screen ad of one unit, made by <see cref="IAdSdk.CreateInterstitialAd"/>; it is
/// shown once, after which it is no longer loaded.</summary>
public interface IInterstitialAd
{
    event Action? Loaded;

    /// <summary>Loading failed; the text is the network's reason.</summary>
    event Action<string>? FailedToLoad;

    /// <summary>The ad covers the screen.</summary>
    event Action? Opening;

    /// <summary>The player closed the ad; the game is in front again.</summary>
    event Action? Closed;

    /// <summary>The player followed the ad out of the game.</summary>
    event Action? LeavingApplication;

    bool IsLoaded { get; }

    void Load(AdRequest request);

    void Show();

    void Destroy();
}
