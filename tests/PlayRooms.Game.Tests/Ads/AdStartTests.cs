/*
 * Covers how the ad manager starts its network: once, however often it is asked, and by retrying
 * every five seconds while the device is offline. Tests add a manager through the fixture, set the
 * connection, call InitializeAds and step the host's clock, then count the starts the recording
 * network saw. Starting and finishing are separate steps, since ads are requested only after
 * FinishStart. The manager is also held in a static field, which is why a second one must give way
 * to the first.
 */
using PlayRooms.Game.Ads;
using PlayRooms.Game.Scenes.Shell;
using PlayRooms.Game.Shell.Flow;
using PlayRooms.Runtime.Hosting;
using PlayRooms.Runtime.Services.Ads;

namespace PlayRooms.Game.Tests.Ads;

[Collection(AdsCollection.Name)]
public sealed class AdStartTests
{
    private readonly AdsFixture ads = new();

    [Fact]
    public void OfflineAtStartTheNetworkStartsAtTheThirdRetryAfterTheNetworkCameBackAt12Seconds()
    {
        var manager = ads.AddManager();
        ads.Online = false;

        manager.InitializeAds();
        // Retries fall at 5, 10 and 15 seconds. The connection returns at 12, so at 14.9 nothing
        // has started yet, and at 15.1 the third retry has: coming online does not itself trigger
        // a start.
        ads.Host.Step(12);
        ads.Online = true;
        ads.Host.Step(2.9);
        int startsBefore15Seconds = ads.Sdk.StartCalls;
        ads.Host.Step(0.2);

        Assert.Equal(0, startsBefore15Seconds);
        Assert.Equal(1, ads.Sdk.StartCalls);
    }

    [Fact]
    public void TheRetryWaitsRealSecondsEvenWhileTheGameIsFrozen()
    {
        var manager = ads.AddManager();
        ads.Online = false;
        manager.InitializeAds();
        // With a time scale of 0 game time stands still, so a retry that waited in game time would
        // not come at all.
        ads.Host.Engine.Time.TimeScale = 0;

        ads.Online = true;
        ads.Host.Step(5.1);

        Assert.Equal(1, ads.Sdk.StartCalls);
    }

    [Fact]
    public void AskingAgainWhileOfflineKeepsOneRetryPending()
    {
        var manager = ads.AddManager();
        ads.Online = false;

        // Asks at 0, 1, 2 and 3 seconds and ends at 4. The later 1.1 seconds reach 5.1, just past
        // five seconds from the first request, so repeated requests neither add a retry nor push
        // back the pending one.
        for (int i = 0; i < 4; i++)
        {
            manager.InitializeAds();
            ads.Host.Step(1);
        }

        Assert.True(manager.initializedCalled);
        Assert.Equal(1, ads.Host.Engine.Sequences.RunningCount);
        ads.Online = true;
        ads.Host.Step(1.1);
        Assert.Equal(1, ads.Sdk.StartCalls);
        // The flag is true while a retry is pending and drops once the network has been asked to
        // start.
        Assert.False(manager.initializedCalled);
    }

    [Fact]
    public void AskingAgainBeforeStartUpCompletesStartsTheNetworkOnce()
    {
        var manager = ads.AddManager();

        // Two requests come before the start-up is finished and one after it, so both the starting
        // and the started state must ignore a repeat.
        manager.InitializeAds();
        manager.InitializeAds();
        ads.Sdk.FinishStart();
        manager.InitializeAds();

        Assert.Equal(1, ads.Sdk.StartCalls);
        Assert.True(manager.initialized);
        Assert.Equal(0, manager.interstitialCounter);
        Assert.Single(ads.Sdk.Interstitials);
        Assert.Single(ads.Sdk.Banners);
        Assert.Single(ads.Sdk.RewardedAds);
    }

    [Fact]
    public void ASecondAdManagerInALaterSceneRemovesItselfAndTheFirstKeepsItsAds()
    {
        var first = ads.StartedManager();
        ads.Sdk.Interstitials[0].FinishLoading();
        // The later scene brings an ad manager of its own, as happens when a scene with one is
        // loaded while the first still lives.
        ads.Host.Engine.Scenes.Register("Later", scene => AdsSceneKit.AddAdManager(scene));

        ads.Host.Engine.Scenes.Load("Later");
        ads.Host.Frame(2);

        Assert.Same(first, MobAdsNetwork.instance);
        Assert.Same(first, Assert.Single(ads.Host.Engine.FindObjectsOfType<MobAdsNetwork>()));
        Assert.False(first.IsDestroyed);
        Assert.True(first.initialized);
        Assert.Same(ads.Sdk.Interstitials[0], MobAdsNetwork.interstitial);
        Assert.Equal(1, ads.Sdk.StartCalls);
    }

    [Fact]
    public void TheAppShellFindsTheAdManagerInsteadOfItsStandIn()
    {
        var manager = ads.StartedManager();

        Assert.Same(manager, AdManager.Of(ads.Host.Engine));
        Assert.True(AdManager.Of(ads.Host.Engine).initialized);
    }

    [Theory]
    [InlineData("com.playrooms.testads", "Package Name IS :com.playrooms.testads", false)]
    [InlineData("", "Enter a valid package name in inspector view!", true)]
    public void AtStartThePackageNameIsLogged(string packageName, string line, bool asError)
    {
        // Builds its own host because the package name must be set before the first frame, when it
        // is logged; the fixture's AddManager runs that frame at once.
        var host = new HeadlessHost();
        host.Engine.Services.Set<IAdSdk>(new RecordingAdSdk());
        AdsSceneKit.AddAdManager(host.Scene).PackageName = packageName;

        host.Frame();

        Assert.Contains(line, asError ? host.Logs.Errors : host.Logs.Infos);
    }

    [Fact]
    public void WithoutAnAdNetworkNothingStartsAndEveryRewardedRequestFails()
    {
        // This host gets no IAdSdk service. The three calls below must still log the missing
        // network only once.
        var host = new HeadlessHost();
        var manager = AdsSceneKit.AddAdManager(host.Scene);
        host.Frame();
        int failures = 0;

        manager.InitializeAds();
        manager.ShowInterstitial();
        manager.ShowRewardedAd(() => { }, () => failures++);

        Assert.False(manager.initialized);
        Assert.Equal(1, failures);
        Assert.Single(host.Logs.Errors, e => e.Contains("no ad network", StringComparison.Ordinal));
    }
}
