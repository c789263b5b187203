using System.Text.RegularExpressions;
using PlayRooms.Game.Shell.Flow;
using PlayRooms.Game.Shell.Gate;
using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.Scheduling;
using PlayRooms.Runtime.Services;
using PlayRooms.Runtime.Services.Ads;

namespace PlayRooms.Game.Ads;

/// <summary>
/// The game's one owner of advertising, kept across every scene load. It starts the ad network
/// once the device is online (trying again every 5 s of real time while it is not), passes the
/// player's consent on, and keeps a banner at the top, an interstitial from a rotation of units
/// and a rewarded video ready. Other parts of the game only ask it to show an interstitial or a
/// rewarded video. Until the player has accepted the consent screen every request asks for
/// non-personalised ads. See MobAdsNetwork.Banner.cs, .Interstitial.cs and .Rewarded.cs.
/// </summary>
public sealed partial class MobAdsNetwork : Component, IAdManager
{
    /// <summary>Real seconds between two start attempts while the device is offline.</summary>
    public const double RetryDelaySeconds = 5;

    public const string RequestKeyword = "game";

    public const string StoreLinkPrefix = "market://details?id=";

    public BannerStatus statusOfBanner = BannerStatus.Show;

    public string BannerID = TestAdUnits.Banner;

    public string RewardedVideoId = TestAdUnits.Rewarded;

    /// <summary>The app's id in the store, for the link of <see cref="RateUs"/>.</summary>
    public string PackageName = string.Empty;

    /// <summary>Interstitial units, used in turn, the first again after the last.</summary>
    public List<string> InterstitialIds = [.. TestAdUnits.Interstitials];

    /// <summary>Index in <see cref="InterstitialIds"/> of the interstitial last requested by rotation.</summary>
    public int interstitialCounter = -1;

    /// <summary>The network said its start-up is complete; stays true for the rest of the run.</summary>
    public bool initialized;

    /// <summary>A start attempt is waiting out its 5 s while the device is offline.</summary>
    public bool initializedCalled;

    public bool bannerUsed = true;

    public bool intersitialUsed = true;

    public bool rewardedAdUsed = true;

    public static MobAdsNetwork? instance;

    static MobAdsNetwork() => LaunchDefaults.Register(() =>
    {
        instance = null;
        bannerView = null;
        interstitial = null;
        rewardedAd = null;
    });

    bool IAdManager.initialized => initialized;

    private bool startRequested;
    private bool missingNetworkLogged;
    private bool missingDeviceLogged;

    /// <summary>Starts the ad network unless it runs already; safe to call again and again.</summary>
    public void InitializeAds()
    {
        if (!Guarded("starting", StartAds))
        {
            startRequested = false;
        }
    }

    /// <summary>Opens the app's page in the store app, past the grown-ups' gate.</summary>
    public void RateUs()
    {
        if (!IsValidPackageName(PackageName))
        {
            Log.Error($"MobAdsNetwork on '{Name}': the package name '{PackageName}' is not a store id; the store page is not opened");
            return;
        }

        GrownUpsGate.Of(Engine).AskToOpenLink(StoreLinkFor(PackageName), "store app");
    }

    /// <summary>The store-app link of the app <paramref name="packageName"/>.</summary>
    public static string StoreLinkFor(string packageName) => StoreLinkPrefix + packageName;

    protected override void Awake()
    {
        // A manager left from an earlier run of the engine is not alive in this one.
        if (instance is { IsDestroyed: false } alive && alive != this && alive.Engine == Engine)
        {
            Object.SetActive(false);
            Destroy(Object);
            return;
        }

        instance = this;
        bannerView = null;
        interstitial = null;
        rewardedAd = null;
        Engine.Scenes.KeepAcrossLoads(Object);
    }

    protected override void Start()
    {
        if (instance is { initialized: true })
        {
            return;
        }

        if (string.IsNullOrEmpty(PackageName))
        {
            Log.Error("Enter a valid package name in inspector view!");
            return;
        }

        Log.Info("Package Name IS :" + PackageName);
        if (IsValidPackageName(PackageName))
        {
            Device?.Links.AllowStoreLink(StoreLinkFor(PackageName));
        }
    }

    protected override void OnValidate()
    {
        if (InterstitialIds.Count == 0)
        {
            Log.Error($"MobAdsNetwork on '{Name}' has no interstitial ad unit ids; no interstitial is ever shown");
        }

        if (InterstitialIds.Any(string.IsNullOrWhiteSpace) || string.IsNullOrWhiteSpace(BannerID) || string.IsNullOrWhiteSpace(RewardedVideoId))
        {
            Log.Error($"MobAdsNetwork on '{Name}' has an empty ad unit id; the ad network refuses its loads");
        }
    }

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    // Android package names: two or more dot-separated parts, each a letter then letters, digits or underscores.
    [GeneratedRegex(@"^[A-Za-z][A-Za-z0-9_]*(\.[A-Za-z][A-Za-z0-9_]*)+$")]
    private static partial Regex PackageNamePattern();

