using PlayRooms.Desktop.Rendering;
using static Raylib_cs.Raylib;
using Rlgl = Raylib_cs.Rlgl;

namespace PlayRooms.Desktop.Hosting;

/// <summary>
/// Ends each frame of the window: shows it, holds the frame cap and reads the input for the next
/// one. Raylib's own end of frame swaps the whole back buffer; where the window can be shown a
/// rectangle at a time (<see cref="SubBufferPresenter"/>) only what the frame painted is shown
/// and the back buffer keeps the picture, with the same frame time, cap and input as Raylib's.
/// </summary>
internal sealed class WindowFrames
{
    /// <summary>How often the whole window is shown again anyway: a window that was covered comes back whole.</summary>
    public const double WholeEverySeconds = 1;

    private readonly SubBufferPresenter? presenter;
    private readonly double targetSeconds;
    private double frameStarted;
    private double shownWhole;
    private bool focused;
    private bool minimized;

    /// <summary>With no <paramref name="presenter"/> every frame ends as Raylib ends it.</summary>
    public WindowFrames(SubBufferPresenter? presenter, int framesPerSecond)
    {
        this.presenter = presenter;
        targetSeconds = framesPerSecond > 0 ? 1.0 / framesPerSecond : 0;
        SetTargetFPS(framesPerSecond);
        frameStarted = GetTime();
    }

    /// <summary>True when the window is shown a rectangle at a time.</summary>
    public bool ShowsRectangles => presenter is not null;

    /// <summary>The last frame's length in seconds, its wait for the cap included.</summary>
    public float FrameSeconds { get; private set; }

    /// <summary>Before a frame is painted.</summary>
    public void Begin()
    {
        // The driver learns the window's new size only at a swap, so the first frame at a new size
        // swaps first: it shows the picture the window already shows, and the frame is then painted
        // whole into a back buffer of the new size.
        if (presenter is not null && IsWindowResized())
        {
            SwapScreenBuffer();
        }
    }

    /// <summary>Shows the frame <paramref name="backdrop"/> painted, waits for the cap and reads the input.</summary>
    public void End(Backdrop backdrop)
    {
        if (presenter is null)
        {
            EndDrawing();
            FrameSeconds = GetFrameTime();
            return;
        }

        Rlgl.DrawRenderBatchActive();
        Show(presenter, backdrop);
        backdrop.Showed();

        double now = GetTime();
        if (now - frameStarted < targetSeconds)
        {
            WaitTime(targetSeconds - (now - frameStarted));
            now = GetTime();
        }

        FrameSeconds = (float)(now - frameStarted);
        frameStarted = now;
        PollInputEvents();
    }

    private void Show(SubBufferPresenter shower, Backdrop backdrop)
    {
        int width = GetRenderWidth(), height = GetRenderHeight();
        double now = GetTime();
        bool wasFocused = focused, wasMinimized = minimized;
        (focused, minimized) = (IsWindowFocused(), IsWindowMinimized());
        if (backdrop.ShowWhole || IsWindowResized() || focused != wasFocused || minimized != wasMinimized || now - shownWhole >= WholeEverySeconds)
        {
            shower.Show(0, 0, width, height, height);
            shownWhole = now;
            return;
        }

        foreach (var box in backdrop.Shown)
        {
            shower.Show((int)box.Left, (int)box.Top, (int)(box.Right - box.Left), (int)(box.Bottom - box.Top), height);
        }
    }
}
