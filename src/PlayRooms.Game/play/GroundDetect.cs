using System.Numerics;
using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.Physics;
using PlayRooms.Runtime.Tweens;
using PlayRooms.Runtime.UI;

namespace PlayRooms.Game.Play;

/// <summary>
/// Lands a dropped item or character and remembers its home. After a drop the object falls as a
/// dynamic body until its position enters the room's floor band (<see cref="GroundLimits"/>), it
/// lands on something below it (a table, a shelf), or it falls out of the room, which puts it back
/// inside. Landing halts it, makes its collider a trigger so landed things never push each other,
/// and re-layers the room; landing lower than before shows its shadow again. A dropped item that
/// lies in a bin jumps in and shrinks away, then grows back at home.
/// </summary>
public sealed partial class GroundDetect : Component
{
    /// <summary>Seconds between landing and the collider turning into a trigger.</summary>
    public const float TriggerDelaySeconds = 0.03f;

    /// <summary>Seconds between the end of a slide and the character's return to the item parent.</summary>
    public const float SlideEndSeconds = 0.2f;

    /// <summary>World units an object must rest lower than before to show its shadow again.</summary>
    public const float SettleDrop = 0.1f;

    /// <summary>Below this speed (world units a second) a falling thing held by tops above its base is wedged between them.</summary>
    public const float WedgedSpeed = 0.05f;

    /// <summary>Physics steps a thing stays wedged before it rests where it is.</summary>
    public const int WedgedSteps = 3;

    /// <summary>World units inside the room's corner an object that left the room is put back.</summary>
    public const float EdgeInset = 0.5f;

    public const string GroundRequestLog = "Ground Req :";
    public const string LayeringLog = "Yes Layering";
    public const string FlyOutLog = "Fly Out from Scene";
    public const string OutLeftLog = "Out From Left";
    public const string OutRightLog = "Out From Right";
    public const string ShadowLog = "Active Shadow";
    public const string PositionLog = "Pos :";
    public const string CollisionLog = "Collision Layering";

    /// <summary>Which kind of holder can hold the item.</summary>
    public ItemType itemType;

    /// <summary>The object rests; false from pick-up until it lands.</summary>
    public bool isGrounded = true;

    /// <summary>The item may rest on fridge shelves.</summary>
    public bool isFridgeItem;

    /// <summary>The object is a character: it lands at once and never in a keep-out zone.</summary>
    public bool characterCheck;

    /// <summary>The holder that holds the item, if any.</summary>
    public IItemHolder? pickedBy;

    /// <summary>Home local scale.</summary>
    public Vector3 myLocalScale;

    /// <summary>Home local position.</summary>
    public Vector3 myInitinalPos;

    /// <summary>Home parent.</summary>
    public SceneObject? myInitialParent;

    /// <summary>Logs the local position every frame.</summary>
    public bool printPos;

    private Vector2 tempPosition;
    private DragAndDropZorvel? drag;
    private GroundLimits? limits;
    private Rigidbody2D? body;
    private BoxCollider2D? box;
    private bool reportedNoLimits;

    /// <summary>Solid things met while falling that did not lie below this one when they were met.</summary>
    private readonly List<Collider2D> touchedAbove = [];
    private int stepsWedged;

    /// <summary>Turns the box collider into a trigger; called a moment after landing.</summary>
    public void MakeIstriggerCollider()
    {
        if (box is not null)
        {
            box.IsTrigger = true;
        }
    }

    /// <summary>Called at the end of a character's slide: back under the item parent shortly after.</summary>
    public void ChangeCharParentAfterSlide() => Invoke(nameof(ChangePos), SlideEndSeconds);

    /// <summary>Makes the item parent the parent again, keeping the world position, and re-layers.</summary>
    public void ChangePos()
    {
        if (drag?.ItemParent is { } itemParent)
        {
            Object.SetParent(itemParent);
        }

        Layer();
    }

    protected override void Start()
    {
        myLocalScale = Object.LocalScale;
        myInitinalPos = Object.LocalPosition;
        myInitialParent = Object.Parent;
        tempPosition = Flat(Object.Position);
        drag = FindAnyObjectOfType<DragAndDropZorvel>();
        if (drag is not null)
        {
            drag.RecentDropChanged += WantBinStays;
        }

        WantBinStays();
        limits = FindAnyObjectOfType<GroundLimits>();
        body = GetComponent<Rigidbody2D>();
        box = GetComponent<BoxCollider2D>();

        // Things stand upright wherever they land: a halted body keeps no speed but would keep a
        // spin, and a spinning box carries its base point round the room in circles.
        body?.FreezeRotation = true;
        if (Object.Parent?.GetComponent<ShelfColliderController>() is { } shelf)
        {
            shelf.isBusy = true;
        }
    }