    private static bool IsValidPackageName(string packageName) => PackageNamePattern().IsMatch(packageName);

    private IDeviceServices? Device
    {
        get
        {
            var device = Engine.Services.Get<IDeviceServices>();
            if (device is null && !missingDeviceLogged)
            {
                missingDeviceLogged = true;
                Log.Error("MobAdsNetwork: no device services; the network counts as unreachable and no link opens");
            }

            return device;
        }
    }

    private NetworkReachability Reachability => Device?.Reachability ?? NetworkReachability.NotReachable;

    private bool IsOnline => Reachability is NetworkReachability.ReachableViaCarrierData or NetworkReachability.ReachableViaLocalNetwork;

    private IAdSdk? Sdk
    {
        get
        {
            var sdk = Engine.Services.Get<IAdSdk>();
            if (sdk is null && !missingNetworkLogged)
            {
                missingNetworkLogged = true;
                Log.Error("MobAdsNetwork: no ad network is plugged in; no ad is shown this run");
            }

            return sdk;
        }
    }

    private void RetryLater()
    {
        if (!initializedCalled)
        {
            StartSequence(RetryAfterDelay());
        }
    }

    private IEnumerator<Wait?> RetryAfterDelay()
    {
        initializedCalled = true;
        yield return Wait.ForRealSeconds(RetryDelaySeconds);
        initializedCalled = false;
        InitializeAds();
    }

    private void OnAdsStarted()
    {
        initialized = true;
        startRequested = false;
        if (intersitialUsed)
        {
            LoadInterstitial(0);
        }

        if (bannerUsed)
        {
            loadBanner();
        }

        if (rewardedAdUsed)
        {
            CreateAndLoadRewardedAd();
        }

        interstitialCounter = 0;
    }

    /// <summary>The grown-up's ad choice has changed: once the network has been asked to start, the
    /// partners are told again, and every ad already loading is loaded anew, so nothing requested under
    /// the old choice is shown. Before the start nothing is due: the start passes the stored choice on.</summary>
    public void ConsentChanged()
    {
        if (!(initialized || startRequested) || Sdk is not { } sdk)
        {
            return;
        }

        Guarded("passing a changed consent on", () =>
        {
            PassConsentOn(sdk);
            if (!initialized)
            {
                // The ads are requested when the start-up completes, and then read the new choice.
                return;
            }

            if (intersitialUsed)
            {
                LoadInterstitial(Math.Max(interstitialCounter, 0));
            }

            if (bannerUsed)
            {
                loadBanner();
            }

            if (rewardedAdUsed)
            {
                CreateAndLoadRewardedAd();
            }
        });
    }

    /// <summary>A fresh request for every load: the keyword "game", the marks of an app directed at
    /// children that wants general-audience ads only, and "npa" = "1" until the player consented.</summary>
    private AdRequest CreateAdRequest()
    {
        var request = new AdRequestBuilder()
            .AddKeyword(RequestKeyword)
            .AddExtra(AdRequest.ChildDirectedKey, AdRequest.ChildDirectedValue)
            .AddExtra(AdRequest.MaxContentRatingKey, AdRequest.GeneralAudienceRating);
        if (Engine.Store.GetInt(AdsConsent.ConsentSetKey) != AdsConsent.ConsentGiven)
        {
            request.AddExtra(AdRequest.NonPersonalisedKey, AdRequest.NonPersonalisedValue);
        }

        return request.Build();
    }

    private void StartAds()
    {
        if (initialized || startRequested)
        {
            return;
        }

        if (Reachability == NetworkReachability.NotReachable)
        {
            RetryLater();
            return;
        }

        if (Sdk is not { } sdk)
        {
            return;
        }

        PassConsentOn(sdk);
        startRequested = true;
        sdk.Start(OnAdsStarted);
        sdk.PauseAppDuringFullScreenAds = true;
    }

    private void PassConsentOn(IAdSdk sdk)
    {
        // Only a stored yes is consent: nobody has answered the consent screen before it is stored.
        bool consent = Engine.Store.GetInt(AdsConsent.ConsentSetKey) == AdsConsent.ConsentGiven;
        string consentText = consent ? "1" : "0";
        foreach (string partner in MediationPartners.UserConsent)
        {
            sdk.SetPartnerConsent(new PartnerConsent(partner, consent));
        }

        sdk.SetPartnerConsentRules(new PartnerConsentRules(MediationPartners.ConsentRules, consent, consentText));
    }

    /// <summary>Runs one request of another component to the ad network; whatever the network does,
    /// it never throws into that component (a loading screen or a popup must go on). False when it failed.</summary>
    private bool Guarded(string what, Action request)
    {
        try
        {
            request();
            return true;
        }
        catch (Exception e)
        {
            Log.Error($"MobAdsNetwork: the ad network failed while {what}: {e.GetType().Name}: {e.Message}");
            return false;
        }
    }
}
