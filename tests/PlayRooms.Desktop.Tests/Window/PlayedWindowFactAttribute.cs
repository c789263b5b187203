namespace PlayRooms.Desktop.Tests.Window;

/// <summary>A test that plays the game's window with the mouse: skipped, saying why, without Xvfb or xdotool.</summary>
public sealed class PlayedWindowFactAttribute : FactAttribute
{
    public PlayedWindowFactAttribute()
    {
        if (!PlayedWindow.CanPlay)
        {
            Skip = "Playing the window needs Xvfb and xdotool (apt-get install xvfb xdotool).";
        }
    }
}
