using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.Services;
using PlayRooms.Runtime.Services.Ads;

namespace PlayRooms.Desktop.Services.Ads;

/// <summary>
/// The desktop's ad network: local test ads, no network service at all. Loads take a moment and
/// fail while the device reports no network (--offline) or while the settings say so; shows fail
/// when the settings say so. Ads are drawn in the window by <see cref="TestAdStage"/>: a banner
/// strip, a full-screen ad with a close button that comes after a while, and a rewarded "video"
/// with a countdown. Every request it receives and everything the game tells it about consent is
/// kept in <see cref="Requests"/> and the consent lists and written to the log, so anyone can see
/// what an ad request would carry ("npa" = "1" until the player consented). The service itself
/// adds nothing to a request: no device, player or machine identifier ever goes with it.
/// </summary>
public sealed class TestAdService(Engine engine, TestAdSettings settings) : IAdSdk
{
    public const string OfflineMessage = "No network connection";
    public const string FailLoadsMessage = "The test ads were told to fail loads";
    public const string FailShowsMessage = "The test ads were told to fail shows";

    private const string StageName = "Test ads";

    private readonly List<(double Due, Action Run)> timers = [];
    private readonly List<ReceivedAdRequest> requests = [];
    private readonly List<PartnerConsent> consents = [];
    private readonly List<PartnerConsentRules> consentRules = [];
    private readonly List<TestBannerView> banners = [];
    private TestAdStage? stage;

    public TestAdSettings Settings => settings;

    /// <summary>Recorded and said; a desktop is no iPhone, so the game is never paused for an ad.</summary>
    public bool PauseAppDuringFullScreenAds
    {
        get;
        set
        {
            field = value;
            Say($"pause the game during full-screen ads = {value} (only iPhones do; the desktop goes on)");
        }
    }

    public bool IsStarted { get; private set; }

    /// <summary>Every load of every ad, oldest first.</summary>
    public IReadOnlyList<ReceivedAdRequest> Requests => requests;

    public IReadOnlyList<PartnerConsent> PartnerConsents => consents;

    public IReadOnlyList<PartnerConsentRules> PartnerConsentRulesGiven => consentRules;

    /// <summary>The newest banner that is loaded and not hidden, or null.</summary>
    internal TestBannerView? VisibleBanner => banners.LastOrDefault(b => b.IsVisible);

    /// <summary>The full-screen ad on the screen, or null.</summary>
    internal TestFullScreenAd? FullScreen { get; private set; }

    internal NetworkReachability Reachability =>
        engine.Services.Get<IDeviceServices>()?.Reachability ?? NetworkReachability.NotReachable;

    internal double Now => engine.Time.RealTime;

    public void Start(Action onStarted)
    {
        Say("starting; these are local test ads and no network service is used");
        After(settings.StartSeconds, () =>
        {
            IsStarted = true;
            Say("start-up complete");
            onStarted();
        });
    }

    public void SetPartnerConsent(PartnerConsent consent)
    {
        consents.Add(consent);
        Say($"partner {consent.Partner} told: user consent = {consent.UserConsent}");
    }

    public void SetPartnerConsentRules(PartnerConsentRules rules)
    {
        consentRules.Add(rules);
        Say($"partner {rules.Partner} told: consent rules apply = {rules.RulesApply}, consent string \"{rules.ConsentString}\"");
    }

    public IBannerView CreateBannerView(string adUnitId, BannerSize size, AdPosition position)
    {
        var banner = new TestBannerView(this, adUnitId, size, position);
        banners.RemoveAll(b => b.State == TestAdState.Destroyed);
        banners.Add(banner);
        return banner;
    }

    public IInterstitialAd CreateInterstitialAd(string adUnitId) => new TestInterstitialAd(this, adUnitId);

    public IRewardedAd CreateRewardedAd(string adUnitId) => new TestRewardedAd(this, adUnitId);

    /// <summary>The back key went down. A full-screen ad on the screen takes it, as a phone's ad does:
    /// it closes if its close button is there, and the game underneath never sees the key (no exit
    /// dialog, no leaving the room behind the ad). False when no full-screen ad is on the screen.</summary>
    public bool TakeBackKey()
    {
        if (FullScreen is not { } ad)
        {
            return false;
        }

        ad.CloseByPlayer();
        return true;
    }

    /// <summary>Runs <paramref name="run"/> after <paramref name="seconds"/> of real time, in a frame.</summary>
    internal void After(double seconds, Action run)
    {
        EnsureStage();
        timers.Add((Now + seconds, run));
    }

    /// <summary>Called by the stage every frame: due timers, then the ad on the screen.</summary>
    internal void Advance()
    {
        var due = timers.Where(t => t.Due <= Now).ToList();
        timers.RemoveAll(t => t.Due <= Now);
        foreach (var (_, run) in due)
        {
            run();
        }

        FullScreen?.Advance();
    }

    internal void Received(ReceivedAdRequest request)
    {
        requests.Add(request);
        Say($"{request.Format} request for '{request.AdUnitId}': {request.Request}");
    }

    /// <summary>Puts <paramref name="ad"/> on the screen unless another one is there.</summary>
    internal bool Present(TestFullScreenAd ad)
    {
        if (FullScreen is not null)
        {
            return false;
        }

        FullScreen = ad;
        return true;
    }

    internal void Dismiss(TestFullScreenAd ad)
    {
        if (FullScreen == ad)
        {
            FullScreen = null;
        }
    }

    internal void Say(string line) => engine.Log.Info("Test ads: " + line);

    private void EnsureStage()
    {
        if (stage is { IsDestroyed: false })
        {
            return;
        }

        var scene = engine.Scenes.KeptScene ?? engine.Scenes.Loaded.LastOrDefault();
        if (scene is null)
        {
            engine.Log.Error("Test ads: no scene is loaded to hold the test ads; nothing moves on until the game asks again");
            return;
        }

        var holder = scene.CreateObject(StageName);
        engine.Scenes.KeepAcrossLoads(holder);
        stage = holder.AddComponent<TestAdStage>();
        stage.Service = this;
    }
}
