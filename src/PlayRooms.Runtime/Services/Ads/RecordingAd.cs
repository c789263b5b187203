namespace PlayRooms.Runtime.Services.Ads;

/// <summary>
/// What the recording ads have in common: the loads they were asked for and the events a test
/// raises on them by hand. A destroyed ad raises nothing more, as on a real network.
/// </summary>
public abstract class RecordingAd
{
    private readonly RecordingAdSdk sdk;
    private readonly List<AdRequest> loads = [];

    private protected RecordingAd(RecordingAdSdk sdk, AdFormat format, string adUnitId)
    {
        this.sdk = sdk;
        Format = format;
        AdUnitId = adUnitId;
    }

    public event Action? Loaded;

    public event Action<string>? FailedToLoad;

    public event Action? Opening;

    public event Action? Closed;

    public AdFormat Format { get; }

    public string AdUnitId { get; }

    /// <summary>Every request this ad was loaded with, oldest first.</summary>
    public IReadOnlyList<AdRequest> Loads => loads;

    public bool IsLoaded { get; set; }

    public bool IsDestroyed { get; private set; }

    public int ShowCalls { get; private set; }

    /// <summary>How many handlers are subscribed to all of this ad's events together.</summary>
    public virtual int HandlerCount => Count(Loaded) + Count(FailedToLoad) + Count(Opening) + Count(Closed);

    public void Load(AdRequest request)
    {
        loads.Add(request);
        sdk.Received(new ReceivedAdRequest(Format, AdUnitId, request));
        if (sdk.FailLoadsWith is { } message)
        {
            FailLoading(message);
        }
        else if (sdk.LoadsAtOnce)
        {
            FinishLoading();
        }
    }

    public void Destroy() => IsDestroyed = true;

    /// <summary>The network has the ad: it is loaded and says so.</summary>
    public void FinishLoading()
    {
        if (IsDestroyed)
        {
            return;
        }

        IsLoaded = true;
        Loaded?.Invoke();
    }

    public void FailLoading(string message)
    {
        if (!IsDestroyed)
        {
            IsLoaded = false;
            FailedToLoad?.Invoke(message);
        }
    }

    /// <summary>The player closes the ad.</summary>
    public void Close()
    {
        if (!IsDestroyed)
        {
            Closed?.Invoke();
        }
    }

    /// <summary>The ad says it is in front: a tapped banner, a shown full-screen ad.</summary>
    public void Open()
    {
        if (!IsDestroyed)
        {
            Opening?.Invoke();
        }
    }

    private protected static int Count(Delegate? handlers) => handlers?.GetInvocationList().Length ?? 0;

    private protected void CountShow() => ShowCalls++;

    /// <summary>Counts the show; a loaded ad is used up by it (true), anything else is not shown (false).</summary>
    private protected bool UseUpForShow()
    {
        CountShow();
        if (IsDestroyed || !IsLoaded)
        {
            return false;
        }

        IsLoaded = false;
        return true;
    }
}
