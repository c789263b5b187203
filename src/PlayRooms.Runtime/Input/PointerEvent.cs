using System.Numerics;

namespace PlayRooms.Runtime.Input;

/// <summary>The primary pointer as a pointer callback sees it.</summary>
public sealed class PointerEvent
{
    public PointerEvent(Vector2 screenPosition, Vector2 worldPosition)
    {
        ScreenPosition = screenPosition;
        WorldPosition = worldPosition;
    }

    /// <summary>Pixels from the bottom-left corner of the picture, y up.</summary>
    public Vector2 ScreenPosition { get; }

    /// <summary>The same point in world units through the main camera.</summary>
    public Vector2 WorldPosition { get; }
}
