using System.Numerics;
using PlayRooms.Runtime.Core;

namespace PlayRooms.Runtime.Input;

/// <summary>
/// The primary pointer (the mouse on the desktop, a finger on a touch screen) and the back key.
/// The host feeds the raw state before each frame; the frame's input step turns it into edges.
/// Screen positions are pixels from the bottom-left corner of the picture, y up.
/// </summary>
public sealed class InputSystem
{
    private readonly Engine engine;
    private bool rawHeld;
    private Vector2 rawPosition;
    private bool rawBack;

    internal InputSystem(Engine engine) => this.engine = engine;

    /// <summary>Size of the picture in pixels (the host's drawing area, without bars).</summary>
    public Vector2 ScreenSize { get; set; } = new(1440, 960);

    public bool PointerHeld { get; private set; }

    public bool PointerWentDown { get; private set; }

    public bool PointerWentUp { get; private set; }

    public Vector2 PointerScreenPosition { get; private set; }

    /// <summary>The back key (Escape on the desktop) went down this frame.</summary>
    public bool BackPressed { get; private set; }

    internal Engine Engine => engine;

    /// <summary>Host side: the pointer as it is now.</summary>
    public void FeedPointer(bool held, Vector2 screenPosition)
    {
        rawHeld = held;
        if (float.IsFinite(screenPosition.X) && float.IsFinite(screenPosition.Y))
        {
            rawPosition = screenPosition;
        }
    }

    /// <summary>Host side: the back key went down since the last frame.</summary>
    public void FeedBack() => rawBack = true;

    /// <summary>Frame step 3: samples the fed state.</summary>
    internal void Update()
    {
        PointerWentDown = rawHeld && !PointerHeld;
        PointerWentUp = !rawHeld && PointerHeld;
        PointerHeld = rawHeld;
        PointerScreenPosition = rawPosition;
        BackPressed = rawBack;
        rawBack = false;
    }
}
