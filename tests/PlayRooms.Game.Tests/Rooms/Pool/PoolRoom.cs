using System.Numerics;
using PlayRooms.Game.Characters;
using PlayRooms.Game.Play;
using PlayRooms.Game.Rooms.Pool;
using PlayRooms.Game.Shell.Effects;
using PlayRooms.Game.Shell.Flow;
using PlayRooms.Game.Tests.SceneFiles;
using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.Hosting;
using PlayRooms.Runtime.UI;

namespace PlayRooms.Game.Tests.Rooms.Pool;

/// <summary>The pool-party room built from its scene file through the game's scene list, with the
/// art of the checkout. Positions handed to the helpers are world units.</summary>
internal sealed class PoolRoom
{
    public PoolRoom()
    {
        BgSoundController.instance = null;
        Host.OpenScene(SceneIndex.PoolParty, 2);
        Party = Host.Engine.FindAnyObjectOfType<PoolParty>()!;
        Slot = Host.Engine.FindAnyObjectOfType<ClawMachineColliderContorller>()!;
        Drag = Host.Engine.FindAnyObjectOfType<DragAndDropZorvel>()!;
    }

    public HeadlessHost Host { get; } = new();

    public PoolParty Party { get; }

    public ClawMachineColliderContorller Slot { get; }

    public DragAndDropZorvel Drag { get; }

    public SceneObject Find(string name) =>
        Host.Engine.FindByName(name) ?? throw new InvalidOperationException($"The pool room has no '{name}'");

    public static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    /// <summary>The middle of a thing's picture, where a finger takes it.</summary>
    public static Vector2 Grip(SceneObject thing)
    {
        var rect = thing.GetComponent<RectTransform>()!;
        return Flat(thing.Position) + new Vector2(0, rect.Size.Y * thing.LossyScale.Y / 2);
    }

    /// <summary>The middle of the slot's trigger, in world units.</summary>
    public Vector2 SlotMiddle()
    {
        var box = Slot.GetComponent<Runtime.Physics.BoxCollider2D>()!;
        return Flat(Slot.Object.TransformPoint(new Vector3(box.Offset, 0)));
    }

    public List<SceneObject> Coins() =>
        [.. Host.Engine.AllActiveObjects().Where(o => o.CompareTag(PlayTags.CoinClawMachine))];

    /// <summary>Carries <paramref name="thing"/> by its grip to <paramref name="to"/>, holding it there a few frames.</summary>
    public void Hold(SceneObject thing, Vector2 to)
    {
        Host.PointerDownAtWorld(Grip(thing));
        Host.Frame();
        Host.PointerMoveToWorld(to);
        Host.Frame(3);
    }

    public void Release()
    {
        Host.PointerUp();
        Host.Frame();
    }

    /// <summary>Clicks the button of the object named <paramref name="name"/> as a tap does.</summary>
    public void Tap(string name) => Find(name).GetComponent<Button>()!.OnClick();

    public double SecondsUntil(Func<bool> condition, double maxSeconds = 12)
    {
        int frames = 0;
        while (!condition())
        {
            Assert.True(frames * HeadlessHost.FrameSeconds < maxSeconds, $"still waiting after {maxSeconds} s");
            Host.Frame();
            frames++;
        }

        return frames * HeadlessHost.FrameSeconds;
    }

    /// <summary>Opens the character panel's girls' grid for a girl, else the boys' grid, and gives its
    /// first character of <paramref name="type"/>.</summary>
    public CharacterController PanelCharacter(CharacterType type)
    {
        Tap("Children");
        Host.Step(0.7);
        Tap(type == CharacterType.female ? "Girls button" : "Boys button");
        Host.Frame();
        return Host.Engine.FindObjectsOfType<CharacterController>().First(c => c.character == type && c.isPanel);
    }
}
