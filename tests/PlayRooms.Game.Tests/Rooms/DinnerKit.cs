/*
 * Builds a compact dinner room on top of PlayRoom, so machine tests know each position and picture
 * in advance. The constructor makes DinnerTime first, because the later steps hang their
 * templates, points and clips on it, then adds boxes, bin, grill, slots and dishes, and ends by
 * running two frames. Tests act through PutOnGrill and DropInto, which drive the room's pointer,
 * and read results from the exposed objects, Named and Layers. Positions given to Room are world
 * units, while those given to PlaySpaceKit are hundredths of one.
 */
using System.Numerics;
using PlayRooms.Game.Play;
using PlayRooms.Game.Rooms.Dinner;
using PlayRooms.Game.Rooms.Props;
using PlayRooms.Game.Scenes.Kit;
using PlayRooms.Game.Tests.Play;
using PlayRooms.Runtime.Audio;
using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.Physics;
using PlayRooms.Runtime.Rendering;
using PlayRooms.Runtime.UI;

namespace PlayRooms.Game.Tests.Rooms;

/// <summary>
/// The small headless room of the play-space tests with the dinner room's machines, in world units:
/// the pizza board (a button, no collider) at (−5, 2) with the model pizza "Pizza_1" at (−4, −2) and two boxes, the ATM's
/// slot at (−6, 4) with a note template and a bin at (4, −2), the grill "GridOnFire" at (0, 3) with
/// trays of a base, two fillings, a third filling that fits no burger and a top along y −2.5, the
/// ice-cream slot at (−3, 4), the juice slot at (3, 4) with three streams, two bowls and two glasses.
/// </summary>
internal sealed class DinnerKit
{
    public static readonly Vector2 BinAt = new(4, -2);
    public static readonly Vector2 GrillAt = new(0, 3);
    public static readonly Vector2 BowlSlotAt = new(-3, 4);
    public static readonly Vector2 GlassSlotAt = new(3, 4);

    /// <summary>
    /// Each sprite has an id of its own, so a test can tell from an image which piece it shows.
    /// </summary>
    public static readonly Sprite Bun = new("test/bun", new Vector2(100, 100));
    public static readonly Sprite Lettuce = new("test/lettuce", new Vector2(100, 100));
    public static readonly Sprite Cheese = new("test/cheese", new Vector2(100, 100));
    public static readonly Sprite Tomato = new("test/tomato", new Vector2(100, 100));
    public static readonly Sprite TopBun = new("test/top", new Vector2(100, 100));
    public static readonly Sprite FullBox = new("test/full box", new Vector2(100, 100));

