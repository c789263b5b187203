using System.Numerics;
using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.Rendering;
using PlayRooms.Runtime.UI;

namespace PlayRooms.Runtime.Input;

/// <summary>
/// Turns the primary pointer into UI events, from the frame's input step. A press hit-tests the
/// touch-receiving images topmost first (in <see cref="DrawOrder"/>); the topmost hit decides and
/// blocks whatever lies behind it. Only the top scene's images (and the kept scene's) are hit:
/// a scene covered by a mini-game is not touched through it. The button on the hit image's object or its parents is pressed
/// and clicks when the pointer is lifted over it again; the scroll view above the hit image takes
/// the gesture over once the pointer has moved past its drag threshold, which cancels the press.
/// </summary>
internal sealed class UiEventSystem
{
    private readonly InputSystem input;
    private readonly DrawOrder drawOrder = new();
    private long hitFrame = -1;
    private Vector2 hitScreenPoint;
    private UiHit hit;
    private Button? pressedButton;
    private ScrollView? pressedScroll;
    private Camera? pressCamera;
    private Vector2 pressWorldPoint;
    private bool scrolling;

    public UiEventSystem(InputSystem input) => this.input = input;

    /// <summary>The current press (or the one released this frame) began on a touch-receiving image.</summary>
    public bool PressStartedOnUi { get; private set; }

    /// <summary>The current press (or the one released this frame) began on a button's picture.</summary>
    public bool PressStartedOnButton { get; private set; }

    public bool IsPointerOverUi => HitUnderPointer().Image is not null;

    public void Update()
    {
        if (input.PointerWentDown)
        {
            Press();
        }
        else if (input.PointerHeld)
        {
            Hold();
        }
        else if (input.PointerWentUp)
        {
            Release();
        }
        else
        {
            PressStartedOnUi = false;
            PressStartedOnButton = false;
        }
    }

    private void Press()
    {
        ForgetPress();
        var pressed = HitUnderPointer();
        PressStartedOnUi = pressed.Image is not null;
        PressStartedOnButton = false;
        if (pressed.Image is null)
        {
            return;
        }

        pressCamera = pressed.Camera;
        pressWorldPoint = pressed.WorldPoint;
        var button = pressed.Image.Object.GetComponentInParent<Button>();
        PressStartedOnButton = button is not null;
        if (button is { IsClickable: true })
        {
            pressedButton = button;
            button.IsPressed = true;
        }

        pressedScroll = NearestScrollView(pressed.Image.Object);
    }

    private void Hold()
    {
        if (pressedScroll is not null)
        {
            FollowScroll();
        }

        if (pressedButton is not null)
        {
            pressedButton.IsPressed = pressedButton.IsClickable && ButtonUnderPointer() == pressedButton;
        }
    }

    private void Release()
    {
        if (pressedButton is not null)
        {
            var button = pressedButton;
            button.IsPressed = false;
            if (button.IsClickable && ButtonUnderPointer() == button)
            {
                button.OnClick();
            }
        }

        if (scrolling && pressedScroll is not null)
        {
            pressedScroll.EndDrag();
        }

        ForgetPress();
    }

    private void FollowScroll()
    {
        var scroll = pressedScroll!;
        if (!scroll.IsActiveAndEnabled)
        {
            pressedScroll = null;
            scrolling = false;
            return;
        }

        var world = Camera.ScreenToWorld(pressCamera, input.PointerScreenPosition, input.ScreenSize);
        if (!scrolling && Vector2.Distance(world, pressWorldPoint) > scroll.DragThreshold)
        {
            scrolling = true;
            if (pressedButton is not null)
            {
                pressedButton.IsPressed = false;
                pressedButton = null;
            }

            // From the press point, so the content stays under the finger.
            scroll.BeginDrag(pressWorldPoint);
        }

        if (scrolling)
        {
            scroll.DragTo(world);
        }
    }

    private void ForgetPress()
    {
        pressedButton = null;
        pressedScroll = null;
        pressCamera = null;
        scrolling = false;
    }

    private Button? ButtonUnderPointer() => HitUnderPointer().Image?.Object.GetComponentInParent<Button>();

    internal Button? ButtonAt(Vector2 screen) => HitTest(input.Engine, screen).Image?.Object.GetComponentInParent<Button>();

    private static ScrollView? NearestScrollView(SceneObject target)
    {
        for (var o = target; o is not null; o = o.Parent)
        {
            var scroll = o.GetComponent<ScrollView>();
            if (scroll is { Enabled: true })
            {
                return scroll;
            }
        }

        return null;
    }

    /// <summary>Hit-tests once per frame and pointer position; the press, the release and
    /// <see cref="IsPointerOverUi"/> of one frame share the result.</summary>
    private UiHit HitUnderPointer()
    {
        var engine = input.Engine;
        var screen = input.PointerScreenPosition;
        if (hitFrame == engine.Time.FrameCount && hitScreenPoint == screen)
        {
            return hit;
        }

        hitFrame = engine.Time.FrameCount;
        hitScreenPoint = screen;
        hit = HitTest(engine, screen);
        return hit;
    }

    private UiHit HitTest(Engine engine, Vector2 screen)
    {
        drawOrder.Collect(engine);
        var layers = drawOrder.Layers;
        for (int l = layers.Count - 1; l >= 0; l--)
        {
            var layer = layers[l];
            if (!engine.Scenes.TakesInput(layer.Scene))
            {
                continue;
            }

            var world = Camera.ScreenToWorld(layer.Camera, screen, input.ScreenSize);
            var items = layer.Items;
            for (int i = items.Count - 1; i >= 0; i--)
            {
                var item = items[i];
                if (item.Drawable is Image { ReceivesTouches: true } image
                    && (item.Clip is null || item.Clip.ContainsWorldPoint(world))
                    && image.Object.GetComponent<RectTransform>() is { } rect
                    && rect.ContainsWorldPoint(world))
                {
                    return new UiHit(image, layer.Camera, world);
                }
            }
        }

        return new UiHit(null, null, default);
    }
}
