using System.ComponentModel;
using System.Diagnostics;
using PlayRooms.Runtime.Logging;
using PlayRooms.Runtime.Services;

namespace PlayRooms.Desktop.Services;

/// <summary>
/// Opens allowed links in the user's browser or store the way the machine does it (see
/// <see cref="UrlOpener"/>), never through a command shell. A link opens only with an admission of
/// <see cref="Passes"/>, which the game's grown-ups' check gives for the one opening after a right answer.
/// </summary>
public sealed class LinkOpener(Log log, LinkPolicy policy, UrlOpener? opener = null)
{
    private readonly UrlOpener opener = opener ?? UrlOpener.ForThisMachine();

    /// <summary>Starts the opener; tests replace it to see what would be started.</summary>
    internal Func<ProcessStartInfo, Process?> Start { get; init; } = Process.Start;

    public LinkPolicy Policy => policy;

    public LinkPasses Passes { get; } = new();

    public bool Open(string url)
    {
        if (!Passes.TryUse(url))
        {
            log.Error($"Refused to open the link '{url}': it did not come through the grown-ups' check.");
            return false;
        }

        if (!policy.Allows(url))
        {
            log.Error($"Refused to open the link '{url}': only https links and the store links of the settings are opened.");
            return false;
        }

        try
        {
            using var process = Start(opener.StartFor(url));
            if (process is null && !opener.StartsNoProcessWhenHandedOn)
            {
                log.Error($"Could not open the link '{url}': {opener.Name} did not start.");
                return false;
            }

            log.Info($"Opened the link '{url}'.");
            return true;
        }
        catch (Win32Exception e)
        {
            log.Error($"Could not open the link '{url}': {opener.Name} cannot be started ({e.Message}).");
            return false;
        }
    }
}
