namespace PlayRooms.Desktop.Hosting;

/// <summary>
/// Tells, before the window library is touched, whether a window can be opened at all:
/// without an X or Wayland display the native window call takes the whole process down.
/// </summary>
public static class DisplayCheck
{
    public const string NoDisplayMessage =
        "PlayRooms needs a display to open its window, and neither DISPLAY nor WAYLAND_DISPLAY is set (try xvfb-run).";

    public static bool HasDisplay(Func<string, string?> environment) =>
        !string.IsNullOrWhiteSpace(environment("DISPLAY")) || !string.IsNullOrWhiteSpace(environment("WAYLAND_DISPLAY"));
}
