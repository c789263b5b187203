using System.Numerics;
using BenchmarkDotNet.Attributes;
using PlayRooms.Game.Characters;
using PlayRooms.Game.Play;
using PlayRooms.Game.Scenes;
using PlayRooms.Game.Scenes.Kit;
using PlayRooms.Game.Shell.Flow;
using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.Hosting;
using PlayRooms.Runtime.Physics;
using PlayRooms.Runtime.Rendering;
using PlayRooms.Tests.Shared;

namespace PlayRooms.Bench.Play;

/// <summary>
/// One frame of the dinner-time room crowded to 200 free items and 10 characters standing about,
/// while one item is carried under a moving finger and another falls from the top of the room; each
/// frame also re-layers the room for the falling item, as a landing does. The frame runs the frame
/// steps, the physics steps due (one in most frames) and the layering.
/// </summary>
[MemoryDiagnoser]
public class PlayFrameBenchmark
{
    private const int FreeItems = 200;
    private const int Characters = 10;

    private readonly Random random = new(11);
    private Engine engine = null!;
    private DragAndDropZorvel drag = null!;
    private SceneObject faller = null!;
    private int frame;

    [GlobalSetup]
    public void Setup()
    {
        // No log sink: the room's per-frame log lines cost what they cost in the game, and nothing piles up.
        engine = new Engine();
        engine.Services.Set<ISpriteCatalog>(new FixedSizeSprites());
        SceneRegistry.Register(engine, RepoFolders.Assets);
        engine.Scenes.LoadNow(SceneIndex.DinnerTime);
        drag = engine.FindAnyObjectOfType<DragAndDropZorvel>()!;
        var items = drag.ItemParent!;
        var sprite = new Sprite("bench/item", new Vector2(100, 100));
        int existing = items.ChildCount;
        for (int i = existing; i < FreeItems; i++)
        {
            PlaySpaceKit.AddItem(items, $"Crowd_{i}", sprite, sprite, RandomX(), RandomFloorY(), 90);
        }

        for (int i = 0; i < Characters; i++)
        {
            PlaySpaceKit.AddCharacter(items, $"Guest_{i}", CharacterType.child, sprite, sprite, sprite, RandomX(), RandomFloorY(), 150);
        }

        engine.RunFrame(HeadlessHost.FrameSeconds);
        faller = items.GetChild(3);
        var carried = items.GetChild(7);
        Press(new Vector2(carried.Position.X, carried.Position.Y + 0.4f));
        engine.RunFrame(HeadlessHost.FrameSeconds);
        for (int i = 0; i < 10; i++)
        {
            Frame();
        }

        if (drag.draggedObject is null || drag.draggedObject == faller)
        {
            throw new InvalidOperationException("The finger carries nothing, or carries the item meant to fall: the frame would not be the one measured");
        }
    }

    [Benchmark]
    public void Frame()
    {
        frame++;
        float t = frame * HeadlessHost.FrameSeconds;
        Press(new Vector2(MathF.Sin(t) * 5, MathF.Cos(t * 0.7f) * 2));
        if (faller.GetComponent<GroundDetect>()!.isGrounded)
        {
            Redrop(faller);
        }

        engine.RunFrame(HeadlessHost.FrameSeconds);
        drag.CheckChildIndexForDropItems(faller);
    }

    private static void Redrop(SceneObject item)
    {
        item.Position = new Vector3(item.Position.X, 4.5f, 0);
        item.GetComponent<GroundDetect>()!.isGrounded = false;
        var body = item.GetComponent<Rigidbody2D>()!;
        body.GravityScale = 1;
        body.BodyType = RigidbodyType2D.Dynamic;
        item.GetComponent<BoxCollider2D>()!.IsTrigger = false;
    }

    private void Press(Vector2 world) =>
        engine.Input.FeedPointer(true, Camera.WorldToScreen(Camera.Main(engine), world, engine.Input.ScreenSize));

    private float RandomX() => (float)((random.NextDouble() * 1500) - 750);

    /// <summary>A height on the room's floor band, in canvas units, as its scene file lays the band out.</summary>
    private float RandomFloorY()
    {
        var limits = engine.FindAnyObjectOfType<GroundLimits>()!;
        float bottom = limits.lowerLeft!.LocalPosition.Y;
        float top = limits.upperRight!.LocalPosition.Y;
        return bottom + 5 + (float)(random.NextDouble() * (top - bottom - 10));
    }
}
