using PlayRooms.Runtime.Logging;

namespace PlayRooms.Game.Shell.Flow;

/// <summary>Stands in for the ad manager while the game holds none: it says in the log what was
/// asked, never starts anything and never counts as started.</summary>
public sealed class LoggingAdManager(Log log) : IAdManager
{
    public const string InitializeLine = "No ad manager in the game: the ad network is not started";
    public const string InterstitialLine = "No ad manager in the game: no interstitial is shown";

    public bool initialized => false;

    public void InitializeAds() => log.Info(InitializeLine);

    public void ShowInterstitial() => log.Info(InterstitialLine);
}
