using PlayRooms.Game.Shell.Gate;
using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.Scheduling;

namespace PlayRooms.Game.Ads;

/// <summary>
/// The first-run screen for the parent: a link to the privacy policy and two equally large buttons.
/// The green one plays at once with ads that are never chosen for this device; "I agree" to
/// personalised ads asks the grown-ups' gate first. The answer is stored for good; once the screen
/// has been dealt with it vanishes as soon as it is created on every later launch, and starts the
/// ad manager once a run.
/// </summary>
public sealed class AdsConsent : Component
{
    public const string PolicyOffKey = "PolicyOff";

    /// <summary>The stored "PolicyOff" value once the consent screen has been dealt with.</summary>
    public const int PolicyDealtWith = 100;

    public const string ConsentSetKey = "ConsentSet";

    /// <summary>The stored "ConsentSet" value once the player has accepted personalised ads.</summary>
    public const int ConsentGiven = 1;

    /// <summary>Seconds of game time between the screen's contents vanishing and the screen itself going.</summary>
    public const double HideDelaySeconds = 1;

    /// <summary>True until the consent screen has started the ad manager in this run of the game.</summary>
    public static bool isFirstTime;

    static AdsConsent() => LaunchDefaults.Register(() =>
    {
        isFirstTime = true;
    });


    /// <summary>The privacy-policy page.</summary>
    public string privacyPolicyLink = AdsPages.PrivacyPolicyLink;

    /// <summary>"I agree": only a grown-up past the gate can accept personalised ads.</summary>
    public void StartPolicyBtnClicked() => GrownUpsGate.Of(Engine).Ask(Accept);

    /// <summary>The child's way on: remember that the screen was dealt with, without consent, so every
    /// ad request stays non-personalised; start the ad manager and close the screen.</summary>
    public void PlayWithoutPersonalisedAdsBtnClicked()
    {
        Engine.Store.SetInt(PolicyOffKey, PolicyDealtWith);
        isFirstTime = false;
        StartAdManager();
        Object.SetActive(false);
    }

    public void VisitPolicy() => AdsLinks.Open(this, privacyPolicyLink, "privacy policy");

    protected override void Awake()
    {
        if (Engine.Store.GetInt(PolicyOffKey) == PolicyDealtWith)
        {
            StartSequence(HideScreen());
        }
    }

    protected override void Start()
    {
        int policyOff = Engine.Store.GetInt(PolicyOffKey);
        Log.Info($"Start : {policyOff}     {(isFirstTime ? "True" : "False")}");
        if (policyOff == PolicyDealtWith && isFirstTime)
        {
            Log.Info("initilize");
            StartAdManager();
            isFirstTime = false;
        }
    }

    /// <summary>Accept, past the gate: remember the answer, let it take effect at once (the menu may have
    /// started the ads already, under no consent), start the ad manager, close the screen.</summary>
    private void Accept()
    {
        Engine.Store.SetInt(PolicyOffKey, PolicyDealtWith);
        isFirstTime = false;
        Engine.Store.SetInt(ConsentSetKey, ConsentGiven);
        MobAdsNetwork.instance?.ConsentChanged();
        StartAdManager();
        Object.SetActive(false);
    }

    private IEnumerator<Wait?> HideScreen()
    {
        foreach (var child in Object.Children.ToArray())
        {
            child.SetActive(false);
        }

        yield return Wait.ForSeconds(HideDelaySeconds);
        Object.SetActive(false);
    }

    private void StartAdManager()
    {
        if (MobAdsNetwork.instance is { } ads)
        {
            ads.InitializeAds();
        }
        else
        {
            Log.Error($"AdsConsent on '{Name}': there is no ad manager to start");
        }
    }
}
