using PlayRooms.Runtime.Core;

namespace PlayRooms.Game.Characters;

/// <summary>
/// A holder on a character: a hand, the head or the mouth. So far it only says whether it holds
/// an item; the drag-and-drop controller frees it when the child carries the held item away.
/// </summary>
public sealed class ItemPickController : Component
{
    /// <summary>The holder holds an item.</summary>
    public bool isPickingItem;
}
