namespace PlayRooms.Desktop.Hosting;

/// <summary>
/// Tells, before the window library is touched, whether a window can be opened at all and how
/// large the screen is: without a display that answers, the native window call takes the whole
/// process down with no word said.
/// </summary>
public static class DisplayCheck
{
    public const string NoDisplayMessage =
        "PlayRooms needs a display to open its window, and none could be opened from DISPLAY or WAYLAND_DISPLAY (try xvfb-run).";

    public static bool HasDisplay(Func<string, string?> environment) =>
        !string.IsNullOrWhiteSpace(environment("DISPLAY")) || !string.IsNullOrWhiteSpace(environment("WAYLAND_DISPLAY"));

    /// <summary>
    /// The size of the screen the window will open on, or null when no display answers. The
    /// window library speaks to X only (a Wayland desktop lends it an X display through DISPLAY),
    /// so a Wayland socket alone is no display to it. Windows always has its desktop.
    /// </summary>
    public static (int Width, int Height)? OpenScreen(Func<string, string?> environment) =>
        OperatingSystem.IsWindows() ? WindowsScreen.Measure() : HasDisplay(environment) ? X11Screen.Measure() : null;
}