    public DinnerKit()
    {
        // Room is already built here, although it is declared further down: property initialisers
        // run before the constructor's body.
        var canvas = Room.Canvas;
        var script = canvas.CreateChild("Dinner time");
        Dinner = script.AddComponent<DinnerTime>();
        script.AddComponent<AudioSource>();
        Dinner.pizzaClickSound = new AudioClip("pop", 0.25f);
        Dinner.atmSoundClick = new AudioClip("coin", 0.5f);
        Dinner.openBoxFull = FullBox;

        // Canvas units, 100 to a world unit: (−500, 200) is the world point (−5, 2).
        Dinner.pizzaBoard = PlaySpaceKit.AddPoint(canvas, "Pizza board", -500, 200);
        Dinner.pizzaReferance = Room.AddItem(DinnerNames.PizzaPart + "1", new Vector2(-4, -2), PlayTags.EatAbleItem);
        Boxes = [AddBox("Box 1", new Vector2(6, -2)), AddBox("Box 2", new Vector2(6, 0))];

        Dinner.cashOutPoint = PlaySpaceKit.AddPoint(canvas, "Cash slot", -600, 400);
        var note = Room.AddItem("Note", new Vector2(-6, 4));
        note.SetParent(canvas);
        // The note is only a template to copy from. While inactive it stays out of Named, which
        // goes through active objects.
        note.SetActive(false);
        Dinner.cashPrefab = note;
        var bin = Room.AddScenery("Bin", BinAt, new Vector2(1.5f, 1.5f), trigger: true);
        PlaySpaceKit.AddPoint(bin, "Mouth", 0, 50);
        bin.AddComponent<BinColliderHandler>();

        AddGrill();
        BowlSlot = AddSlot("Slot_" + PlayNames.BowlPart, BowlSlotAt);
        GlassSlot = AddSlot("Slot_" + PlayNames.GlassPart, GlassSlotAt);
        // Only the glass slot is given streams. They are named from 1 but indexed from 0, so
        // "Stream 2" is juiceParticle[1], and their number matches the three juice layers AddGlass
        // makes.
        GlassSlot.GetComponent<IcecreamBowlCollisionController>()!.juiceParticle =
            [.. Enumerable.Range(1, 3).Select(i => canvas.CreateChild($"Stream {i}").AddComponent<ParticleEffect>())];
        Bowls = [AddBowl("Bowl_2", new Vector2(-6, 0)), AddBowl("Bowl_3", new Vector2(-5, 0))];
        Glasses = [AddGlass("Glass_3", new Vector2(-3, 0)), AddGlass("Glass_4", new Vector2(-2, 0))];
        // The components need frames to start up and meet their surroundings before a test touches
        // them, so this has to stay after the last object is added.
        Room.Host.Frame(2);
    }

    public PlayRoom Room { get; } = new();

    public DinnerTime Dinner { get; }

    public SceneObject[] Boxes { get; }

    /// <summary>
    /// Set by AddGrill and not in the constructor's own body, hence the private setter and the
    /// null! start; the same goes for the glow, the template and the tray pieces. A test sees them
    /// filled, since the constructor calls AddGrill.
    /// </summary>
    public SceneObject Grill { get; private set; } = null!;

    public Image Glow { get; private set; } = null!;

    public SceneObject BurgerTemplate { get; private set; } = null!;

    /// <summary>The trays' pieces: base, lettuce, cheese, tomato (fits no burger), top.</summary>
    public SceneObject Base { get; private set; } = null!;

    public SceneObject LettuceLeaf { get; private set; } = null!;

    public SceneObject CheeseSlice { get; private set; } = null!;

    public SceneObject TomatoSlice { get; private set; } = null!;

    public SceneObject Top { get; private set; } = null!;

    public SceneObject BowlSlot { get; }

    public SceneObject GlassSlot { get; }

    public SceneObject[] Bowls { get; }

    public SceneObject[] Glasses { get; }

    /// <summary>
    /// Looked up on each read. The null-forgiving mark holds because AddSlot puts this controller
    /// on both slots.
    /// </summary>
    public IcecreamBowlCollisionController IceCream => BowlSlot.GetComponent<IcecreamBowlCollisionController>()!;

    public IcecreamBowlCollisionController Juice => GlassSlot.GetComponent<IcecreamBowlCollisionController>()!;

    public SceneObject? Find(string name) => Room.Engine.FindByName(name);

    /// <summary>
    /// Inactive objects are left out, so the note and burger templates do not add to a count of
    /// notes or burgers.
    /// </summary>
    public List<SceneObject> Named(string part) =>
        [.. Room.Engine.AllActiveObjects().Where(o => PlayNames.Contains(o.Name, part))];

    /// <summary>Carries <paramref name="piece"/> onto the grill, holds it there a moment and lets go.</summary>
    public void PutOnGrill(SceneObject piece)
    {
        // The two frames with the finger still down let the grill's triggers meet the piece before
        // it is let go; the frame after the release lets the drop be handled.
        Room.Press(PlayRoom.Middle(piece));
        Room.MoveTo(GrillAt);
        Room.Host.Frame(2);
        Room.Release();
        Room.Host.Frame();
    }

