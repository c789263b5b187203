using PlayRooms.Runtime.Services.Ads;

namespace PlayRooms.Desktop.Services.Ads;

/// <summary>A full-screen test ad between screens; its close button comes after
/// <see cref="TestAdSettings.InterstitialCloseAfterSeconds"/>.</summary>
internal sealed class TestInterstitialAd(TestAdService service, string adUnitId)
    : TestFullScreenAd(service, AdFormat.Interstitial, adUnitId), IInterstitialAd
{
    /// <summary>The test ad has no link to follow, so nobody hears from this.</summary>
    public event Action? LeavingApplication
    {
        add { }
        remove { }
    }

    public override bool CanClose => ShownFor >= Service.Settings.InterstitialCloseAfterSeconds;

    // Interstitials have no failed-to-show event: a refused show is only said in the log.
    protected override void RefuseShow(string reason) =>
        Service.Say($"the interstitial '{AdUnitId}' is not shown: {reason}");
}
