using PlayRooms.Runtime.Logging;
using PlayRooms.Runtime.Services;

namespace PlayRooms.Desktop.Services;

/// <summary>
/// The device services of the desktop window. Keeping the screen awake and one-finger input
/// are phone matters: here they are flags the game can read back, each said once in the log.
/// </summary>
public sealed class DesktopDeviceServices(Log log, LinkOpener links, PictureShake shake, bool offline) : IDeviceServices
{
    private bool keepScreenAwake;
    private bool oneFingerInput;
    private bool keepAwakeExplained;
    private bool oneFingerExplained;

    /// <summary>True once the game has asked to quit; the host closes at the end of the frame.</summary>
    public bool QuitRequested { get; private set; }

    public LinkPolicy Links => links.Policy;

    public LinkPasses Passes => links.Passes;

    public NetworkReachability Reachability => offline ? NetworkReachability.NotReachable : NetworkProbe.Read();

    public bool KeepScreenAwake
    {
        get => keepScreenAwake;
        set
        {
            keepScreenAwake = value;
            ExplainOnce(ref keepAwakeExplained, "Keep the screen awake: on the desktop, screen blanking follows the desktop's own settings.");
        }
    }

    public bool OneFingerInput
    {
        get => oneFingerInput;
        set
        {
            oneFingerInput = value;
            ExplainOnce(ref oneFingerExplained, "One-finger input: the desktop has a single pointer already, nothing changes.");
        }
    }

    public bool OpenLink(string url) => links.Open(url);

    public void Quit()
    {
        if (!QuitRequested)
        {
            log.Info("The game asked to quit.");
        }

        QuitRequested = true;
    }

    public void Vibrate() => shake.Start();

    private void ExplainOnce(ref bool explained, string line)
    {
        if (!explained)
        {
            log.Info(line);
            explained = true;
        }
    }
}
