namespace PlayRooms.Desktop.Tests.Window;

/// <summary>A table of cases that play the game's window: skipped, saying why, without Xvfb, xdotool or (when it reads the screen) xwd.</summary>
public sealed class PlayedWindowTheoryAttribute : TheoryAttribute
{
    public PlayedWindowTheoryAttribute()
    {
        if (!PlayedWindow.CanPlay)
        {
            Skip = "Playing the window needs Xvfb and xdotool (apt-get install xvfb xdotool).";
        }
    }

    /// <summary>The test also reads what the screen shows, which needs xwd.</summary>
    public bool ReadsTheScreen
    {
        get => false;
        init
        {
            if (value && Skip is null && GameProcess.FindOnPath("xwd") is null)
            {
                Skip = "Reading the screen needs xwd (apt-get install x11-apps).";
            }
        }
    }
}
