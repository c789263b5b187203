using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.Physics;

namespace PlayRooms.Runtime.Input;

/// <summary>
/// Delivers the primary pointer to the object under it that carries a collider (sprite buttons,
/// cards), from the frame's input step after the UI events. A press picks the topmost collider
/// containing the pointer's world point among the scenes that take input (the top one and the kept
/// one), unless the press began on the UI; every enabled
/// component of the collider's object then gets <see cref="Component.OnPointerDown"/>, then
/// <see cref="Component.OnPointerDrag"/> in every later frame the pointer is held (wherever it
/// has moved) and <see cref="Component.OnPointerUp"/> when it is lifted.
/// </summary>
internal sealed class ColliderPointer
{
    private readonly InputSystem input;
    private readonly List<Collider2D> hits = [];
    private readonly List<Component> receivers = [];
    private SceneObject? pressed;

    public ColliderPointer(InputSystem input) => this.input = input;

    private enum Call
    {
        Down,
        Drag,
        Up,
    }

    public void Update()
    {
        if (input.PointerWentDown)
        {
            pressed = input.PressStartedOnUi ? null : ObjectUnderPointer();
            Deliver(Call.Down);
        }
        else if (input.PointerHeld)
        {
            Deliver(Call.Drag);
        }
        else if (input.PointerWentUp)
        {
            Deliver(Call.Up);
            pressed = null;
        }
    }

    private SceneObject? ObjectUnderPointer()
    {
        input.Engine.Physics.OverlapPointAll(input.PointerWorldPosition, hits);
        SceneObject? topmost = null;
        foreach (var hit in hits)
        {
            if (input.Engine.Scenes.TakesInput(hit.Object.Scene))
            {
                topmost = hit.Object;
                break;
            }
        }

        hits.Clear();
        return topmost;
    }

    private void Deliver(Call call)
    {
        if (pressed is null || pressed.IsDestroyed)
        {
            pressed = null;
            return;
        }

        // A receiver may add or remove components; the ones present now get this call.
        receivers.AddRange(pressed.Components);
        var pointer = new PointerEvent(input.PointerScreenPosition, input.PointerWorldPosition);
        foreach (var receiver in receivers)
        {
            if (receiver.IsActiveAndEnabled)
            {
                Send(receiver, call, pointer);
            }
        }

        receivers.Clear();
    }

    private void Send(Component receiver, Call call, PointerEvent pointer)
    {
        try
        {
            switch (call)
            {
                case Call.Down: receiver.OnPointerDown(pointer); break;
                case Call.Drag: receiver.OnPointerDrag(pointer); break;
                case Call.Up: receiver.OnPointerUp(pointer); break;
            }
        }
        catch (Exception e)
        {
            input.Engine.ReportException(receiver, $"OnPointer{call}", e);
        }
    }
}
