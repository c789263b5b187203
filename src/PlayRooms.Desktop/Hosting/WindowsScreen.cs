using System.Runtime.InteropServices;

namespace PlayRooms.Desktop.Hosting;

/// <summary>The size of the Windows desktop's main screen, so the window can be fitted to it.</summary>
internal static partial class WindowsScreen
{
    private const int ScreenWidth = 0;
    private const int ScreenHeight = 1;

    public static (int Width, int Height)? Measure()
    {
        try
        {
            int width = GetSystemMetrics(ScreenWidth), height = GetSystemMetrics(ScreenHeight);
            return width > 0 && height > 0 ? (width, height) : null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    [LibraryImport("user32.dll")]
    private static partial int GetSystemMetrics(int index);
}