    /// <summary>Lets <paramref name="dish"/> go over the slot at <paramref name="slot"/> and runs a few frames.</summary>
    public void DropInto(SceneObject dish, Vector2 slot)
    {
        // Aims 0.3 below the slot's middle, for the bowl slot (−3, 3.7). The slot's box reaches
        // 0.75 each way, so the point is still inside it.
        Room.DropAt(dish, slot - new Vector2(0, 0.3f));
        Room.Host.Frame(3);
    }

    /// <summary>
    /// Keeps sibling order, so the indexes are child indexes: for a bowl 0 is the shadow, 2 the
    /// cherry and 5 the front. Each child must carry an Image, or its entry is null.
    /// </summary>
    public static Image[] Layers(SceneObject o) => [.. o.Children.Select(c => c.GetComponent<Image>()!)];

    private SceneObject AddBox(string name, Vector2 at)
    {
        var box = Room.AddScenery(name, at, new Vector2(1.2f, 1.2f), trigger: true);
        box.AddComponent<Image>();
        box.AddComponent<PizzaCollisionDetect>();
        return box;
    }

    private void AddGrill()
    {
        Grill = Room.AddScenery(PlayNames.GridOnFire, GrillAt, new Vector2(2, 1), trigger: true);
        // The grill and its middle cover the same box but do different work: the outer object
        // carries the glow and the sizzle, the inner one the burger handler and its chime.
        var middle = Room.AddScenery("Grill middle", GrillAt, new Vector2(2, 1), trigger: true, parent: Grill);
        middle.AddComponent<BurgerCollisonHandler>();
        middle.AddComponent<AudioSource>().Clip = new AudioClip("chime", 0.3f);
        // The solid top is centred at y 2.5 and 0.2 thick, so its surface is at 2.6. That is
        // inside the triggers, which span 2.5 to 3.5, so a piece lying on it still touches them.
        // It is not a child of the grill.
        var top = Room.AddScenery("Grill top", GrillAt - new Vector2(0, 0.5f), new Vector2(2, 0.2f), trigger: false, PlayTags.Table);
        top.Layer = PlayLayers.Surface;
        Glow = Room.Canvas.CreateChild("Fire glow").AddComponent<Image>();
        Glow.Color = Color.White.WithAlpha(0);
        Grill.AddComponent<EnableDisableSpriteOnClick>().workingImage = Glow;
        var sizzle = Grill.AddComponent<AudioSource>();
        sizzle.Clip = new AudioClip("sizzle", 1.2f);
        sizzle.Loop = true;

        // 300 − 40 = 260 canvas units, world y 2.6: the holder sits exactly at the height of the
        // solid top's surface.
        var holder = PlaySpaceKit.AddPoint(Room.Canvas, "Burger holder", GrillAt.X * 100, (GrillAt.Y * 100) - 40);

        // In front of the grill's trigger, so a touch on the finished burger picks it up.
        holder.LocalPosition = holder.LocalPosition with { Z = -1 };
        BurgerTemplate = PlaySpaceKit.AddItem(holder, "Burger", Bun, null, 0, 0, 100, PlayTags.EatAbleItem);
        // The child that AddItem made is removed at once, not at the end of the frame, so it is
        // already gone when the layers below are added and their indexes start without it.
        Room.Engine.DestroyImmediate(BurgerTemplate.GetChild(0));
        // The template starts with its own picture hidden and its collider off, and its layers are
        // hidden too, so a fresh copy shows nothing and cannot be touched until it is switched on.
        BurgerTemplate.GetComponent<Image>()!.Shown = false;
        BurgerTemplate.GetComponent<BoxCollider2D>()!.Enabled = false;
        // The tomato gets no layer here, in keeping with its part as the filling that no burger
        // takes.
        foreach (var (name, sprite) in new[] { ("Lettuce", Lettuce), ("Cheese", Cheese), ("Top", TopBun) })
        {
            PlaySpaceKit.AddPart(BurgerTemplate, name, sprite, 0, 0, 100, 100).Shown = false;
        }

        BurgerTemplate.SetActive(false);
        Dinner.burgerReferance = BurgerTemplate;

        // The last number is the tray's x in world units, 1.5 apart; the tag marks each piece as
        // base, filling or top.
        Base = AddPiece("Base tray", "Base", Bun, PlayTags.BurgerBase, -6);
        LettuceLeaf = AddPiece("Lettuce tray", "Lettuce", Lettuce, PlayTags.BurgerFilling, -4.5f);
        CheeseSlice = AddPiece("Cheese tray", "Cheese", Cheese, PlayTags.BurgerFilling, -3);
        TomatoSlice = AddPiece("Tomato tray", "Tomato", Tomato, PlayTags.BurgerFilling, -1.5f);
        Top = AddPiece("Top tray", "Top", TopBun, PlayTags.BurgerTop, 0);
    }

