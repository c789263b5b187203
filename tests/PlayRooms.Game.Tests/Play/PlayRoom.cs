using System.Numerics;
using PlayRooms.Game.Play;
using PlayRooms.Game.Scenes;
using PlayRooms.Game.Scenes.Kit;
using PlayRooms.Runtime.Audio;
using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.Hosting;
using PlayRooms.Runtime.Logging;
using PlayRooms.Runtime.Physics;
using PlayRooms.Runtime.Rendering;
using PlayRooms.Runtime.UI;

namespace PlayRooms.Game.Tests.Play;

/// <summary>
/// A small headless room: the camera, a canvas with an item parent, a floor band from y −3 to 1
/// between x −7 and 7 (world units), the drag-and-drop controller with a drop sound, and two
/// resting items, "Toy" standing at (−2, −2) and "Cup" at (2, −2.5), each 1 × 1 with a shadow.
/// Positions handed to the helpers are world units; items stand on their base point.
/// </summary>
internal sealed class PlayRoom
{
    public const float Bottom = -3f;
    public const float Top = 1f;
    public const float Left = -7f;
    public const float Right = 7f;

    public static readonly Sprite Box = new("test/box", new Vector2(100, 100));

    public static readonly AudioClip Thud = new("thud", 0.3f);

    public PlayRoom()
    {
        Host.Load("Play", scene =>
        {
            SceneKit.AddMainCamera(scene);
            Canvas = SceneKit.AddCanvas(scene, "Room");
            var limitsHolder = Canvas.CreateChild("Floor band");
            Limits = limitsHolder.AddComponent<GroundLimits>();
            Limits.lowerLeft = PlaySpaceKit.AddPoint(limitsHolder, "Lower left", Left * 100, Bottom * 100);
            Limits.upperRight = PlaySpaceKit.AddPoint(limitsHolder, "Upper right", Right * 100, Top * 100);
            Items = Canvas.CreateChild("Items");
            var controller = scene.CreateObject("Drag and drop");
            Drag = controller.AddComponent<DragAndDropZorvel>();
            Drag.ItemParent = Items;
            Drag.dropSound = controller.AddComponent<AudioSource>();
            Drag.dropSound.Clip = Thud;
        });
        Toy = AddItem("Toy", new Vector2(-2, -2));
        Cup = AddItem("Cup", new Vector2(2, -2.5f));
        Host.Frame();
    }

    public HeadlessHost Host { get; } = new();

    public Engine Engine => Host.Engine;

    public DragAndDropZorvel Drag { get; private set; } = null!;

    public GroundLimits Limits { get; private set; } = null!;

    public SceneObject Canvas { get; private set; } = null!;

    public SceneObject Items { get; private set; } = null!;

    public SceneObject Toy { get; }

    public SceneObject Cup { get; }

    public IEnumerable<string> Errors => Host.Logs.Errors;

    public IEnumerable<string> Infos => Host.Logs.Infos;

    public static GroundDetect Ground(SceneObject o) => o.GetComponent<GroundDetect>()!;

    public static Rigidbody2D Body(SceneObject o) => o.GetComponent<Rigidbody2D>()!;

    public static BoxCollider2D Collider(SceneObject o) => o.GetComponent<BoxCollider2D>()!;

    public static Image ShadowOf(SceneObject o) => o.GetChild(0).GetComponent<Image>()!;

    public static Vector2 Flat(SceneObject o) => new(o.Position.X, o.Position.Y);

    /// <summary>The middle of an item's picture, where a finger touches it.</summary>
    public static Vector2 Middle(SceneObject o) => Flat(o) + new Vector2(0, o.GetComponent<RectTransform>()!.Size.Y * o.LossyScale.Y / 2);

    /// <summary>A resting 1 × 1 item under the item parent, standing on <paramref name="at"/>.</summary>
    public SceneObject AddItem(string name, Vector2 at, string tag = SceneObject.Untagged) =>
        PlaySpaceKit.AddItem(Items, name, Box, null, at.X * 100, at.Y * 100, 100, tag);

    /// <summary>A fixed collider with no body, centred on <paramref name="at"/>, of <paramref name="size"/> world units.</summary>
    public SceneObject AddScenery(string name, Vector2 at, Vector2 size, bool trigger, string tag = SceneObject.Untagged, SceneObject? parent = null)
    {
        var scenery = (parent ?? Canvas).CreateChild(name);
        scenery.Position = new Vector3(at, 0);
        scenery.Tag = tag;
        var box = scenery.AddComponent<BoxCollider2D>();
        box.Size = size * 100;
        box.IsTrigger = trigger;
        return scenery;
    }

    public void Press(Vector2 world) => Host.PointerDownAtWorld(world);

    public void MoveTo(Vector2 world) => Host.PointerMoveToWorld(world);

    public void Release() => Host.PointerUp();

    /// <summary>Picks <paramref name="item"/> up by its middle, carries it so that its middle is at
    /// <paramref name="to"/> and lets go.</summary>
    public void Carry(SceneObject item, Vector2 to)
    {
        Press(Middle(item));
        MoveTo(to);
        Release();
    }

    /// <summary>Carries <paramref name="item"/> so that its base comes to <paramref name="to"/> and lets go.</summary>
    public void DropAt(SceneObject item, Vector2 to) => Carry(item, to + (Middle(item) - Flat(item)));

    public void Seconds(double seconds) => Host.Step(seconds);

    public int CountInfo(string line) => Infos.Count(l => l == line);
}