    protected override void OnDestroy()
    {
        if (drag is not null)
        {
            drag.RecentDropChanged -= WantBinStays;
        }
    }

    protected override void Update()
    {
        if (!isGrounded && drag?.draggedObject != Object)
        {
            Fall();
        }

        if (isGrounded)
        {
            SettleCheck();
            KeepInsideTheSides();
        }

        if (printPos)
        {
            Log.Info(PositionLog + Format(Object.LocalPosition));
        }
    }

    protected override void FixedUpdate()
    {
        if (touchedAbove.Count == 0)
        {
            stepsWedged = 0;
            return;
        }

        if (isGrounded || drag?.draggedObject == Object)
        {
            touchedAbove.Clear();
            stepsWedged = 0;
            return;
        }

        // Let go with its base inside a top, the thing is pushed up out of it without a new contact:
        // once the top lies below it, it has landed on it. A fridge shelf it may not rest on it falls
        // through, whichever way it met it.
        for (int i = touchedAbove.Count - 1; i >= 0; i--)
        {
            var other = touchedAbove[i];
            if (other.IsDestroyed || !other.Enabled)
            {
                touchedAbove.RemoveAt(i);
            }
            else if (PassesThrough(other.Object))
            {
                MakeIstriggerCollider();
                touchedAbove.Clear();
                return;
            }
            else if (LandsOn(other.Object))
            {
                Landed();
                return;
            }
        }

        // Wedged between two tops, it rests where it was let go.
        stepsWedged = body is not null && body.Velocity.Length() < WedgedSpeed ? stepsWedged + 1 : 0;
        if (stepsWedged >= WedgedSteps)
        {
            isGrounded = true;
            body.Halt();
            MakeIstriggerCollider();
            Landed();
        }
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        var other = collision.Collider.Object;

        // Landed a moment ago, before its collider turned into a trigger: what bumps into it now (a
        // falling character) does not carry it off.
        if (isGrounded)
        {
            body.Halt();
            MakeIstriggerCollider();
        }

        bool passesThrough = PassesThrough(other);
        if (!LandsOn(other) && !touchedAbove.Contains(collision.Collider))
        {
            touchedAbove.Add(collision.Collider);
        }

        if (other.GetComponent<ShelfColliderController>() is { isBusy: false } shelf)
        {
            body.Halt();
            Object.SetParent(other);
            shelf.isBusy = true;
            collision.Collider.IsTrigger = true;
            MakeIstriggerCollider();
            Object.LocalPosition = Vector3.Zero;
        }

        // An item falling through a fridge shelf it may not rest on is not the shelf's to keep.
        if (!passesThrough && other.Parent?.Name == PlayNames.Colliders)
        {
            Object.SetParent(other);
        }

        Log.Info(CollisionLog);
        Layer();
        tempPosition = Flat(Object.Position);
    }

    protected override void OnCollisionExit2D(Collision2D collision) => touchedAbove.Remove(collision.Collider);

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    private void Landed()
    {
        touchedAbove.Clear();
        stepsWedged = 0;
        Log.Info(CollisionLog);
        Layer();
        tempPosition = Flat(Object.Position);
    }

    /// <summary>An item that is not a fridge item falls through a fridge shelf.</summary>
    private bool PassesThrough(SceneObject other) => other.GetComponent<FridgeColliderController>() is not null && !isFridgeItem;

    /// <summary>When <paramref name="other"/> lies below, the thing rests on it (or, on a fridge shelf
    /// it may not rest on, passes through it): true then.</summary>
    private bool LandsOn(SceneObject other)
    {
        if (other.Position.Y >= Object.Position.Y)
        {
            return false;
        }

        if (!PassesThrough(other))
        {
            isGrounded = true;
            body.Halt();
        }

        MakeIstriggerCollider();
        return true;
    }

    private static string Format(Vector3 v) => $"({v.X:0.00}, {v.Y:0.00}, {v.Z:0.00})";

