using System.Numerics;
using PlayRooms.Game.Play;
using PlayRooms.Runtime.Animation;
using PlayRooms.Runtime.Audio;
using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.Physics;
using PlayRooms.Runtime.Tweens;
using PlayRooms.Runtime.UI;

namespace PlayRooms.Game.Characters;

/// <summary>
/// A boy, a girl or a small child of the room. It blinks all the time. Released over a free seat it
/// sits down, over a slide it slides, over a grid of the character panel it goes back into the
/// panel; a dress item of its kind released over it swaps outfits with it (see
/// CharacterController.Dress.cs). Picked up again it stands up. It starts in the character panel
/// (<see cref="isPanel"/>), where it ignores seats, slides and dress items.
/// </summary>
public sealed partial class CharacterController : Component, ICarried
{
    /// <summary>Seconds the closed-eyes picture stays hidden, then shown, in each blink.</summary>
    public const float EyesOpenSeconds = 1.5f;

    public const float EyesClosedSeconds = 0.5f;

    /// <summary>Seconds a character takes to move and grow into its seat's place.</summary>
    public const float SitDownSeconds = 0.3f;

    /// <summary>Seconds a character takes to grow or shrink back to its standing size.</summary>
    public const float StandUpSeconds = 0.3f;

    /// <summary>The clip a character plays on a slide; its last event ends the slide.</summary>
    public const string SlideAnimationName = "SlideAnimation";

    public CharacterType character;

    /// <summary>The character lies in the character panel.</summary>
    public bool isPanel = true;

    /// <summary>The closed-eyes picture.</summary>
    public Image? eye;

    public string idleAnimName = string.Empty;

    public string idleToSitAnimName = string.Empty;

    /// <summary>The outfit it wears.</summary>
    public PlayerClothesData clothInfo = new();

    /// <summary>A dress item of its kind lies in its trigger area, ready to be swapped.</summary>
    public bool canChangeDress;

    public bool sitOnChair;

    private SceneObject? changeableDress;
    private Collider2D? chairCollider;
    private ChairColliderController? chairScript;
    private DragAndDropZorvel? drag;
    private ClipPlayer? myAnim;
    private Rigidbody2D? myRb;
    private BoxCollider2D? myCollider;
    private Vector3 myScale = Vector3.One;
    private Tween? seatMove;
    private Tween? seatScale;
    private int panelGridContacts;

    // A dress item of its kind in its trigger area.
    private SceneObject? dressToChange
    {
        get => changeableDress;
        set
        {
            changeableDress = value;
            WantStays();
        }
    }

    /// <summary>The character lies over a grid of the character panel, which takes it when it is let go there.</summary>
    public bool IsOverPanelGrid => panelGridContacts > 0;

    public bool PanelTakesBack => IsOverPanelGrid;

    /// <summary>Taken up, the character is upright, out of the panel and off its seat, standing at
    /// its carried size with its box over its middle.</summary>
    public void PickedUp()
    {
        Object.Rotation = 0;
        isPanel = false;
        sitOnChair = false;
        StandUp();
        GetComponent<RectTransform>()?.Size = DragAndDropZorvel.CarriedCharacterSize;
        if (GetComponent<BoxCollider2D>() is { } box)
        {
            box.Offset = box.Offset with { X = 0 };
        }
    }

    /// <summary>Leaves the seat: standing size again over <see cref="StandUpSeconds"/>, the idle clip,
    /// and the blink cycle from its start. Called at every pick-up.</summary>
    public void StandUp()
    {
        if (chairCollider is not null)
        {
            if (!chairCollider.IsDestroyed)
            {
                chairCollider.Enabled = true;
                if (chairCollider.Name == PlayNames.HairCollider)
                {
                    NeighbourAnimation(chairCollider.Object)?.Stop();
                }
            }

            chairCollider = null;
        }

        chairScript = null;
        sitOnChair = false;

        // Picked up mid-way into a seat, it must not go on gliding there out of the finger.
        seatMove?.Kill();
        seatMove = null;
        ChangeScale(myScale, StandUpSeconds);
        PlayClip(idleAnimName);
        CancelInvoke(nameof(Blink));
        Blink();
    }

