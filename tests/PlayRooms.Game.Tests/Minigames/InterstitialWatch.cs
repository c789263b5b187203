using PlayRooms.Game.Scenes.Shell;
using PlayRooms.Runtime.Hosting;
using PlayRooms.Runtime.Services.Ads;

namespace PlayRooms.Game.Tests.Minigames;

/// <summary>The ad manager of the scene underneath a game, started with an interstitial loaded,
/// so a test can count the interstitials a game asks to show.</summary>
internal sealed class InterstitialWatch
{
    public InterstitialWatch(HeadlessHost host)
    {
        host.Engine.Services.Set<IAdSdk>(Sdk);
        var manager = AdsSceneKit.AddAdManager(host.Scene);
        host.Frame();
        manager.InitializeAds();
        Sdk.FinishStart();
        Sdk.Interstitials[^1].FinishLoading();
    }

    public RecordingAdSdk Sdk { get; } = new();

    public int Shown => Sdk.Interstitials.Sum(i => i.ShowCalls);
}
