namespace PlayRooms.Desktop.Tests.Window;

/// <summary>A table of tests that open the game's window: skipped, saying why, only where no display can be had at all.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (!GameProcess.CanOpenWindow)
        {
            Skip = "No display: neither DISPLAY nor WAYLAND_DISPLAY is set and xvfb-run is not installed (apt-get install xvfb xauth).";
        }
    }
}
