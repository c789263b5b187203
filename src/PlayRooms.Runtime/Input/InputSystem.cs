using System.Numerics;
using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.Rendering;

namespace PlayRooms.Runtime.Input;

/// <summary>
/// The primary pointer (the mouse on the desktop, a finger on a touch screen), the back key and a
/// few keys of a keyboard (<see cref="Key"/>).
/// The host feeds the raw state before each frame; the frame's input step turns it into edges.
/// Screen positions are pixels from the bottom-left corner of the picture, y up.
/// The input step then delivers UI events (buttons, scroll views), then pointer calls to the
/// object under the pointer that carries a collider.
/// </summary>
public sealed class InputSystem
{
    private readonly Engine engine;
    private readonly ColliderPointer colliderPointer;
    private bool rawHeld;
    private Vector2 rawPosition;
    private bool rawBack;
    private readonly HashSet<Key> rawKeys = [];
    private readonly HashSet<Key> keysDown = [];

    internal InputSystem(Engine engine)
    {
        this.engine = engine;
        Ui = new UiEventSystem(this);
        colliderPointer = new ColliderPointer(this);
    }

    /// <summary>Size of the picture in pixels (the host's drawing area, without bars).</summary>
    public Vector2 ScreenSize { get; set; } = new(1440, 960);

    public bool PointerHeld { get; private set; }

    public bool PointerWentDown { get; private set; }

    public bool PointerWentUp { get; private set; }

    public Vector2 PointerScreenPosition { get; private set; }

    /// <summary>The pointer in world units through the main camera (see <see cref="Camera.Main"/>),
    /// or through the default view when no camera is loaded; taken in the input step.</summary>
    public Vector2 PointerWorldPosition { get; private set; }

    /// <summary>The pointer is over a shown image that receives touches (held or not). Worked out
    /// on first use in a frame, from the layout of that moment.</summary>
    public bool IsPointerOverUi => Ui.IsPointerOverUi;

    /// <summary>The current press began on a shown image that receives touches; still true in the
    /// frame the press ends, false from the next one on.</summary>
    public bool PressStartedOnUi => Ui.PressStartedOnUi;

    /// <summary>The back key (Escape on the desktop) went down this frame.</summary>
    public bool BackPressed { get; private set; }

    /// <summary><paramref name="key"/> went down this frame.</summary>
    public bool KeyWentDown(Key key) => keysDown.Contains(key);

    internal Engine Engine => engine;

    internal UiEventSystem Ui { get; }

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

    /// <summary>Host side: <paramref name="key"/> went down since the last frame.</summary>
    public void FeedKey(Key key) => rawKeys.Add(key);

    /// <summary>Frame step 3: samples the fed state, then delivers the UI events and the collider pointer calls.</summary>
    internal void Update()
    {
        PointerWentDown = rawHeld && !PointerHeld;
        PointerWentUp = !rawHeld && PointerHeld;
        PointerHeld = rawHeld;
        PointerScreenPosition = rawPosition;
        PointerWorldPosition = Camera.ScreenToWorld(Camera.Main(engine), rawPosition, ScreenSize);
        BackPressed = rawBack;
        rawBack = false;
        keysDown.Clear();
        keysDown.UnionWith(rawKeys);
        rawKeys.Clear();
        Ui.Update();
        colliderPointer.Update();
    }
}
