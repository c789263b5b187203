namespace PlayRooms.Runtime.Services;

/// <summary>
/// What the game asks of the device it runs on. The desktop host plugs its implementation into
/// <see cref="Core.Engine.Services"/> before the first scene is built; game tests plug
/// <see cref="RecordingDeviceServices"/>. Every call comes from the main thread during a frame.
/// </summary>
public interface IDeviceServices
{
    /// <summary>Read from the device each time it is asked.</summary>
    NetworkReachability Reachability { get; }

    /// <summary>Keeps the screen from dimming while the game runs.</summary>
    bool KeepScreenAwake { get; set; }

    /// <summary>Only one finger at a time reaches the game when on.</summary>
    bool OneFingerInput { get; set; }

    /// <summary>Which links <see cref="OpenLink"/> opens; the game's settings add their store links to it at start.</summary>
    LinkPolicy Links { get; }

    /// <summary>Links a grown-up has let out of the game; <see cref="OpenLink"/> opens nothing without an admission here.</summary>
    LinkPasses Passes { get; }

    /// <summary>
    /// Opens <paramref name="url"/> outside the game when it holds an admission of <see cref="Passes"/>
    /// (which it uses up) and <see cref="Links"/> allows it; false (and a log line) when it is refused
    /// or cannot be opened.
    /// </summary>
    bool OpenLink(string url);

    /// <summary>Closes the game at the end of the current frame.</summary>
    void Quit();

    /// <summary>A short buzz of the device; the desktop shakes the picture instead.</summary>
    void Vibrate();
}
