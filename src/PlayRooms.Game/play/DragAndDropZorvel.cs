using System.Numerics;
using PlayRooms.Runtime.Audio;
using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.Physics;
using PlayRooms.Runtime.Rendering;
using PlayRooms.Runtime.UI;

namespace PlayRooms.Game.Play;

/// <summary>
/// The room's one owner of the finger. While the touch is held it picks up the object whose
/// collider the touch meets first and carries it under the finger, in the same frame the finger
/// moves; on release it drops it as a falling body and keeps it as <see cref="recenetDropObject"/>,
/// which seats, holders, slots and bins look at. It keeps the room's free items drawn by height:
/// lower on the screen is in front (see DragAndDropZorvel.Layering.cs).
/// </summary>
public sealed partial class DragAndDropZorvel : Component
{
    /// <summary>World units the pick-up ray reaches out from the touch point.</summary>
    public const float PickUpReach = 0.7f;

    /// <summary>Local z of a dropped object until the next layering gives it its depth.</summary>
    public const float DroppedDepth = 1f;

    /// <summary>Degrees the dryer is turned about z while it is carried.</summary>
    public const float DryerTurn = -90f;

    /// <summary>Rectangle of a character in the finger, in canvas units.</summary>
    public static readonly Vector2 CarriedCharacterSize = new(100, 100);

    /// <summary>Scale of a dress item, unfolded, in the finger.</summary>
    public static readonly Vector3 CarriedDressScale = new(0.4f, 0.4f, 0);

    private static DragAndDropZorvel? _instance;

    static DragAndDropZorvel() => LaunchDefaults.Register(() =>
    {
        _instance = null;
    });

    /// <summary>True from pick-up until drop.</summary>
    public bool draggingItem;

    /// <summary>The object under the finger; none when nothing is carried.</summary>
    public SceneObject? draggedObject;

    /// <summary>The container of the room's free items; its child order is their drawing order.</summary>
    public SceneObject? ItemParent;

    public AudioSource? dropSound;

    /// <summary>The room's sideways-scrolling character panel; it cannot scroll while something is carried.</summary>
    public ScrollView? CurrentScroll;

    /// <summary>The object dropped last; cleared at every pick-up. Seats, holders, slots and bins that
    /// act only on it hear <see cref="RecentDropChanged"/> when it changes.</summary>
    public SceneObject? recenetDropObject
    {
        get => recentDrop;
        set
        {
            if (recentDrop == value)
            {
                return;
            }

            recentDrop = value;
            RecentDropChanged?.Invoke();
        }
    }

    public AudioSource? eatSound;

    public AudioSource? drinkSound;

    [Copied]
    private SceneObject? recentDrop;

    private readonly List<RaycastHit2D> hits = [];
    private Vector2 touchOffset;

    /// <summary>Told whenever <see cref="recenetDropObject"/> changes, at once.</summary>
    public event Action? RecentDropChanged;

    /// <summary>The controller that started last.</summary>
    public static DragAndDropZorvel? Instance => _instance;

    /// <summary>The touch is held.</summary>
    public bool HasInput => Engine.Input.PointerHeld;

    /// <summary>The touch point in world units, through the main camera.</summary>
    public Vector2 CurrentTouchPosition => Engine.Input.PointerWorldPosition;

    /// <summary>Called when a mini-game opens over the room: the character panel goes away.</summary>
    public void DisableGamePlayForMiniGame() => CurrentScroll?.Object.SetActive(false);

    /// <summary>Every frame the touch is held: carries the object in the finger, or picks one up.</summary>
    public void DragOrPickUp()
    {
        if (draggedObject is { IsDestroyed: true })
        {
            draggedObject = null;
        }

        if (draggedObject is not null && draggingItem)
        {
            Carry(draggedObject);
        }
        else
        {
            TryPickUp();
        }
    }

    /// <summary>Lets go of the carried object: it becomes solid and falls, and it is the recent drop.</summary>
    public void DropItem()
    {
        if (draggedObject is not { IsDestroyed: false } dropped)
        {
            draggedObject = null;
            draggingItem = false;
            return;
        }

        draggingItem = false;
        dropped.LocalPosition = dropped.LocalPosition with { Z = DroppedDepth };
        dropped.LocalRotation = 0;
        dropped.GetComponent<BoxCollider2D>()?.IsTrigger = false;
        dropped.GetComponent<AudioSource>()?.Stop();
        var ground = dropped.GetComponent<GroundDetect>();

        // Whatever it rested on before, a dropped thing falls: a tap lifts it without a carrying
        // frame, and a resting thing is halted without gravity.
        var body = dropped.GetComponent<Rigidbody2D>();
        body?.GravityScale = 1;
        if (ground?.pickedBy is { } holder)
        {
            holder.LetGo();
            ground.pickedBy = null;
            dropped.LocalScale = ground.myLocalScale;
            dropped.Layer = PlayLayers.FreeItem;
        }

        foreach (var carried in dropped.GetComponents<ICarried>())
        {
            carried.Dropped();
        }

        if (dropped.Name == PlayNames.Towel && ground is not null)
        {
            body.Halt();
            ground.RegenerateAfterBin();

            // Back home it rests, like anything that has landed: grounded, with a trigger collider.
            ground.isGrounded = true;
            ground.MakeIstriggerCollider();
        }

        if (dropped.ChildCount > 0)
        {
            dropped.GetChild(0).GetComponent<ParticleEffect>()?.Stop();
        }

        body?.BodyType = RigidbodyType2D.Dynamic;
        recenetDropObject = dropped;
        draggedObject = null;
        if (!dropped.CompareTag(PlayTags.EatAbleItem))
        {
            dropSound?.Play();
        }

        if (ground?.isGrounded == true)
        {
            CheckChildIndexForDropItems(recenetDropObject);
        }
    }

