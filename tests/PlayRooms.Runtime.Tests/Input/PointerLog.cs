/*
 * Records pointer calls as text so that tests can compare a whole press with a list of strings;
 * the three overrides go through Write, which can also throw on request.
 */
using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.Input;

namespace PlayRooms.Runtime.Tests.Input;

/// <summary>Writes every pointer call it gets, with the world point, into a shared journal.</summary>
public sealed class PointerLog : Component
{
    public List<string> Journal { get; set; } = [];

    public bool Throws { get; set; }

    protected internal override void OnPointerDown(PointerEvent pointer) => Write("Down", pointer);

    protected internal override void OnPointerDrag(PointerEvent pointer) => Write("Drag", pointer);

    protected internal override void OnPointerUp(PointerEvent pointer) => Write("Up", pointer);

    private void Write(string call, PointerEvent pointer)
    {
        Journal.Add($"{Name}.{call}@{pointer.WorldPosition.X:0.0},{pointer.WorldPosition.Y:0.0}");
        if (Throws)
        {
            throw new InvalidOperationException("no");
        }
    }
}
