using System.Collections;
using System.Numerics;
using PlayRooms.Game.Play;
using PlayRooms.Runtime.Audio;
using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.Physics;
using PlayRooms.Runtime.Scheduling;
using PlayRooms.Runtime.Tweens;
using PlayRooms.Runtime.UI;

namespace PlayRooms.Game.Characters;

/// <summary>
/// A holder on a character: a hand, the head (a hat, a mask, glasses) or the mouth, a trigger area
/// on a child of the character. An item of the holder's kind that the child carries in and lets go
/// there is held at the holder's origin, still, until the child carries it away. Food and drink let
/// go at the mouth are eaten: they shrink away with a munch or a slurp and grow back at home,
/// emptied (see ItemPickController.Eating.cs).
/// </summary>
public sealed partial class ItemPickController : Component, IItemHolder
{
    public const string NoCharacterLog = "Character Not Define";
    public const string CarriedInLog = "Yes : ";
    public const string PickLog = "Pick Item Stay : ";

    /// <summary>Where a guitar sits in the hand that holds it, local to that hand.</summary>
    public static readonly Vector3 GuitarPlace = new(-43, 34, 0);

    /// <summary>Degrees a held balloon leans out from the hand that holds it, away from the head: held
    /// upright its round top would hang in front of the face.</summary>
    public const float BalloonLean = 35f;

    public PickHolderType pickHolderType;

    /// <summary>The holder holds an item.</summary>
    public bool isPickingItem;

    /// <summary>The finger took the held item away and let it go: the holder may take another.</summary>
    public void LetGo()
    {
        isPickingItem = false;
        SettleFace();
    }

    /// <summary>The item the child carried into the holder's trigger area.</summary>
    public SceneObject? Object2BePicked
    {
        get => waitingItem;
        set
        {
            waitingItem = value;
            WantStays();
        }
    }

    [Copied]
    private SceneObject? waitingItem;

    /// <summary>The character that owns the holder.</summary>
    public CharacterController? myParentCharcter;

    private DragAndDropZorvel? drag;

    /// <summary>True when an item of <paramref name="itemType"/> may be held by a holder of <paramref name="holder"/>.</summary>
    public static bool Fits(ItemType itemType, PickHolderType holder) => holder switch
    {
        PickHolderType.hand => itemType == ItemType.hand,
        PickHolderType.mask => itemType == ItemType.mask,
        PickHolderType.hat => itemType == ItemType.hat,
        PickHolderType.glasses => itemType == ItemType.glasses,
        _ => false,
    };

    protected override void OnValidate()
    {
        if (myParentCharcter is null)
        {
            Log.Error(NoCharacterLog);
        }

        if (PlayNames.Contains(Name, PlayNames.MouthPart))
        {
            pickHolderType = PickHolderType.mouth;
        }
    }

    protected override void Start()
    {
        drag = FindAnyObjectOfType<DragAndDropZorvel>();
        if (drag is not null)
        {
            drag.RecentDropChanged += WantStays;
        }

        WantStays();
    }

    protected override void OnDestroy()
    {
        if (drag is not null)
        {
            drag.RecentDropChanged -= WantStays;
        }
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!OwnerPlays() || drag is null)
        {
            return;
        }

        var item = ItemOf(other);
        if (item == drag.draggedObject)
        {
            Log.Info(CarriedInLog + item);
            Object2BePicked = item;
        }
    }

    protected override void OnTriggerStay2D(Collider2D other)
    {
        // Heard every physics step for everything the holder touches, and only the waiting item, once
        // let go, is ever taken: every other contact stops here.
        if (Object2BePicked is null || drag is null || Object2BePicked != drag.recenetDropObject || !OwnerPlays())
        {
            return;
        }

        var item = ItemOf(other);
        if (!isPickingItem && item.GetComponent<GroundDetect>() is { } ground && Fits(ground.itemType, pickHolderType))
        {
            if (KeeperOf(item) is { isPickingItem: false } keeper)
            {
                keeper.Hold(item, other, ground, Object2BePicked.Name);
            }

            return;
        }

        if (pickHolderType == PickHolderType.mouth && item.CompareTag(PlayTags.EatAbleItem))
        {
            Eat(item, other);
        }
    }

    // Only the waiting item, once it is the thing let go last, is ever taken: until then the holder lets its stays go.
    private void WantStays() => WantsTriggerStays = waitingItem is not null && waitingItem == drag?.recenetDropObject;

    protected override void OnTriggerExit2D(Collider2D other)
    {
        if (!OwnerPlays())
        {
            return;
        }

        // Anything else brushing past (a breathing neighbour, a landed cupcake) leaves the waiting item waiting.
        if (ItemOf(other) == Object2BePicked)
        {
            Object2BePicked = null;
        }

        if (Object.ChildCount == 0)
        {
            isPickingItem = false;
            SettleFace();
        }
    }

    /// <summary>The item a collider belongs to: the object of its body, or its own.</summary>
    private static SceneObject ItemOf(Collider2D collider) => collider.AttachedRigidbody?.Object ?? collider.Object;

    private bool OwnerPlays() => myParentCharcter is { isPanel: false, IsDestroyed: false };

    /// <summary>The holder that keeps <paramref name="item"/>: this one, but for a guitar the left
    /// hand's holder (the first child of "Hand_1"), which is then the one busy with it.</summary>
    private ItemPickController? KeeperOf(SceneObject item)
    {
        if (!PlayNames.Contains(item.Name, PlayNames.GuitarPart) || PlayNames.Contains(Name, PlayNames.LeftPart))
        {
            return this;
        }

        var hand = Object.Parent?.Parent?.FindChild(PlayNames.Hand1);
        if (hand is { ChildCount: > 0 } && hand.GetChild(0).GetComponent<ItemPickController>() is { } left)
        {
            return left;
        }

        Log.Error($"ItemPickController on '{Name}' finds no '{PlayNames.Hand1}' with a holder beside it; the guitar stays in this holder");
        return this;
    }

    private void Hold(SceneObject item, Collider2D other, GroundDetect ground, string carriedIn)
    {
        Log.Info(PickLog + carriedIn);
        item.Layer = PlayLayers.HeldItem;
        item.SetParent(Object);
        other.IsTrigger = true;
        Still(item);
        item.LocalPosition = Vector3.Zero;
        if (PlayNames.Contains(item.Name, PlayNames.GuitarPart))
        {
            item.LocalPosition = GuitarPlace;
            item.GetComponent<AudioSource>()?.Play();
        }

        if (PlayNames.Contains(item.Name, PlayNames.BalloonPart))
        {
            item.LocalRotation = PlayNames.Contains(Name, PlayNames.LeftPart) ? BalloonLean : -BalloonLean;
        }

        ground.pickedBy = this;
        ground.isGrounded = true;
        isPickingItem = true;
        SettleFace();
    }

    private static void Still(SceneObject item)
    {
        if (item.GetComponent<Rigidbody2D>() is { } body)
        {
            body.Halt();
            body.BodyType = RigidbodyType2D.Kinematic;
        }
    }
}
