using PlayRooms.Runtime.Services;
using PlayRooms.Runtime.Services.Ads;

namespace PlayRooms.Desktop.Services.Ads;

/// <summary>
/// What the test ads have in common: a load that takes <see cref="TestAdSettings.LoadSeconds"/>
/// and then succeeds, or fails when the device is offline or the service is told to fail loads;
/// the events every kind of ad has. A destroyed ad does nothing more and raises nothing more.
/// </summary>
internal abstract class TestAd(TestAdService service, AdFormat format, string adUnitId)
{
    public event Action? Loaded;

    public event Action<string>? FailedToLoad;

    public event Action? Opening;

    public event Action? Closed;

    public AdFormat Format => format;

    public string AdUnitId => adUnitId;

    public TestAdState State { get; private set; } = TestAdState.Idle;

    public bool IsLoaded => State == TestAdState.Loaded;

    /// <summary>The request of the last load, or null before the first; what the test ads show a parent.</summary>
    public AdRequest? LastRequest { get; private set; }

    protected TestAdService Service => service;

    public void Load(AdRequest request)
    {
        if (State == TestAdState.Destroyed)
        {
            return;
        }

        LastRequest = request;
        State = TestAdState.Loading;
        service.Received(new ReceivedAdRequest(format, adUnitId, request));
        service.After(service.Settings.LoadSeconds, FinishLoading);
    }

    public void Destroy() => State = TestAdState.Destroyed;

    protected void UseUp() => State = TestAdState.Used;

    protected void RaiseOpening()
    {
        if (State != TestAdState.Destroyed)
        {
            Opening?.Invoke();
        }
    }

    protected void RaiseClosed()
    {
        if (State != TestAdState.Destroyed)
        {
            Closed?.Invoke();
        }
    }

    private void FinishLoading()
    {
        if (State != TestAdState.Loading)
        {
            return;
        }

        string? failure = service.Reachability == NetworkReachability.NotReachable ? TestAdService.OfflineMessage
            : service.Settings.FailLoads ? TestAdService.FailLoadsMessage
            : null;
        if (failure is not null)
        {
            State = TestAdState.Failed;
            service.Say($"the {format} '{adUnitId}' failed to load: {failure}");
            FailedToLoad?.Invoke(failure);
            return;
        }

        State = TestAdState.Loaded;
        Loaded?.Invoke();
    }
}
