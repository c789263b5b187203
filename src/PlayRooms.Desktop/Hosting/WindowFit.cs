namespace PlayRooms.Desktop.Hosting;

/// <summary>How large the window is opened: as asked, but never larger than the screen on either side.</summary>
public static class WindowFit
{
    public static (int Width, int Height) Within(int width, int height, (int Width, int Height) screen) =>
        (Math.Min(width, Math.Max(1, screen.Width)), Math.Min(height, Math.Max(1, screen.Height)));
}
