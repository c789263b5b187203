namespace PlayRooms.Runtime.Services;

/// <summary>
/// Device services for tests: nothing leaves the process, every request is remembered so a
/// test can assert which links were opened, whether quitting was asked and how often the
/// device buzzed. Links need an admission of <see cref="Passes"/> and go through the same
/// <see cref="LinkPolicy"/> as on the desktop.
/// </summary>
public sealed class RecordingDeviceServices : IDeviceServices
{
    private readonly List<string> openedLinks = [];
    private readonly List<string> refusedLinks = [];

    public RecordingDeviceServices(LinkPolicy? links = null) => Links = links ?? new LinkPolicy();

    public LinkPolicy Links { get; }

    public LinkPasses Passes { get; } = new();

    /// <summary>What <see cref="Reachability"/> reports; a test sets it to play offline.</summary>
    public NetworkReachability Reachability { get; set; } = NetworkReachability.ReachableViaLocalNetwork;

    public bool KeepScreenAwake { get; set; }

    public bool OneFingerInput { get; set; }

    /// <summary>Links the policy allowed, in the order they were opened.</summary>
    public IReadOnlyList<string> OpenedLinks => openedLinks;

    /// <summary>Links refused for want of an admission or by the policy, in the order they were asked for.</summary>
    public IReadOnlyList<string> RefusedLinks => refusedLinks;

    public int QuitRequests { get; private set; }

    public int Vibrations { get; private set; }

    public bool OpenLink(string url)
    {
        // The admission is used up first, so a link the policy refuses cannot keep it for later.
        bool admitted = Passes.TryUse(url);
        if (!admitted || !Links.Allows(url))
        {
            refusedLinks.Add(url);
            return false;
        }

        openedLinks.Add(url);
        return true;
    }

    public void Quit() => QuitRequests++;

    public void Vibrate() => Vibrations++;
}
