/*
 * Checks what the desktop build does in place of a phone's services: network state, quitting,
 * store links, vibration and flags that matter to phones. Services builds the object under test
 * around the shared log sink and picture shake, and the tests then read the effects from those two
 * or from the object itself. xUnit makes a new instance per test, so the log counts start at zero.
 */
using PlayRooms.Desktop.Services;
using PlayRooms.Runtime.Logging;
using PlayRooms.Runtime.Services;

namespace PlayRooms.Desktop.Tests.Services;

public sealed class DesktopDeviceServicesTests
{
    private readonly CapturingLogSink logs = new();
    private readonly PictureShake shake = new();

    [Fact]
    public void OfflineReportsNoNetworkWhateverTheMachineHas() =>
        Assert.Equal(NetworkReachability.NotReachable, Services(offline: true).Reachability);

    [Fact]
    public void QuitIsRememberedForTheHostAndLoggedOnce()
    {
        var services = Services();

        services.Quit();
        services.Quit();

        Assert.True(services.QuitRequested);
        Assert.Single(logs.Infos, line => line.Contains("quit", StringComparison.Ordinal));
    }

    [Fact]
    public void StoreLinksAddedBySettingsOpen()
    {
        var services = Services();
        const string store = "market://details?id=com.example.playrooms";

        // The policy starts without store links, so this call is what lets the link through;
        // another app's link stays refused.
        services.Links.AllowStoreLink(store);

        Assert.True(services.Links.Allows(store));
        Assert.False(services.Links.Allows("market://details?id=com.other"));
    }

    [Fact]
    public void VibrateShakesThePicture()
    {
        Services().Vibrate();

        Assert.True(shake.IsShaking);
    }

    [Fact]
    public void PhoneOnlyFlagsAreKeptAndEachExplainedOnce()
    {
        var services = Services();

        // Set three times but explained once, so the log line depends on the first use and not on
        // the value. The two flags end on different values, which shows that each keeps the last
        // one written.
        services.OneFingerInput = true;
        services.OneFingerInput = false;
        services.OneFingerInput = true;
        services.KeepScreenAwake = true;
        services.KeepScreenAwake = false;

        Assert.True(services.OneFingerInput);
        Assert.False(services.KeepScreenAwake);
        Assert.Single(logs.Infos, line => line.StartsWith("One-finger input", StringComparison.Ordinal));
        Assert.Single(logs.Infos, line => line.StartsWith("Keep the screen awake", StringComparison.Ordinal));
    }

    private DesktopDeviceServices Services(bool offline = false)
    {
        var log = new Log();
        log.AddSink(logs);
        return new DesktopDeviceServices(log, new LinkOpener(log, new LinkPolicy()), shake, offline);
    }
}