    /// <summary>Bound to the end of the slide clip. A slide that runs into water (<see cref="SlideLanding"/>)
    /// seats the rider in its first free place there, or sends it out onto the shore when all are
    /// taken; any other slide hands it back to the room where it came down.</summary>
    public void SlideEnded()
    {
        var ground = GetComponent<GroundDetect>();
        if (Object.Parent?.GetComponent<SlideLanding>() is not { } landing)
        {
            ground?.ChangeCharParentAfterSlide();
            return;
        }

        if (landing.water?.FreePlace() is { } place)
        {
            landing.water.Splash();
            SitDown(place);
            return;
        }

        if (landing.shore is { } shore)
        {
            Object.Move(shore.Position, SitDownSeconds).OnComplete(() => ground?.ChangePos());
            return;
        }

        ground?.ChangeCharParentAfterSlide();
    }

    /// <summary>One step of the blink cycle: the closed eyes show for
    /// <see cref="EyesClosedSeconds"/> in every two seconds.</summary>
    public void Blink()
    {
        if (eye is null)
        {
            return;
        }

        bool closed = eye.Shown;
        eye.Shown = !closed;
        Invoke(nameof(Blink), closed ? EyesOpenSeconds : EyesClosedSeconds);
    }

    protected override void OnValidate()
    {
        foreach (var part in clothInfo.otherParts)
        {
            part.id = part.dressPartsName.ToString();
            if (part.dressPartImage is null)
            {
                Log.Error(Name + NoDressImageLog);
            }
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
        myAnim = GetComponent<ClipPlayer>();
        myRb = GetComponent<Rigidbody2D>();
        myCollider = GetComponent<BoxCollider2D>();
        myScale = Object.LocalScale;
        if (eye is null)
        {
            Log.Error($"CharacterController on '{Name}' has no closed-eyes image; it does not blink");
        }

        Blink();
    }

    protected override void OnDestroy()
    {
        if (drag is not null)
        {
            drag.RecentDropChanged -= WantStays;
        }
    }

    // Switched off with its grid, the character hears no leave; it hears the enters again when back.
    protected override void OnDisable() => panelGridContacts = 0;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!isPanel && other.GetComponent<DressController>() is { } dress && dress.dressOfCharacter == character)
        {
            dressToChange = other.Object;
            canChangeDress = true;
        }

        if (other.Object.CompareTag(PlayTags.GridCollider))
        {
            panelGridContacts++;
        }

