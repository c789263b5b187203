using PlayRooms.Runtime.Services.Ads;

namespace PlayRooms.Desktop.Services.Ads;

/// <summary>A test banner: drawn along its edge of the picture while it is loaded and not hidden.
/// A tap opens it and closes it again at once; nothing leaves the game.</summary>
internal sealed class TestBannerView(TestAdService service, string adUnitId, BannerSize size, AdPosition position)
    : TestAd(service, AdFormat.Banner, adUnitId), IBannerView
{
    private bool hidden;

    /// <summary>A test banner never sends the player out of the game, so nobody hears from this.</summary>
    public event Action? LeavingApplication
    {
        add { }
        remove { }
    }

    public BannerSize Size => size;

    public AdPosition Position => position;

    public bool IsVisible => State == TestAdState.Loaded && !hidden;

    public void Show()
    {
        if (Service.Settings.FailShows)
        {
            Service.Say($"the banner '{AdUnitId}' is not shown: {TestAdService.FailShowsMessage}");
            return;
        }

        hidden = false;
    }

    public void Hide() => hidden = true;

    /// <summary>The player tapped the banner.</summary>
    public void Tap()
    {
        Service.Say($"the banner '{AdUnitId}' was tapped; a real ad would open its page, a test ad stays in the game");
        RaiseOpening();
        RaiseClosed();
    }
}
