using System.Diagnostics;

namespace PlayRooms.Desktop.Services;

/// <summary>
/// How this machine opens a link in the user's browser or store: on Windows the shell's own URL
/// opener, on macOS <c>open</c>, elsewhere <c>xdg-open</c>. A program gets the link as its single
/// argument, never through a command shell, so nothing in the link can run as a command.
/// </summary>
public sealed class UrlOpener
{
    public static readonly UrlOpener Windows = new("the shell's URL opener", throughShell: true);

    public static readonly UrlOpener MacOs = new("open", throughShell: false);

    public static readonly UrlOpener Linux = new("xdg-open", throughShell: false);

    private readonly bool throughShell;

    private UrlOpener(string name, bool throughShell)
    {
        Name = name;
        this.throughShell = throughShell;
    }

    /// <summary>The program or facility named in log lines.</summary>
    public string Name { get; }

    /// <summary>Whether the opening counts as done when no new process was started: the shell hands a
    /// link to a browser that is running already.</summary>
    public bool StartsNoProcessWhenHandedOn => throughShell;

    public static UrlOpener ForThisMachine() =>
        OperatingSystem.IsWindows() ? Windows : OperatingSystem.IsMacOS() ? MacOs : Linux;

    public ProcessStartInfo StartFor(string url)
    {
        if (throughShell)
        {
            // The browser's registered command puts the link between quotes: in its escaped form a
            // link holds no quote or space that could end them.
            return new ProcessStartInfo(Escaped(url)) { UseShellExecute = true };
        }

        var start = new ProcessStartInfo(Name)
        {
            UseShellExecute = false,
            RedirectStandardInput = false,
            RedirectStandardOutput = false,
            RedirectStandardError = false,
        };
        start.ArgumentList.Add(url);
        return start;
    }

    private static string Escaped(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && uri.Scheme == Uri.UriSchemeHttps ? uri.AbsoluteUri : url;
}
