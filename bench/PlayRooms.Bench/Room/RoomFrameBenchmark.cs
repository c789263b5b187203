using System.Numerics;
using BenchmarkDotNet.Attributes;
using PlayRooms.Game.Characters;
using PlayRooms.Game.Play;
using PlayRooms.Game.Shell.Flow;
using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.Hosting;
using PlayRooms.Runtime.Physics;
using PlayRooms.Runtime.Rendering;
using PlayRooms.Tests.Shared;

namespace PlayRooms.Bench.Room;

/// <summary>
/// One whole headless frame of the dinner-time room exactly as the game builds it, with its own art
/// sizes, while the finger carries one of its items round the room. Whatever the room holds today
/// is in the frame: the item carried is found through the room's drag-and-drop controller.
/// </summary>
[MemoryDiagnoser]
public class RoomFrameBenchmark
{
    private Engine engine = null!;
    private DragAndDropZorvel drag = null!;
    private int frame;

    [GlobalSetup]
    public void Setup()
    {
        engine = GameSceneEngine.Open(SceneIndex.DinnerTime);
        drag = engine.FindAnyObjectOfType<DragAndDropZorvel>()
            ?? throw new InvalidOperationException("The dinner room has no drag-and-drop controller");
        var item = drag.ItemParent?.Children.FirstOrDefault(IsFreeItem)
            ?? throw new InvalidOperationException("The dinner room has no free item to carry");
        var grip = item.TransformPoint(new Vector3(item.GetComponent<BoxCollider2D>()!.Offset, 0));
        Press(new Vector2(grip.X, grip.Y));
        engine.RunFrame(HeadlessHost.FrameSeconds);
        for (int i = 0; i < 10; i++)
        {
            Frame();
        }

        if (drag.draggedObject != item)
        {
            throw new InvalidOperationException($"The finger does not carry {item.Name}: the frame would not be the one measured");
        }
    }

    [Benchmark]
    public void Frame()
    {
        frame++;
        float t = frame * HeadlessHost.FrameSeconds;
        Press(new Vector2(MathF.Sin(t) * 5, MathF.Cos(t * 0.7f) * 2));
        engine.RunFrame(HeadlessHost.FrameSeconds);
    }

    private static bool IsFreeItem(SceneObject o) =>
        o.GetComponent<GroundDetect>() is not null && o.GetComponent<CharacterController>() is null
        && o.GetComponent<BoxCollider2D>() is not null;

    private void Press(Vector2 world) =>
        engine.Input.FeedPointer(true, Camera.WorldToScreen(Camera.Main(engine), world, engine.Input.ScreenSize));
}