    protected override void Start()
    {
        _instance = this;
        if (ItemParent is null)
        {
            Log.Error($"DragAndDropZorvel on '{Name}' has no ItemParent; carried things keep their own parent and the room is not re-layered");
        }

        // From the first touch on, the item drawn in front is the one a touch meets first.
        Update_Z_Index();
    }

    protected override void Update()
    {
        if (Engine.Input.PointerHeld)
        {
            DragOrPickUp();
            return;
        }

        CurrentScroll?.Horizontal = true;
        if (draggingItem)
        {
            DropItem();
        }
    }

    protected override void FixedUpdate()
    {
        if (!Engine.Input.PointerHeld && draggedObject is { IsDestroyed: false } held)
        {
            held.GetComponent<BoxCollider2D>()?.IsTrigger = false;
        }
    }

    private void Carry(SceneObject carried)
    {
        CurrentScroll?.Horizontal = false;
        carried.Position = new Vector3(InsideThePicture(CurrentTouchPosition + touchOffset), 0);
        if (carried.GetComponent<Rigidbody2D>() is { } body)
        {
            body.BodyType = RigidbodyType2D.Kinematic;
            body.GravityScale = 1;
        }

        if (ItemParent is not null)
        {
            carried.SetParent(ItemParent);
        }
    }

    /// <summary>
    /// Where a carried thing may stand: never outside the picture, however it was gripped and
    /// wherever the finger (or a mouse held past the window's edge) goes, so nothing is let go out of sight.
    /// </summary>
    private Vector2 InsideThePicture(Vector2 at)
    {
        var screen = Engine.Input.ScreenSize;
        var camera = Camera.Main(Engine);
        var corner = Camera.ScreenToWorld(camera, Vector2.Zero, screen);
        var opposite = Camera.ScreenToWorld(camera, screen, screen);
        return Vector2.Clamp(at, Vector2.Min(corner, opposite), Vector2.Max(corner, opposite));
    }

    private void TryPickUp()
    {
        // A touch that began on a button is the button's from start to end; a room covered by a
        // mini-game is not played through it.
        if (Engine.Input.PressStartedOnButton || !Engine.Scenes.TakesInput(Object.Scene))
        {
            return;
        }

        var touch = CurrentTouchPosition;
        if (Engine.Physics.RaycastAll(touch, touch, PickUpReach, hits) == 0)
        {
            return;
        }

        // Only the first hit counts: scenery in front hides whatever lies behind it. Objects without
        // a body and a box collider of their own (slots, bins, walls) are scenery too.
        var picked = hits[0].Object;
        hits.Clear();
        if (picked is null || PlayTags.IsNeverPickedUp(picked.Tag)
            || picked.GetComponent<Rigidbody2D>() is not { } body || picked.GetComponent<BoxCollider2D>() is not { } box)
        {
            return;
        }

        draggingItem = true;
        draggedObject = picked;
        var position = picked.Position;
        touchOffset = new Vector2(position.X, position.Y) - touch;
        body.Simulated = true;
        body.Velocity = Vector2.Zero;
        box.IsTrigger = true;
        picked.GetComponent<GroundDetect>()?.isGrounded = false;
        foreach (var carried in picked.GetComponents<ICarried>())
        {
            carried.PickedUp();
        }

        if (picked.ChildCount > 0)
        {
            var first = picked.GetChild(0);
            if (first.CompareTag(PlayTags.Shadow))
            {
                first.GetComponent<Image>()?.Shown = false;
            }
            else
            {
                first.GetComponent<ParticleEffect>()?.Play();
            }
        }

        picked.GetComponent<AudioSource>()?.Play();
        if (picked.Name == PlayNames.DryerRotate)
        {
            picked.LocalRotation = DryerTurn;
        }

        if (ItemParent is not null)
        {
            picked.SetParent(ItemParent);
            picked.SetAsLastSibling();
        }

        // A balloon taken from a hand stands straight again while it is carried.
        if (PlayNames.Contains(picked.Name, PlayNames.BalloonPart))
        {
            picked.LocalRotation = 0;
        }

        recenetDropObject = null;
    }
}
