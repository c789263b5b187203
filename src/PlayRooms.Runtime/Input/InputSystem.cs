using System.Numerics;
using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.Rendering;

namespace PlayRooms.Runtime.Input;

/// <summary>
/// The primary pointer (the mouse on the desktop, a finger on a touch screen), the back key and a
/// few keys of a keyboard (<see cref="Key"/>).
/// The host feeds the raw state before each frame, as often as it learns of a change; the frame's
/// input step turns it into edges. Every press and release fed is kept until a frame has taken it,
/// one edge a frame in the order they came, so a press and release that both fall between two
/// frames (a trackpad tap) still make a tap. Screen positions are pixels from the bottom-left
/// corner of the picture, y up.
/// The input step then delivers UI events (buttons, scroll views), then pointer calls to the
/// object under the pointer that carries a collider.
/// </summary>
public sealed class InputSystem
{
    private readonly Engine engine;
    private readonly ColliderPointer colliderPointer;
    private readonly Queue<(bool Held, Vector2 Position)> pointerEdges = new();
    private bool rawHeld;
    private Vector2 rawPosition;
    private readonly Queue<Key> rawKeys = new();
    private Key? keyDown;
    private int rawBacks;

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

    /// <summary>The current press began on the picture of a button (interactable or not): the whole
    /// touch is the button's, so whatever lies behind it or under the finger later is not touched.
    /// Still true in the frame the press ends, false from the next one on.</summary>
    public bool PressStartedOnButton => Ui.PressStartedOnButton;

    /// <summary>The back key (Escape on the desktop) went down this frame.</summary>
    public bool BackPressed { get; private set; }

    /// <summary><paramref name="key"/> went down this frame.</summary>
    public bool KeyWentDown(Key key) => keyDown == key;

    /// <summary>The button a press at <paramref name="screenPosition"/> would land on now, or null
    /// when something else is in front there (for tools and tests that tap what a finger can reach).</summary>
    public UI.Button? ButtonAt(Vector2 screenPosition) => Ui.ButtonAt(screenPosition);

    internal Engine Engine => engine;

    internal UiEventSystem Ui { get; }

    /// <summary>Host side: the pointer as it is now; a change of <paramref name="held"/> is kept as an edge
    /// at <paramref name="screenPosition"/> until a frame has taken it.</summary>
    public void FeedPointer(bool held, Vector2 screenPosition)
    {
        if (float.IsFinite(screenPosition.X) && float.IsFinite(screenPosition.Y))
        {
            rawPosition = screenPosition;
        }

        if (held != rawHeld)
        {
            rawHeld = held;
            pointerEdges.Enqueue((held, rawPosition));
        }
    }

    /// <summary>Host side: the back key went down; each press is one frame's <see cref="BackPressed"/>.</summary>
    public void FeedBack() => rawBacks++;

    /// <summary>Host side: <paramref name="key"/> went down; each press is one frame's <see cref="KeyWentDown"/>, in the order they came.</summary>
    public void FeedKey(Key key) => rawKeys.Enqueue(key);

    /// <summary>Frame step 3: samples the fed state, then delivers the UI events and the collider pointer calls.</summary>
    internal void Update()
    {
        // An edge still waiting is this frame's state, at the point it was made; with none waiting the
        // pointer is as it was fed last.
        var (held, position) = pointerEdges.Count > 0 ? pointerEdges.Dequeue() : (rawHeld, rawPosition);

        PointerWentDown = held && !PointerHeld;
        PointerWentUp = !held && PointerHeld;
        PointerHeld = held;
        PointerScreenPosition = position;
        PointerWorldPosition = Camera.ScreenToWorld(Camera.Main(engine), position, ScreenSize);
        BackPressed = rawBacks > 0;
        rawBacks = Math.Max(0, rawBacks - 1);
        keyDown = rawKeys.Count > 0 ? rawKeys.Dequeue() : null;
        Ui.Update();
        colliderPointer.Update();
    }
}
