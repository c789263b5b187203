using System.Numerics;
using PlayRooms.Game.Play;
using PlayRooms.Runtime.Audio;
using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.Physics;
using PlayRooms.Runtime.Rendering;
using PlayRooms.Runtime.Tweens;
using PlayRooms.Runtime.UI;

namespace PlayRooms.Game.Rooms.Dinner;

/// <summary>
/// The slot of the ice-cream machine (its name holds "Bowl_") or of the juice machine (its name
/// holds "Glass_"). A bowl or glass let go over the slot of its kind stands in it; the machine's
/// flavour buttons then pop scoops into the bowl, or pour one juice into the glass.
/// </summary>
public sealed class IcecreamBowlCollisionController : Component
{
    public const float ScoopPopSeconds = 0.5f;

    public const float JuiceFillSeconds = 0.5f;

    /// <summary>The bowl's children that are the scoops of flavours 1, 2 and 3.</summary>
    public static readonly IReadOnlyList<int> ScoopChildOfFlavour = [3, 4, 1];

    /// <summary>A bowl has at least this many children: three scoops and what tops the sundae.</summary>
    public const int BowlChildren = 5;

    public const int Flavours = 3;

    /// <summary>The juice machine's three pouring streams, one per flavour.</summary>
    public ParticleEffect?[] juiceParticle = [];

    private SceneObject? _icecreamBowl;

    /// <summary>The juice filling up now; a new flavour stops it, so no two juices show.</summary>
    private Tween? pour;

    /// <summary>Bound to the ice-cream machine's buttons with 1, 2, 3: a scoop pops into the bowl.</summary>
    public void MachineBtnClicked(int cubeNumber)
    {
        if (HeldDish() is not { } bowl)
        {
            return;
        }

        GetComponent<AudioSource>()?.Play();
        if (cubeNumber is < 1 or > Flavours)
        {
            return;
        }

        if (bowl.ChildCount < BowlChildren)
        {
            Log.Error($"IcecreamBowlCollisionController on '{Name}': the bowl '{bowl.Name}' has {bowl.ChildCount} children, not the {BowlChildren} a bowl of scoops needs; no scoop goes in");
            return;
        }

        var scoop = bowl.GetChild(ScoopChildOfFlavour[cubeNumber - 1]);
        scoop.GetComponent<Image>()?.Shown = true;
        scoop.LocalScale = Vector3.Zero;
        scoop.Scale(1, ScoopPopSeconds);
        if (ScoopChildOfFlavour.All(child => ImageOf(bowl.GetChild(child))?.Shown == true))
        {
            foreach (var child in bowl.Children)
            {
                child.GetComponent<Image>()?.Shown = true;
            }
        }
    }

    /// <summary>Bound to the juice machine's buttons with 1, 2, 3: the glass fills with that juice only.</summary>
    public void JuiceMachineBtnClicked(int cubeNumber)
    {
        if (HeldDish() is not { } glass)
        {
            return;
        }

        DisableJuiceLayer();
        var pouring = GetComponent<AudioSource>();
        pouring?.Play();
        if (cubeNumber is < 1 or > Flavours)
        {
            pouring?.Stop();
            return;
        }

        var layers = JuiceLayers(glass);
        if (cubeNumber > layers.Count)
        {
            Log.Error($"IcecreamBowlCollisionController on '{Name}': the glass '{glass.Name}' has {layers.Count} juice layers, none for flavour {cubeNumber}");
        }
        else
        {
            pour = layers[cubeNumber - 1].Fill(1, JuiceFillSeconds);
        }

        if (cubeNumber <= juiceParticle.Length && juiceParticle[cubeNumber - 1] is { } stream)
        {
            stream.Play();
        }
    }

    /// <summary>Empties the glass standing in the slot.</summary>
    public void DisableJuiceLayer()
    {
        if (HeldDish() is not { } glass)
        {
            return;
        }

        pour?.Kill();
        pour = null;
        foreach (var child in glass.Children)
        {
            child.GetComponent<Image>()?.FillAmount = 0;
        }
    }

    protected override void OnTriggerEnter2D(Collider2D other) => TryTake(other.Object);

    // A bowl carried onto the slot is taken only once the finger lets go of it over the slot.
    protected override void OnTriggerStay2D(Collider2D other) => TryTake(other.Object);

    protected override void OnTriggerExit2D(Collider2D other)
    {
        if (other.Object == _icecreamBowl)
        {
            _icecreamBowl = null;
        }
    }

    private static Image? ImageOf(SceneObject o) => o.GetComponent<Image>();

    /// <summary>The glass's juice: its child images that fill, in order (its shadow and front do not).</summary>
    private static List<Image> JuiceLayers(SceneObject glass) =>
        [.. glass.Children.Select(ImageOf).OfType<Image>().Where(image => image.FillMethod != FillMethod.None)];

    /// <summary>The bowl or glass standing in the slot, if it still stands there.</summary>
    private SceneObject? HeldDish() =>
        _icecreamBowl is { IsDestroyed: false } dish && dish.Parent == Object ? dish : null;

    private void TryTake(SceneObject dish)
    {
        if (Object.ChildCount > 0 || !Fits(dish) || DragAndDropZorvel.Instance is not { } drag
            || drag.draggedObject == dish || drag.recenetDropObject != dish)
        {
            return;
        }

        _icecreamBowl = dish;
        dish.Position = Object.Position;
        dish.SetParent(Object);
        dish.LocalPosition = Vector3.Zero;
        dish.LocalRotation = 0;

        // It stands in the slot as if it had landed there, rather than falling on through it.
        var body = dish.GetComponent<Rigidbody2D>();
        body.Halt();
        dish.GetComponent<GroundDetect>()?.isGrounded = true;
        dish.GetComponent<BoxCollider2D>()?.IsTrigger = true;
    }

    // A dish without a place for every flavour is left alone, so the machine's buttons never
    // pour into a bowl with no scoops to show or a glass with too few layers.
    private bool Fits(SceneObject dish) =>
        (PlayNames.Contains(Name, PlayNames.BowlPart) && PlayNames.Contains(dish.Name, PlayNames.BowlPart)
            && dish.ChildCount >= BowlChildren)
        || (PlayNames.Contains(Name, PlayNames.GlassPart) && PlayNames.Contains(dish.Name, PlayNames.GlassPart)
            && JuiceLayers(dish).Count >= Flavours);
}
