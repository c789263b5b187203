namespace PlayRooms.Runtime.Services.Ads;

/// <summary>An interstitial for tests: showing a loaded one uses it up and raises
/// <see cref="IInterstitialAd.Opening"/>; the test closes it with <see cref="RecordingAd.Close"/>.</summary>
public sealed class RecordingInterstitialAd : RecordingAd, IInterstitialAd
{
    internal RecordingInterstitialAd(RecordingAdSdk sdk, string adUnitId)
        : base(sdk, AdFormat.Interstitial, adUnitId)
    {
    }

    public event Action? LeavingApplication;

    public override int HandlerCount => base.HandlerCount + Count(LeavingApplication);

    public void Show()
    {
        if (UseUpForShow())
        {
            Open();
        }
    }

    /// <summary>The player followed the ad out of the game.</summary>
    public void LeaveApplication()
    {
        if (!IsDestroyed)
        {
            LeavingApplication?.Invoke();
        }
    }
}