    private SceneObject AddPiece(string trayName, string name, Sprite sprite, string tag, float x)
    {
        // The tray is a bare point and the piece sits at its origin, so the tray is the piece's
        // first parent. For x −4.5 the tray is at (−450, −250), world (−4.5, −2.5).
        var tray = PlaySpaceKit.AddPoint(Room.Canvas, trayName, x * 100, -250);
        return PlaySpaceKit.AddItem(tray, name, sprite, PlayRoom.Box, 0, 0, 80, tag);
    }

    /// <summary>
    /// Both slots get the same box, controller and sound. Apart from the streams handed to the
    /// glass slot later, only the name tells a bowl slot from a glass slot.
    /// </summary>
    private SceneObject AddSlot(string name, Vector2 at)
    {
        var slot = Room.AddScenery(name, at, new Vector2(1.5f, 1.5f), trigger: true);
        slot.AddComponent<IcecreamBowlCollisionController>();
        slot.AddComponent<AudioSource>().Clip = new AudioClip("click", 0.1f);
        return slot;
    }

    /// <summary>Shadow, scoop (1), cherry (2), scoop (3), scoop (4), front: scoops and cherry hidden.</summary>
    private SceneObject AddBowl(string name, Vector2 at)
    {
        var bowl = Room.AddItem(name, at, PlayTags.EatAbleItem);
        // The order matters, not the numbers in the names: after the shadow at 0, "Scoop 3" is
        // child 1, "Cherry" 2, "Scoop 1" 3 and "Scoop 2" 4. Later siblings are drawn over earlier
        // ones.
        foreach (var part in new[] { "Scoop 3", "Cherry", "Scoop 1", "Scoop 2" })
        {
            PlaySpaceKit.AddPart(bowl, part, PlayRoom.Box, 0, 0, 100, 100).Shown = false;
        }

        PlaySpaceKit.AddPart(bowl, "Front", PlayRoom.Box, 0, 0, 100, 100);
        return bowl;
    }

    /// <summary>Shadow, three empty juice layers, front.</summary>
    private SceneObject AddGlass(string name, Vector2 at)
    {
        var glass = Room.AddItem(name, at, PlayTags.EatAbleItem);
        // Counting from 1 makes "Juice i" child i, since the shadow is child 0. The layers are
        // shown but filled to 0, so pouring means raising FillAmount and not switching Shown.
        for (int i = 1; i <= 3; i++)
        {
            var juice = PlaySpaceKit.AddPart(glass, $"Juice {i}", PlayRoom.Box, 0, 0, 100, 100);
            juice.FillMethod = FillMethod.Vertical;
            juice.FillAmount = 0;
        }

        // Added last so that it is drawn over the juice; adding it earlier would also shift the
        // juice layers' child indexes.
        PlaySpaceKit.AddPart(glass, "Front", PlayRoom.Box, 0, 0, 100, 100);
        return glass;
    }
}