    private void Fall()
    {
        limits ??= FindAnyObjectOfType<GroundLimits>();
        if (limits is null || !limits.HasCorners)
        {
            RestWithoutFloor();
            return;
        }

        FloorTest();
        var corner = limits.lowerLeft!.Position;
        var position = Object.Position;
        // A character let go over the character panel, below the floor band, is the panel's to take
        // while it is still the drop the panel looks at; after the next touch the floor takes it back.
        bool panelTakesIt = GetComponent<ICarried>() is { PanelTakesBack: true } && drag?.recenetDropObject == Object;
        if (position.Y < corner.Y && !panelTakesIt)
        {
            Log.Info(FlyOutLog);
            body.Halt();
            Object.Position = position with { Y = corner.Y + EdgeInset };
            isGrounded = true;
            Invoke(nameof(MakeIstriggerCollider), TriggerDelaySeconds);
            Layer();
        }

        SideCheck(corner.X, limits.upperRight!.Position.X);
    }

    private void FloorTest()
    {
        var position = Object.Position;
        if (characterCheck)
        {
            if (GroundLimits.OnGroundCheckChar(position))
            {
                body.Halt();
                isGrounded = true;
                MakeIstriggerCollider();
                Layer();
            }
        }
        else if (Engine.Scenes.ActiveSceneName == PlayNames.GarageScene)
        {
            if (GroundLimits.OnGroundCheckChar(position))
            {
                body.Halt();
                Invoke(nameof(MakeIstriggerCollider), TriggerDelaySeconds);
                isGrounded = true;
            }
        }
        else
        {
            Log.Info(GroundRequestLog + Name);
            if (GroundLimits.OnGroundCheck(position))
            {
                body.Halt();
                Invoke(nameof(MakeIstriggerCollider), TriggerDelaySeconds);
                isGrounded = true;
                Log.Info(LayeringLog);
                Layer();
            }
        }
    }

    private void SideCheck(float left, float right)
    {
        var position = Object.Position;
        if (position.X < left)
        {
            Log.Info(OutLeftLog);
            Object.Position = position with { X = left + EdgeInset };
            Layer();
        }
        else if (position.X > right)
        {
            Log.Info(OutRightLog);
            Object.Position = position with { X = right - EdgeInset };
            Layer();
        }
    }

    /// <summary>
    /// A landed thing, free or on a place of a "Colliders" group, that something solid pushed out
    /// past a side of the room (it was let go inside a top, or the side check put it there before its
    /// collider turned into a trigger) is put back inside as the side check does, and can be pushed no further.
    /// </summary>
    private void KeepInsideTheSides()
    {
        if (limits is not { HasCorners: true } || drag is null || drag.draggedObject == Object
            || (Object.Parent != drag.ItemParent && Object.Parent?.Parent?.Name != PlayNames.Colliders))
        {
            return;
        }

        float x = Object.Position.X;
        float left = GroundLimits.lowerLeftLimit.X, right = GroundLimits.upperRightLimit.X;
        if (x > left && x < right)
        {
            return;
        }

        bool outLeft = x <= left;
        Log.Info(outLeft ? OutLeftLog : OutRightLog);
        Object.Position = Object.Position with { X = outLeft ? left + EdgeInset : right - EdgeInset };
        Layer();
        body.Halt();
        MakeIstriggerCollider();
        tempPosition = Flat(Object.Position);
    }

    private void RestWithoutFloor()
    {
        if (!reportedNoLimits)
        {
            reportedNoLimits = true;
            Log.Error($"GroundDetect on '{Name}' finds no floor band (a GroundLimits with both corners) in the room; it rests where it was let go");
        }

        body.Halt();
        isGrounded = true;
        Invoke(nameof(MakeIstriggerCollider), TriggerDelaySeconds);
        Layer();
    }

    private void SettleCheck()
    {
        var position = Object.Position;
        if (tempPosition.Y - position.Y <= SettleDrop)
        {
            return;
        }

        body.Halt();
        Invoke(nameof(MakeIstriggerCollider), TriggerDelaySeconds);
        if (FirstChildShadow() is { } shadow)
        {
            Log.Info(ShadowLog);
            shadow.Shown = true;
        }

        tempPosition = Flat(position);
    }

    /// <summary>The image of the first child when that child is the shadow.</summary>
    private Image? FirstChildShadow() =>
        Object.ChildCount > 0 && Object.GetChild(0) is { } first && first.CompareTag(PlayTags.Shadow)
            ? first.GetComponent<Image>()
            : null;

    private void Layer() => drag?.CheckChildIndexForDropItems(Object);
}
