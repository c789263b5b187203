namespace PlayRooms.Desktop.Input;

/// <summary>
/// Finds the taps the window library missed. Each frame it is told what the library saw of the left
/// button at its poll and what the X server sent since the last frame; only when the library saw
/// nothing at all (no press, no release, the button up) does a press followed by a release from the
/// server count as a missed tap. Anything the library saw itself is left to it, so a click is never
/// counted twice however the two connections' events fall between frames.
/// </summary>
internal sealed class QuickTaps
{
    /// <summary>Frames a press from the server waits for its release before it is forgotten.</summary>
    private const int PressFrames = 2;

    private bool pressWaiting;
    private int pressAge;

    /// <summary>The number of whole taps the library missed since the last frame.</summary>
    /// <param name="librarySawAnything">the library saw the button go down or up at its last poll, or it is down</param>
    /// <param name="serverEdges">the server's presses (true) and releases (false) since the last frame, in order</param>
    public int Missed(bool librarySawAnything, IReadOnlyList<bool> serverEdges)
    {
        if (librarySawAnything)
        {
            pressWaiting = false;
            return 0;
        }

        int taps = 0;
        foreach (bool down in serverEdges)
        {
            if (down)
            {
                pressWaiting = true;
                pressAge = 0;
            }
            else if (pressWaiting)
            {
                pressWaiting = false;
                taps++;
            }
        }

        if (pressWaiting && serverEdges.Count == 0 && ++pressAge > PressFrames)
        {
            pressWaiting = false;
        }

        return taps;
    }
}