        // Only a character let go while it already overlaps a seat sits: one that falls into it does not.
        if (other.Object.CompareTag(PlayTags.Chair) && drag is not null)
        {
            drag.recenetDropObject = null;
        }
    }

    protected override void OnTriggerStay2D(Collider2D other)
    {
        if (isPanel || drag is null)
        {
            return;
        }

        // Heard every physics step for everything the character touches: the cheap questions come first,
        // and a character neither just let go nor changing its dress has nothing to do with what it touches.
        if (dressToChange is null && !IsDroppedOn())
        {
            return;
        }

        var place = other.Object;
        if (IsDroppedOn() && !sitOnChair && place.CompareTag(PlayTags.Chair) && !IsSliding && place.ChildCount == 0)
        {
            SitDown(other);
        }

        if (dressToChange is not null && drag.draggedObject is null && drag.recenetDropObject == dressToChange
            && place.GetComponent<DressController>() is { } dress && dress.dressOfCharacter == character)
        {
            ChangeDress(dress);
        }

        if (IsDroppedOn() && place.CompareTag(PlayTags.GridCollider))
        {
            BackToPanel(place);
            return;
        }

        if (IsDroppedOn() && !sitOnChair && place.CompareTag(PlayTags.SlideCollider))
        {
            Slide(place);
            return;
        }

        var feet = new Vector2(Object.Position.X, Object.Position.Y);
        if (IsDroppedOn() && !sitOnChair && !IsSliding && place.GetComponent<SwimmingWater>() is { } water
            && water.Holds(feet) && water.FreePlaceNearest(feet) is { } swim)
        {
            water.Splash();
            SitDown(swim);
        }
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        if (other.Object.CompareTag(PlayTags.GridCollider))
        {
            panelGridContacts = Math.Max(0, panelGridContacts - 1);
        }

        if (!isPanel && other.GetComponent<DressController>() is not null)
        {
            dressToChange = null;
            canChangeDress = false;
        }
    }

    /// <summary>The clip player of the object beside a seat: its parent's second child.</summary>
    private static ClipPlayer? NeighbourAnimation(SceneObject seat) =>
        seat.Parent is { ChildCount: > 1 } parent ? parent.GetChild(1).GetComponent<ClipPlayer>() : null;

    /// <summary>A drop takes one place: a character riding a slide sits on no seat it passes, and a
    /// seated one is not carried off by a slide whose area its head reaches, which would leave the
    /// seat's move and the ride pulling it out of the picture.</summary>
    private bool IsSliding => Object.Parent?.CompareTag(PlayTags.SlideCollider) == true;

    private bool IsDroppedOn() => drag!.draggedObject != Object && drag.recenetDropObject == Object;

    // What it touches matters only once the character itself, or the dress item of its kind lying in
    // its area, is the thing let go last.
    private void WantStays() =>
        WantsTriggerStays = drag?.recenetDropObject is { } dropped && (dropped == Object || dropped == changeableDress);

    private void SitDown(Collider2D seat)
    {
        sitOnChair = true;
        drag!.draggedObject = null;
        drag.draggingItem = false;
        myRb.Halt();
        GetComponent<GroundDetect>()?.isGrounded = true;
        chairCollider = seat;
        seat.Enabled = false;
        if (seat.GetComponent<ChairColliderController>() is { } place)
        {
            chairScript = place;
            Object.SetParent(seat.Object);
            TakeSeatPlace(place);
        }

        myCollider?.IsTrigger = true;
        switch (seat.Name)
        {
            case PlayNames.BothCollider:
                FindAnyObjectOfType<IPhotoBoothCurtain>()?.CurtainClose();
                break;
            case PlayNames.HairCollider:
                PlayFirstClip(NeighbourAnimation(seat.Object));
                seat.GetComponent<AudioSource>()?.Play();
                break;
            default:
                PlayClip(idleToSitAnimName);
                break;
        }
    }

    private void TakeSeatPlace(ChairColliderController place)
    {
        if (character is not (CharacterType.male or CharacterType.female or CharacterType.child))
        {
            return;
        }

        (Vector2 position, Vector2 scale) = character switch
        {
            CharacterType.male => (place._position, place._scale),
            CharacterType.female => (place._position, place._scaleFemale),
            _ => (place._childPosition, place._childScale),
        };
        seatMove?.Kill();
        seatMove = Object.LocalMove(new Vector3(position, 0), SitDownSeconds);
        ChangeScale(new Vector3(scale, 0), SitDownSeconds);
    }

    private void BackToPanel(SceneObject grid)
    {
        drag!.draggedObject = null;
        Object.SetParent(grid);
        var ground = GetComponent<GroundDetect>();
        seatScale?.Kill();
        Object.LocalScale = ground?.myLocalScale ?? myScale;
        isPanel = true;
        ground?.isGrounded = true;
        myRb.Halt();
        myCollider?.IsTrigger = true;
        PlayClip(idleAnimName);
    }

    private void Slide(SceneObject slide)
    {
        drag!.draggedObject = null;
        Object.SetParent(slide);
        GetComponent<GroundDetect>()?.isGrounded = true;
        myRb.Halt();
        myCollider?.IsTrigger = true;
        PlayClip(SlideAnimationName);
    }

    private void ChangeScale(Vector3 scale, float seconds)
    {
        seatScale?.Kill();
        seatScale = Object.Scale(scale, seconds);
    }

    private void PlayClip(string clip)
    {
        if (myAnim is not null && clip.Length > 0)
        {
            myAnim.Play(clip);
        }
    }

    private static void PlayFirstClip(ClipPlayer? player)
    {
        if (player is { Clips.Count: > 0 })
        {
            player.Play(player.Clips[0].Name);
        }
    }
}
