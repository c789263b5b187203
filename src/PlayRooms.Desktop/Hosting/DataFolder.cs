namespace PlayRooms.Desktop.Hosting;

/// <summary>Where the game keeps its store, log, analytics and caches on this machine.</summary>
public static class DataFolder
{
    public const string AppFolderName = "PlayRooms";

    /// <summary>
    /// The folder named on the command line, else $XDG_DATA_HOME/PlayRooms, else on Windows
    /// %LOCALAPPDATA%\PlayRooms, else ~/.local/share/PlayRooms.
    /// </summary>
    public static string Resolve(string? fromCommandLine, Func<string, string?> environment)
    {
        if (!string.IsNullOrEmpty(fromCommandLine))
        {
            return Path.GetFullPath(fromCommandLine);
        }

        // The XDG rules say a relative XDG_DATA_HOME is invalid and must be ignored.
        string? xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg))
        {
            return Path.Combine(xdg, AppFolderName);
        }

        if (OperatingSystem.IsWindows() && Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData) is { Length: > 0 } local)
        {
            return Path.Combine(local, AppFolderName);
        }

        string home = environment("HOME") is { Length: > 0 } h ? h : Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share", AppFolderName);
    }
}
