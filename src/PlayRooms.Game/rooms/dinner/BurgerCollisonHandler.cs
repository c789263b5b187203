using PlayRooms.Game.Play;
using PlayRooms.Runtime.Audio;
using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.Physics;
using PlayRooms.Runtime.UI;

namespace PlayRooms.Game.Rooms.Dinner;

/// <summary>
/// The grill, where a burger is put together from the pieces that touch it, even while they are
/// still in the finger: a base first, then the two fillings in either order, then the top, after
/// which the finished burger can be dragged away and the next piece starts a new one. A piece that
/// fits is taken: its part of the burger shows, the grill's audio source (if any) plays, and the
/// piece is back in its tray at once.
/// </summary>
public sealed class BurgerCollisonHandler : Component
{
    private DinnerTime? mainScript;
    private SceneObject? _newBurger;
    private int burgerCount;

    protected override void Start()
    {
        mainScript = FindAnyObjectOfType<DinnerTime>();
        StartNewBurger();
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        var piece = other.Object;
        if (!piece.Tag.Contains(PlayTags.BurgerPart, StringComparison.Ordinal))
        {
            return;
        }

        if (_newBurger is null or { IsDestroyed: true })
        {
            StartNewBurger();
        }

        if (_newBurger is not { } burger || burger.GetComponent<Image>() is not { } bottom)
        {
            return;
        }

        switch (piece.Tag)
        {
            case PlayTags.BurgerBase:
                burger.SetActive(true);
                bottom.Shown = true;
                Take(piece);
                break;
            case PlayTags.BurgerFilling when bottom.Shown:
                AddFilling(burger, piece);
                break;
            case PlayTags.BurgerTop when bottom.Shown && LayerShown(burger, 0) && LayerShown(burger, 1):
                LayerImage(burger, 2)?.Shown = true;
                burger.GetComponent<BoxCollider2D>()?.Enabled = true;
                _newBurger = null;
                Take(piece);
                break;
        }
    }

    private static Image? LayerImage(SceneObject burger, int child) =>
        child < burger.ChildCount ? burger.GetChild(child).GetComponent<Image>() : null;

    private static bool LayerShown(SceneObject burger, int child) => LayerImage(burger, child)?.Shown == true;

    private void AddFilling(SceneObject burger, SceneObject piece)
    {
        var sprite = piece.GetComponent<Image>()?.Sprite;
        for (int child = 0; child < 2; child++)
        {
            if (LayerImage(burger, child) is { } layer && sprite is not null && layer.Sprite == sprite)
            {
                layer.Shown = true;
                Take(piece);
                return;
            }
        }
    }

    private void StartNewBurger()
    {
        if (mainScript?.burgerReferance is not { } template)
        {
            Log.Error($"BurgerCollisonHandler on '{Name}' finds no template burger in the room's DinnerTime; no burger is made");
            return;
        }

        var burger = Instantiate(template, template.Parent);
        burger.LocalPosition = template.LocalPosition;
        burgerCount += 1;
        burger.Name = DinnerNames.NewBurgerPart + burgerCount;
        _newBurger = burger;
    }

    /// <summary>The finger lets go of the piece, and it is back in its tray, resting, ready to be used again.</summary>
    private void Take(SceneObject piece)
    {
        GetComponent<AudioSource>()?.Play();
        piece.SetActive(false);
        if (DragAndDropZorvel.Instance is { } drag && drag.draggedObject == piece)
        {
            drag.draggedObject = null;
        }

        var body = piece.GetComponent<Rigidbody2D>();
        body.Halt();
        body?.BodyType = RigidbodyType2D.Dynamic;
        if (piece.GetComponent<GroundDetect>() is { } ground)
        {
            piece.SetParent(ground.myInitialParent, keepWorld: false);
            piece.LocalPosition = ground.myInitinalPos;
            ground.isGrounded = true;
        }

        if (piece.GetComponent<BoxCollider2D>() is { } box)
        {
            box.Enabled = true;
            box.IsTrigger = true;
        }

        if (piece.ChildCount > 0 && piece.GetChild(0).CompareTag(PlayTags.Shadow))
        {
            piece.GetChild(0).GetComponent<Image>()?.Shown = true;
        }

        piece.SetActive(true);
    }
}
