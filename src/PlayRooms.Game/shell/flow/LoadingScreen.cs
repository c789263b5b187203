using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.Services;
using PlayRooms.Runtime.Tweens;
using PlayRooms.Runtime.UI;

namespace PlayRooms.Game.Shell.Flow;

/// <summary>
/// The loading scene's controller. Each time it is enabled it fills <see cref="fillBar"/> to half in
/// <see cref="HalfSeconds"/>, attempts an interstitial on every second loading screen of the run
/// (the first, third, fifth…), fills the rest in another <see cref="HalfSeconds"/> without waiting for
/// any ad, and then loads the scene numbered <see cref="_sceneIndex"/>. It cannot be skipped.
/// </summary>
public sealed class LoadingScreen : Component
{
    public const string LoadingAdText = "Loading Ad";

    /// <summary>Shown when no ad is attempted, or no network can bring one (two blanks at the end).</summary>
    public const string LoadingText = "Loading...  ";

    /// <summary>The error-level line written as the interstitial is asked for.</summary>
    public const string InterstitialLine = "Interstitial";

    /// <summary>Seconds of game time for each half of the bar.</summary>
    public const float HalfSeconds = 2f;

    public const float HalfFull = 0.5f;

    public const float Full = 1f;

    /// <summary>Scene number to go to when the bar is full; see <see cref="SceneIndex"/>.</summary>
    public static int _sceneIndex;

    /// <summary>Counts the loading screens of this run, from 1; its parity alone decides the ad attempt.</summary>
    public static int adCounter;

    static LoadingScreen() => LaunchDefaults.Register(() =>
    {
        _sceneIndex = 0;
        adCounter = 1;
    });

    public Image? fillBar;

    public Text? loadingText;

    /// <summary>This loading screen attempts an interstitial between the two halves of the fill.</summary>
    public bool showAd;

    private Tween? filling;

    protected override void OnValidate()
    {
        if (fillBar is null)
        {
            Log.Error($"LoadingScreen on '{Name}' has no fillBar; it waits out the fill with nothing to show");
        }

        if (loadingText is null)
        {
            Log.Error($"LoadingScreen on '{Name}' has no loadingText; it loads without saying so");
        }
    }

    protected override void OnEnable()
    {
        adCounter++;
        if (adCounter % 2 == 0)
        {
            showAd = true;
        }

        ShowText(showAd && NetworkReachable() ? LoadingAdText : LoadingText);
        filling = FillTo(HalfFull).OnComplete(HalfwayThere);
    }

    // A screen switched off and on again starts a fresh fill; the old one must not load a scene too.
    protected override void OnDisable() => filling?.Kill();

    private void HalfwayThere()
    {
        if (showAd)
        {
            Log.Error(InterstitialLine);
            AdManager.Of(Engine).ShowInterstitial();
        }

        filling = FillTo(Full).OnComplete(Filled);
    }

    private void Filled()
    {
        var table = Engine.Services.Get<SceneTable>() ?? new SceneTable([]);
        if (!table.IsKnown(_sceneIndex))
        {
            Log.Error($"LoadingScreen was sent to scene number {_sceneIndex}, which the game does not have; it goes to the main menu");
        }

        LoadScene._sceneName = table.Destination(_sceneIndex);
        LoadScene.LoadRequireScene(Engine);
    }

    private Tween FillTo(float amount) =>
        fillBar is null ? Object.Timer(HalfSeconds) : fillBar.Fill(amount, HalfSeconds).SetEase(Ease.Linear);

    private bool NetworkReachable() =>
        Engine.Services.Get<IDeviceServices>()?.Reachability is NetworkReachability.ReachableViaCarrierData
            or NetworkReachability.ReachableViaLocalNetwork;

    private void ShowText(string value)
    {
        if (loadingText is not null)
        {
            loadingText.Value = value;
        }
    }
}
