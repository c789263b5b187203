using System.Runtime.InteropServices;

namespace PlayRooms.Desktop.Hosting;

/// <summary>
/// Asks the X server named by DISPLAY for the size of its screen, opening and closing a
/// connection of its own. The window library opens the same display and takes the whole process
/// down when it cannot, so the game asks first.
/// </summary>
internal static partial class X11Screen
{
    /// <summary>The default screen's size in pixels, or null when no X server answers (or X is not installed).</summary>
    public static (int Width, int Height)? Measure()
    {
        try
        {
            nint display = XOpenDisplay(0);
            if (display == 0)
            {
                return null;
            }

            try
            {
                int screen = XDefaultScreen(display);
                return (XDisplayWidth(display, screen), XDisplayHeight(display, screen));
            }
            finally
            {
                _ = XCloseDisplay(display);
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    private const string Library = "libX11.so.6";

    [LibraryImport(Library)]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport(Library)]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport(Library)]
    private static partial int XDefaultScreen(nint display);

    [LibraryImport(Library)]
    private static partial int XDisplayWidth(nint display, int screen);

    [LibraryImport(Library)]
    private static partial int XDisplayHeight(nint display, int screen);
}
