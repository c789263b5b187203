using System.Numerics;
using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.Physics;

namespace PlayRooms.Game.Play;

/// <summary>
/// A home slot that takes back one particular object: dropped on the slot, that object snaps to
/// the place it had in the slot when the room started (it is expected to start as the slot's
/// child). The slot's trigger collider is on only while the slot is empty.
/// </summary>
public sealed class BackToMyPosition : Component
{
    /// <summary>The one object this slot takes back.</summary>
    public SceneObject? myObject;

    /// <summary>The slot holds a child now.</summary>
    public bool hasChild;

    private DragAndDropZorvel? drag;
    private Vector2 myObjPosition;
    private BoxCollider2D? myCollider;

    protected override void Start()
    {
        drag = FindAnyObjectOfType<DragAndDropZorvel>();
        myCollider = GetComponent<BoxCollider2D>();
        if (myObject is not null)
        {
            var local = myObject.LocalPosition;
            myObjPosition = new Vector2(local.X, local.Y);
        }
    }

    protected override void OnValidate()
    {
        if (myObject is null)
        {
            Log.Error($"BackToMyPosition on '{Name}' has no myObject; the slot takes nothing back");
        }

        if (GetComponent<BoxCollider2D>() is null)
        {
            Log.Error($"BackToMyPosition on '{Name}' has no BoxCollider2D; nothing can be dropped on the slot");
        }
    }

    protected override void Update()
    {
        hasChild = Object.ChildCount > 0;
        myCollider?.Enabled = !hasChild;
    }

    protected override void OnTriggerStay2D(Collider2D other)
    {
        var arriving = other.Object;
        if (myObject is null || arriving != myObject || drag is null || drag.draggedObject is not null
            || drag.recenetDropObject != myObject)
        {
            return;
        }

        myCollider?.Enabled = false;
        arriving.GetComponent<Rigidbody2D>().Halt();
        arriving.SetParent(Object);
        arriving.LocalPosition = new Vector3(myObjPosition, 0);
        other.IsTrigger = true;

        // Back in its slot it rests there, like anything else that has been put in place.
        arriving.GetComponent<GroundDetect>()?.isGrounded = true;
    }
}
