using System.ComponentModel;
using System.Diagnostics;
using PlayRooms.Runtime.Logging;
using PlayRooms.Runtime.Services;

namespace PlayRooms.Desktop.Services;

/// <summary>
/// Opens allowed links in the user's browser or store through xdg-open. The link is passed as a
/// single argument, never through a shell, so nothing in it can run as a command. A link opens only
/// with an admission of <see cref="Passes"/>, which the game's grown-ups' check gives for the one
/// opening after a right answer.
/// </summary>
public sealed class LinkOpener(Log log, LinkPolicy policy)
{
    public const string Program = "xdg-open";

    /// <summary>Starts the opener program; tests replace it to see what would be started.</summary>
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

        var start = new ProcessStartInfo(Program)
        {
            UseShellExecute = false,
            RedirectStandardInput = false,
            RedirectStandardOutput = false,
            RedirectStandardError = false,
        };
        start.ArgumentList.Add(url);
        try
        {
            using var process = Start(start);
            if (process is null)
            {
                log.Error($"Could not open the link '{url}': {Program} did not start.");
                return false;
            }

            log.Info($"Opened the link '{url}'.");
            return true;
        }
        catch (Win32Exception e)
        {
            log.Error($"Could not open the link '{url}': {Program} cannot be started ({e.Message}).");
            return false;
        }
    }
}
