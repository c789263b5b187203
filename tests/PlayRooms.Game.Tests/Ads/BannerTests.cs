/*
 * Follows the banner from its request through loading, hiding, failing and being asked for again.
 * The fixture's StartedManager creates the banner view but leaves it loading, so each test decides
 * how the load ends by raising the event on the recording view. What the player would see is read
 * from that view, and the manager's log lines show that the event arrived.
 */
using PlayRooms.Game.Ads;
using PlayRooms.Runtime.Services.Ads;

namespace PlayRooms.Game.Tests.Ads;

[Collection(AdsCollection.Name)]
public sealed class BannerTests
{
    private readonly AdsFixture ads = new();

    [Fact]
    public void TheBannerGoesFullWidthAcrossTheTopAndShowsOnceLoaded()
    {
        ads.StartedManager();
        var banner = Assert.Single(ads.Sdk.Banners);
        Assert.Equal((TestAdUnits.Banner, BannerSize.AdaptiveFullWidth, AdPosition.Top), (banner.AdUnitId, banner.Size, banner.Position));
        Assert.False(banner.IsShown);

        banner.FinishLoading();

        Assert.True(banner.IsShown);
        Assert.Contains("HandleAdLoaded event received", ads.Infos);
    }

    [Fact]
    public void ABannerHiddenWhileLoadingStaysHiddenWhenItArrives()
    {
        var manager = ads.StartedManager();
        var banner = ads.Sdk.Banners[0];

        manager.HideBanner();
        banner.FinishLoading();

        Assert.Equal(BannerStatus.Hide, manager.statusOfBanner);
        Assert.False(banner.IsShown);
        // The count covers both HideBanner and the late arrival: the hide is given twice in all.
        Assert.Equal(2, banner.HideCalls);
    }

    [Fact]
    public void AfterAFailedLoadTheBannerStaysAwayUntilAskedForAgain()
    {
        var manager = ads.StartedManager();
        ads.Sdk.Banners[0].FailLoading("no fill");
        // Half a minute without a new view shows that a failed banner is not retried by itself;
        // only showBanner replaces it, and the failed view is destroyed.
        ads.Host.Step(30);
        Assert.Single(ads.Sdk.Banners);

        manager.showBanner();

        Assert.Contains("HandleFailedToReceiveAd event received with message: no fill", ads.Infos);
        Assert.Equal(2, ads.Sdk.Banners.Count);
        Assert.True(ads.Sdk.Banners[0].IsDestroyed);
    }

    [Theory]
    [InlineData(nameof(RecordingBannerView.Open), "HandleAdOpened event received")]
    [InlineData(nameof(RecordingBannerView.Close), "HandleAdClosed event received")]
    [InlineData(nameof(RecordingBannerView.LeaveApplication), "HandleAdLeftApplication event received")]
    public void BannerEventsAreLogged(string raise, string line)
    {
        ads.StartedManager();
        var banner = ads.Sdk.Banners[0];

        // An attribute can hold only constants, so the event is passed as a method name and raised
        // by reflection. The method must stay public for GetMethod to find it.
        typeof(RecordingBannerView).GetMethod(raise)!.Invoke(banner, null);

        Assert.Contains(line, ads.Infos);
    }
}
