using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.Physics;

namespace PlayRooms.Game.Play;

/// <summary>
/// A shelf place for one item: the first item to land on it while it is free becomes its child
/// (see <see cref="GroundDetect"/>), and from then on the place is busy for the rest of the room,
/// letting later items fall past it.
/// </summary>
public sealed class ShelfColliderController : Component
{
    /// <summary>The place holds, or has held, an item.</summary>
    public bool isBusy;

    protected override void Start()
    {
        if (Object.ChildCount > 0)
        {
            isBusy = true;
            GetComponent<BoxCollider2D>()?.IsTrigger = true;
        }
    }
}
