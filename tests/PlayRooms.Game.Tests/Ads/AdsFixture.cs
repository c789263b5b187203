using PlayRooms.Game.Ads;
using PlayRooms.Game.Scenes.Shell;
using PlayRooms.Runtime.Hosting;
using PlayRooms.Runtime.Rendering;
using PlayRooms.Runtime.Services;
using PlayRooms.Runtime.Services.Ads;

namespace PlayRooms.Game.Tests.Ads;

/// <summary>A headless game with the recording ad network plugged in and the ad manager of the first scene.</summary>
internal sealed class AdsFixture
{
    public AdsFixture()
    {
        Host.Engine.Services.Set<IAdSdk>(Sdk);
        Host.Engine.Services.Set<ISpriteCatalog>(new SvgSpriteCatalog(RepoFolders.Assets, Host.Engine.Log));
    }

    public HeadlessHost Host { get; } = new();

    public RecordingAdSdk Sdk { get; } = new();

    public IEnumerable<string> Infos => Host.Logs.Infos;

    public IEnumerable<string> Errors => Host.Logs.Errors;

    public bool Online
    {
        set => Host.Device.Reachability = value ? NetworkReachability.ReachableViaLocalNetwork : NetworkReachability.NotReachable;
    }

    /// <summary>The ad manager, created and started (its Start has run), the network not asked yet.</summary>
    public MobAdsNetwork AddManager()
    {
        var ads = AdsSceneKit.AddAdManager(Host.Scene);
        Host.Frame();
        return ads;
    }

    /// <summary>The ad manager with the network started: the banner, interstitial A and a video are loading.</summary>
    public MobAdsNetwork StartedManager()
    {
        var ads = AddManager();
        ads.InitializeAds();
        Sdk.FinishStart();
        return ads;
    }
}
