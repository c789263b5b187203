namespace PlayRooms.Desktop.Tests.Window;

/// <summary>A test that opens the window and listens to what it plays: skipped, saying why, without a display or PulseAudio.</summary>
public sealed class SoundFactAttribute : FactAttribute
{
    public SoundFactAttribute()
    {
        if (!GameProcess.CanOpenWindow)
        {
            Skip = "No display: neither DISPLAY nor WAYLAND_DISPLAY is set and xvfb-run is not installed (apt-get install xvfb xauth).";
        }
        else if (!PrivateSoundServer.IsInstalled)
        {
            Skip = "No PulseAudio to listen with (apt-get install pulseaudio pulseaudio-utils).";
        }
    }
}
