using PlayRooms.Game.Shell.Flow;
using PlayRooms.Runtime.Core;

namespace PlayRooms.Game.Tests.Shell.Flow;

/// <summary>An ad manager that only counts what it is asked, kept across loads as the real one is.</summary>
public sealed class RecordingAdManager : Component, IAdManager
{
    public bool initialized { get; set; }

    public int InitializeRequests { get; private set; }

    public int InterstitialRequests { get; private set; }

    public void InitializeAds() => InitializeRequests++;

    public void ShowInterstitial() => InterstitialRequests++;
}
