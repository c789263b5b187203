namespace PlayRooms.Runtime.Services.Ads;

/// <summary>
/// The advertising network the game shows its ads through. The desktop host plugs its local
/// test-ad service into <see cref="Core.Engine.Services"/> before the first scene is built; game
/// tests plug <see cref="RecordingAdSdk"/>. Every call comes from the main thread, and every event
/// of the ads it creates is raised on the main thread, during a frame.
/// </summary>
public interface IAdSdk
{
    /// <summary>Asked for on iPhones: the whole game pauses while a full-screen ad is in front.</summary>
    bool PauseAppDuringFullScreenAds { get; set; }

    /// <summary>Starts the network; <paramref name="onStarted"/> is called once when start-up is complete.</summary>
    void Start(Action onStarted);

    /// <summary>Tells a mediation partner whether the player agreed to personalised ads.</summary>
    void SetPartnerConsent(PartnerConsent consent);

    /// <summary>Tells a mediation partner of the consent-rules kind whether the rules apply, and the consent string.</summary>
    void SetPartnerConsentRules(PartnerConsentRules rules);

    IBannerView CreateBannerView(string adUnitId, BannerSize size, AdPosition position);

    IInterstitialAd CreateInterstitialAd(string adUnitId);

    IRewardedAd CreateRewardedAd(string adUnitId);
}
