namespace PlayRooms.Desktop.Services.Ads;

/// <summary>
/// A test ad that covers the picture when shown: shown once, only when loaded, never over another
/// one, and never while the service is told to fail shows. The player closes it with its button.
/// </summary>
internal abstract class TestFullScreenAd(TestAdService service, Runtime.Services.Ads.AdFormat format, string adUnitId)
    : TestAd(service, format, adUnitId)
{
    /// <summary>Real time at which it came on the screen.</summary>
    public double ShownAt { get; private set; }

    /// <summary>Real seconds it has been on the screen.</summary>
    public double ShownFor => Service.Now - ShownAt;

    /// <summary>Its close button is there.</summary>
    public abstract bool CanClose { get; }

    public void Show()
    {
        if (!IsLoaded)
        {
            RefuseShow("it has not loaded");
            return;
        }

        UseUp();
        if (Service.Settings.FailShows)
        {
            RefuseShow(TestAdService.FailShowsMessage);
        }
        else if (!Service.Present(this))
        {
            RefuseShow("another ad is on the screen");
        }
        else
        {
            ShownAt = Service.Now;
            RaiseOpening();
        }
    }

    /// <summary>The player pressed the close button.</summary>
    public void CloseByPlayer()
    {
        if (!CanClose)
        {
            return;
        }

        Service.Dismiss(this);
        RaiseClosed();
    }

    /// <summary>Called every frame while it is on the screen.</summary>
    public virtual void Advance()
    {
    }

    protected abstract void RefuseShow(string reason);
}
