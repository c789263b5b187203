namespace PlayRooms.Game.Shell.Flow;

/// <summary>
/// What the app shell asks of the game's one ad manager: start the ad network and show an
/// interstitial between screens. The ad manager is a component kept across scene loads that
/// implements this; <see cref="AdManager.Of"/> finds it. Member names are the ad manager's own.
/// </summary>
public interface IAdManager
{
    /// <summary>True once the ad network has said its start-up is complete.</summary>
    bool initialized { get; }

    /// <summary>Starts the ad network unless it has started; safe to call again and again.</summary>
    void InitializeAds();

    /// <summary>Shows the interstitial that is ready, or starts loading the next one. Never waits
    /// and never reports back: the caller goes on at once either way.</summary>
    void ShowInterstitial();
}
