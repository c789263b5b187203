using PlayRooms.Runtime.Services.Ads;

namespace PlayRooms.Game.Ads;

/// <summary>
/// Interstitials: one unit of <see cref="InterstitialIds"/> is loaded at a time, in turn. Showing
/// never waits: a loaded one shows now, otherwise the next unit starts loading for next time.
/// </summary>
public sealed partial class MobAdsNetwork
{
    /// <summary>The current interstitial.</summary>
    public static IInterstitialAd? interstitial;

    /// <summary>Shows the loaded interstitial now, or starts loading the next one; never waits, never reports.</summary>
    public void ShowInterstitial() => Guarded("showing an interstitial", ShowOrLoadInterstitial);

    private void ShowOrLoadInterstitial()
    {
        if (interstitial is { IsLoaded: true } loaded)
        {
            loaded.Show();
        }
        else if (IsOnline && initialized && intersitialUsed)
        {
            LoadInterstitial();
        }
    }

    /// <summary>Replaces the interstitial with one of the unit at <paramref name="id"/> and loads it;
    /// an index outside the list loads the next unit of the rotation instead.</summary>
    public void LoadInterstitial(int id)
    {
        if (!HasInterstitialIds())
        {
            return;
        }

        if (id < 0 || id >= InterstitialIds.Count)
        {
            LoadInterstitial();
            return;
        }

        if (Sdk is not { } sdk)
        {
            return;
        }

        if (interstitial is { } old)
        {
            UnsubscribeInterstitial(old);
            old.Destroy();
        }

        var next = sdk.CreateInterstitialAd(InterstitialIds[id]);
        interstitial = next;
        next.Loaded += HandleInterstitialLoaded;
        next.FailedToLoad += HandleInterstitialFailedToLoad;
        next.Opening += HandleInterstitialOpened;
        next.Closed += HandleInterstitialClosed;
        next.LeavingApplication += HandleInterstitialLeftApplication;
        next.Load(CreateAdRequest());
    }

    /// <summary>Loads the unit after the one last requested, the first again after the last.</summary>
    public void LoadInterstitial()
    {
        if (!HasInterstitialIds())
        {
            return;
        }

        interstitialCounter++;
        if (interstitialCounter < 0 || interstitialCounter >= InterstitialIds.Count)
        {
            interstitialCounter = 0;
        }

        LoadInterstitial(interstitialCounter);
    }

    private bool HasInterstitialIds()
    {
        if (InterstitialIds.Count == 0)
        {
            Log.Error($"MobAdsNetwork on '{Name}' has no interstitial ad unit ids; no interstitial is loaded");
            return false;
        }

        return true;
    }

    private void HandleInterstitialLoaded() => Log.Info("HandleInterstitialLoaded event received");

    private void HandleInterstitialFailedToLoad(string message)
    {
        Log.Info("HandleInterstitialFailedToLoad event received with message: " + message);
        if (interstitial is { } failed)
        {
            UnsubscribeInterstitial(failed);
        }
    }

    private void HandleInterstitialOpened() => Log.Info("HandleInterstitialOpened event received");

    private void HandleInterstitialClosed()
    {
        Log.Info("HandleInterstitialClosed event received");
        if (interstitial is { } closed)
        {
            UnsubscribeInterstitial(closed);
        }

        LoadInterstitial();
    }

    private void HandleInterstitialLeftApplication() => Log.Info("HandleInterstitialLeftApplication event received");

    private void UnsubscribeInterstitial(IInterstitialAd ad)
    {
        ad.Loaded -= HandleInterstitialLoaded;
        ad.FailedToLoad -= HandleInterstitialFailedToLoad;
        ad.Opening -= HandleInterstitialOpened;
        ad.Closed -= HandleInterstitialClosed;
        ad.LeavingApplication -= HandleInterstitialLeftApplication;
    }
}
