/*
 * Drives the ad manager's full-screen ads against a recording ad network and checks which unit is
 * requested next, what is shown and what is logged. A test adds a manager, initializes it and lets
 * the network report its start, then plays the network's part by finishing, failing or closing an
 * ad. The outcome is read from the ads, log lines and errors the fixture collects, so assertions
 * depend on the order of those steps.
 */
using PlayRooms.Game.Ads;
using PlayRooms.Runtime.Services;
using PlayRooms.Runtime.Services.Ads;

namespace PlayRooms.Game.Tests.Ads;

/// <summary>
/// xunit runs classes of one collection one after another, which matters because
/// MobAdsNetwork.interstitial is reached through its type and so outlives a single test.
/// </summary>
[Collection(AdsCollection.Name)]
public sealed class InterstitialTests
{
    private readonly AdsFixture ads = new();

    [Fact]
    public void UnitsRotateInListOrderAndStartAgainAfterTheLast()
    {
        var manager = ads.AddManager();
        manager.InterstitialIds = ["A", "B", "C"];
        manager.InitializeAds();
        // Requests wait for the network to report its start; without this call no ad exists for
        // the loop to pick up.
        ads.Sdk.FinishStart();

        for (int shown = 0; shown < 3; shown++)
        {
            // Closing an ad requests the next, so the newest entry differs on each pass: A, B, C,
            // and the third close adds a fourth request, for A again.
            var current = ads.Sdk.Interstitials[^1];
            current.FinishLoading();
            manager.ShowInterstitial();
            Assert.Equal(1, current.ShowCalls);
            current.Close();
            Assert.Equal(0, current.HandlerCount);
        }

        Assert.Equal(["A", "B", "C", "A"], ads.Sdk.Interstitials.Select(i => i.AdUnitId));
        Assert.Contains("HandleInterstitialClosed event received", ads.Infos);
    }

    [Fact]
    public void ShowingWithNothingLoadedLoadsTheNextUnitAndShowsNothing()
    {
        var manager = ads.AddManager();
        manager.InterstitialIds = ["A", "B", "C"];
        manager.InitializeAds();
        ads.Sdk.FinishStart();

        manager.ShowInterstitial();

        // A had not finished loading, so the show destroyed it and moved on to B, whose zero-based
        // place in the list is the 1 expected of the counter.
        Assert.Equal(["A", "B"], ads.Sdk.Interstitials.Select(i => i.AdUnitId));
        Assert.All(ads.Sdk.Interstitials, i => Assert.Equal(0, i.ShowCalls));
        Assert.True(ads.Sdk.Interstitials[0].IsDestroyed);
        Assert.Equal(1, manager.interstitialCounter);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void ShowingOfflineOrBeforeStartUpLoadsNothing(bool online, bool started)
    {
        var manager = ads.AddManager();
        manager.InitializeAds();
        if (started)
        {
            ads.Sdk.FinishStart();
        }

        ads.Online = online;
        manager.ShowInterstitial();

        // The one ad of the started case comes from start-up, before the connection is dropped;
        // the show itself adds none.
        Assert.Equal(started ? 1 : 0, ads.Sdk.Interstitials.Count);
    }

    [Fact]
    public void AFailedLoadIsLoggedUnsubscribedAndTheNextShowAsksForTheNextUnit()
    {
        var manager = ads.StartedManager();
        var failed = ads.Sdk.Interstitials[0];

        failed.FailLoading("no fill");
        manager.ShowInterstitial();

        Assert.Contains("HandleInterstitialFailedToLoad event received with message: no fill", ads.Infos);
        Assert.Equal(0, failed.HandlerCount);
        Assert.Equal(TestAdUnits.InterstitialB, ads.Sdk.Interstitials[^1].AdUnitId);
    }

    [Fact]
    public void WithNoUnitsNothingLoadsAndTheGameGoesOn()
    {
        var manager = ads.AddManager();
        manager.InterstitialIds = [];
        manager.InitializeAds();
        ads.Sdk.FinishStart();

        manager.ShowInterstitial();
        // Index 2 lies outside the empty list, so a direct load has to cope with it too.
        manager.LoadInterstitial(2);

        Assert.Empty(ads.Sdk.Interstitials);
        Assert.Contains(ads.Errors, e => e.Contains("no interstitial ad unit ids", StringComparison.Ordinal));
        Assert.Single(ads.Sdk.Banners);
    }

    [Fact]
    public void ANetworkThatThrowsNeverReachesTheCaller()
    {
        var manager = ads.StartedManager();
        // Swapped in after start-up, so only the two requests below meet the throwing network.
        ads.Host.Engine.Services.Set<IAdSdk>(new ThrowingAdSdk());
        // With no ad held, the show has to ask the network for one and so runs into the exception.
        MobAdsNetwork.interstitial = null;
        int failures = 0;

        manager.ShowInterstitial();
        manager.ShowRewardedAd(() => { }, () => failures++);

        Assert.Equal(1, failures);
        Assert.Equal(2, ads.Errors.Count(e => e.Contains("the ad network failed", StringComparison.Ordinal)));
    }
}
