using PlayRooms.Runtime.Services.Ads;

namespace PlayRooms.Game.Ads;

/// <summary>The banner: loaded at start-up, shown at the top once loaded, and kept for the whole run.</summary>
public sealed partial class MobAdsNetwork
{
    /// <summary>The current banner.</summary>
    public static IBannerView? bannerView;

    /// <summary>Replaces the banner with a new one of <see cref="BannerID"/> across the top and loads it.</summary>
    public void loadBanner()
    {
        if (Sdk is not { } sdk)
        {
            return;
        }

        if (bannerView is { } old)
        {
            UnsubscribeBanner(old);
            old.Destroy();
        }

        var banner = sdk.CreateBannerView(BannerID, BannerSize.AdaptiveFullWidth, AdPosition.Top);
        bannerView = banner;
        banner.Loaded += HandleAdLoaded;
        banner.FailedToLoad += HandleAdFailedToLoad;
        banner.Opening += HandleAdOpened;
        banner.Closed += HandleAdClosed;
        banner.LeavingApplication += HandleAdLeftApplication;
        banner.Load(CreateAdRequest());
    }

    public void showBanner()
    {
        statusOfBanner = BannerStatus.Show;
        if (!initialized)
        {
            return;
        }

        if (bannerView is { } banner)
        {
            banner.Show();
        }
        else
        {
            loadBanner();
        }
    }

    public void HideBanner()
    {
        statusOfBanner = BannerStatus.Hide;
        if (initialized)
        {
            bannerView?.Hide();
        }
    }

    private void HandleAdLoaded()
    {
        Log.Info("HandleAdLoaded event received");
        if (statusOfBanner == BannerStatus.Hide)
        {
            HideBanner();
        }
        else
        {
            showBanner();
        }
    }

    private void HandleAdFailedToLoad(string message)
    {
        Log.Info("HandleFailedToReceiveAd event received with message: " + message);

        // Gone rather than kept empty, so that asking for the banner again loads a new one.
        if (bannerView is { } failed)
        {
            UnsubscribeBanner(failed);
            failed.Destroy();
            bannerView = null;
        }
    }

    private void HandleAdOpened() => Log.Info("HandleAdOpened event received");

    private void HandleAdClosed() => Log.Info("HandleAdClosed event received");

    private void HandleAdLeftApplication() => Log.Info("HandleAdLeftApplication event received");

    private void UnsubscribeBanner(IBannerView banner)
    {
        banner.Loaded -= HandleAdLoaded;
        banner.FailedToLoad -= HandleAdFailedToLoad;
        banner.Opening -= HandleAdOpened;
        banner.Closed -= HandleAdClosed;
        banner.LeavingApplication -= HandleAdLeftApplication;
    }
}
