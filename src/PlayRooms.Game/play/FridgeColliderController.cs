using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.Physics;

namespace PlayRooms.Game.Play;

/// <summary>
/// A place on a fridge shelf, a member of a "Colliders" group. Only fridge items rest on it (see
/// <see cref="GroundDetect"/>) and become its children; others fall through. A place that starts
/// with an item lets everything through; once it is empty and something leaves it, its collider is
/// solid again, ready for the next fridge item.
/// </summary>
public sealed class FridgeColliderController : Component
{
    public const string ExitLog = "Exit-MyName : ";
    public const string EmptyExitLog = "Exit2-MyName : ";

    protected override void Start()
    {
        if (Object.ChildCount > 0)
        {
            GetComponent<BoxCollider2D>()?.IsTrigger = true;
        }
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        Log.Info(ExitLog + Name);
        if (Object.ChildCount == 0)
        {
            Log.Info(EmptyExitLog + Name);
            GetComponent<BoxCollider2D>()?.IsTrigger = false;
        }
    }
}
