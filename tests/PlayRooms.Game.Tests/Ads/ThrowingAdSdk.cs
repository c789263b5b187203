/*
 * Throws from each method as soon as it is called, with a short message naming the request, so a
 * test can put it in place of the recording network and check that a failure stays inside the ad
 * code.
 */
using PlayRooms.Runtime.Services.Ads;

namespace PlayRooms.Game.Tests.Ads;

/// <summary>An ad network that fails every request by throwing.</summary>
internal sealed class ThrowingAdSdk : IAdSdk
{
    /// <summary>
    /// Stores its value without throwing, unlike the methods, so setting it does not hide a failure
    /// expected from a later request.
    /// </summary>
    public bool PauseAppDuringFullScreenAds { get; set; }

    public void Start(Action onStarted) => throw new InvalidOperationException("start");

    public void SetPartnerConsent(PartnerConsent consent) => throw new InvalidOperationException("consent");

    public void SetPartnerConsentRules(PartnerConsentRules rules) => throw new InvalidOperationException("rules");

    public IBannerView CreateBannerView(string adUnitId, BannerSize size, AdPosition position) => throw new InvalidOperationException("banner");

    public IInterstitialAd CreateInterstitialAd(string adUnitId) => throw new InvalidOperationException("interstitial");

    public IRewardedAd CreateRewardedAd(string adUnitId) => throw new InvalidOperationException("rewarded");
}
