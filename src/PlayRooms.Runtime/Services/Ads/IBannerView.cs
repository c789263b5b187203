namespace PlayRooms.Runtime.Services.Ads;

/// <summary>A banner strip of one ad unit, made by <see cref="IAdSdk.CreateBannerView"/>. Once loaded it
/// shows until hidden; a destroyed view raises nothing more.</summary>
public interface IBannerView
{
    event Action? Loaded;

    /// <summary>Loading failed; the text is the network's reason.</summary>
    event Action<string>? FailedToLoad;

    /// <summary>The player tapped the banner and its ad opened.</summary>
    event Action? Opening;

    /// <summary>The opened ad was closed and the game is in front again.</summary>
    event Action? Closed;

    /// <summary>The opened ad sent the player out of the game.</summary>
    event Action? LeavingApplication;

    void Load(AdRequest request);

    void Show();

    void Hide();

    void Destroy();
}
