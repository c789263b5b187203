namespace PlayRooms.Runtime.Services.Ads;

/// <summary>A banner for tests: remembers its size, position and whether the game last showed or hid it.</summary>
public sealed class RecordingBannerView : RecordingAd, IBannerView
{
    internal RecordingBannerView(RecordingAdSdk sdk, string adUnitId, BannerSize size, AdPosition position)
        : base(sdk, AdFormat.Banner, adUnitId)
    {
        Size = size;
        Position = position;
    }

    public event Action? LeavingApplication;

    public BannerSize Size { get; }

    public AdPosition Position { get; }

    /// <summary>True after <see cref="Show"/>, false after <see cref="Hide"/>.</summary>
    public bool IsShown { get; private set; }

    public int HideCalls { get; private set; }

    public override int HandlerCount => base.HandlerCount + Count(LeavingApplication);

    public void Show()
    {
        CountShow();
        IsShown = true;
    }

    public void Hide()
    {
        HideCalls++;
        IsShown = false;
    }

    /// <summary>The player followed the banner's ad out of the game.</summary>
    public void LeaveApplication()
    {
        if (!IsDestroyed)
        {
            LeavingApplication?.Invoke();
        }
    }
}
