/*
 * Drives the game's ad manager against the desktop test-ad service in a headless room.
 * StartedAdManager adds the manager, starts it and steps past start-up and the first loads; each
 * test then asks for ads and counts the rewarded video's callbacks in two fields. xUnit builds a
 * new instance per test, so those counts start at zero.
 */
using PlayRooms.Desktop.Services.Ads;
using PlayRooms.Game.Ads;
using PlayRooms.Game.Scenes.Shell;

namespace PlayRooms.Desktop.Tests.Ads;

/// <summary>The game's ad manager over the desktop's test ads, as the window runs them.</summary>
[Collection(GameRunCollection.Name)]
public sealed class GameOverTestAdsTests
{
    private int successes;
    private int failures;

    [Fact]
    public void ARewardedTestVideoWatchedToItsEndPaysOnceAndEveryRequestStaysNonPersonalised()
    {
        var world = new TestAdsWorld();
        var ads = StartedAdManager(world);

        ads.ShowRewardedAd(() => successes++, () => failures++);
        world.Host.Step(world.Service.Settings.RewardedVideoSeconds + 0.1);
        world.Tap(TestAdCanvas.CloseButtonName);
        world.Host.Step(world.Service.Settings.LoadSeconds + 0.1);

        Assert.Equal((1, 0), (successes, failures));
        Assert.True(ads.initialized);
        // Counts the whole run, start-up included, so the step after the close must leave time for
        // what follows it.
        Assert.Equal(4, world.Service.Requests.Count);
        Assert.All(world.Service.Requests, r => Assert.True(r.Request.IsNonPersonalised));
        Assert.All(world.Service.PartnerConsents, p => Assert.False(p.UserConsent));
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void OfflineOrToldToFailTheRewardedVideoFailsAndTheGameGoesOn(bool offline, bool failShows)
    {
        var world = new TestAdsWorld(new TestAdSettings { FailShows = failShows }) { Offline = offline };
        var ads = StartedAdManager(world);

        // Only the rewarded call takes callbacks, so the interstitial shows its failure just by
        // leaving no full-screen picture.
        ads.ShowRewardedAd(() => successes++, () => failures++);
        ads.ShowInterstitial();
        world.Host.Step(1);

        Assert.Equal((0, 1), (successes, failures));
        Assert.Null(world.Find(TestAdCanvas.FullScreenName));
        Assert.Empty(world.Host.Logs.Errors);
    }

    private static MobAdsNetwork StartedAdManager(TestAdsWorld world)
    {
        var ads = AdsSceneKit.AddAdManager(world.Host.Engine.Scenes.Loaded[0]);
        world.Host.Frame();
        ads.InitializeAds();
        // Start-up and loading run one after the other, so both waits are added, with 0.2 seconds
        // to spare.
        world.Host.Step(world.Service.Settings.StartSeconds + world.Service.Settings.LoadSeconds + 0.2);
        return ads;
    }
}
