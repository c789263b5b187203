namespace PlayRooms.Runtime.Services.Ads;

/// <summary>
/// An ad network for tests: nothing is drawn and nothing leaves the process. It remembers what
/// the game told it (start requests, the pause option, partner consent) and every ad and request
/// it received, and lets the test decide what happens: finish the start-up, load, fail, show,
/// reward and close each ad by hand, or let loads succeed or fail at once.
/// </summary>
public sealed class RecordingAdSdk : IAdSdk
{
    private readonly List<Action> waitingStarts = [];
    private readonly List<PartnerConsent> consents = [];
    private readonly List<PartnerConsentRules> consentRules = [];
    private readonly List<ReceivedAdRequest> requests = [];
    private readonly List<RecordingBannerView> banners = [];
    private readonly List<RecordingInterstitialAd> interstitials = [];
    private readonly List<RecordingRewardedAd> rewardedAds = [];

    public bool PauseAppDuringFullScreenAds { get; set; }

    /// <summary>Start-up completes inside <see cref="Start"/> instead of at <see cref="FinishStart"/>.</summary>
    public bool StartsAtOnce { get; set; }

    /// <summary>Every load succeeds inside the load call.</summary>
    public bool LoadsAtOnce { get; set; }

    /// <summary>While set, every load fails inside the load call with this message.</summary>
    public string? FailLoadsWith { get; set; }

    /// <summary>While set, showing a loaded rewarded video fails with this message.</summary>
    public string? FailShowsWith { get; set; }

    public int StartCalls { get; private set; }

    public IReadOnlyList<PartnerConsent> PartnerConsents => consents;

    public IReadOnlyList<PartnerConsentRules> PartnerConsentRulesGiven => consentRules;

    /// <summary>Every load of every ad, oldest first.</summary>
    public IReadOnlyList<ReceivedAdRequest> Requests => requests;

    public IReadOnlyList<RecordingBannerView> Banners => banners;

    public IReadOnlyList<RecordingInterstitialAd> Interstitials => interstitials;

    public IReadOnlyList<RecordingRewardedAd> RewardedAds => rewardedAds;

    public void Start(Action onStarted)
    {
        StartCalls++;
        if (StartsAtOnce)
        {
            onStarted();
            return;
        }

        waitingStarts.Add(onStarted);
    }

    /// <summary>Completes every start-up asked for so far.</summary>
    public void FinishStart()
    {
        var due = waitingStarts.ToArray();
        waitingStarts.Clear();
        foreach (var onStarted in due)
        {
            onStarted();
        }
    }

    public void SetPartnerConsent(PartnerConsent consent) => consents.Add(consent);

    public void SetPartnerConsentRules(PartnerConsentRules rules) => consentRules.Add(rules);

    public IBannerView CreateBannerView(string adUnitId, BannerSize size, AdPosition position)
    {
        var banner = new RecordingBannerView(this, adUnitId, size, position);
        banners.Add(banner);
        return banner;
    }

    public IInterstitialAd CreateInterstitialAd(string adUnitId)
    {
        var interstitial = new RecordingInterstitialAd(this, adUnitId);
        interstitials.Add(interstitial);
        return interstitial;
    }

    public IRewardedAd CreateRewardedAd(string adUnitId)
    {
        var rewarded = new RecordingRewardedAd(this, adUnitId);
        rewardedAds.Add(rewarded);
        return rewarded;
    }

    internal void Received(ReceivedAdRequest request) => requests.Add(request);
}
