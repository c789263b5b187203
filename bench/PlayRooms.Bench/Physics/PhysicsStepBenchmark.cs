using System.Numerics;
using BenchmarkDotNet.Attributes;
using nkast.Aether.Physics2D.Dynamics;
using PlayRooms.Runtime.Hosting;
using PlayRooms.Runtime.Physics;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace PlayRooms.Bench.Physics;

/// <summary>
/// One physics step of <see cref="RoomLayout"/>, averaged over three seconds: the bare Aether world
/// against the same bodies stepped through our physics system with its synchronisation, contact
/// search and delivery. Each run starts from a freshly built world, either just after the drop (the
/// boxes fall, cross triggers, land and settle) or once everything has come to rest, where Aether
/// has almost nothing to do and what is left is our watching of the scene for changes.
/// </summary>
[MemoryDiagnoser]
[InvocationCount(1)]
public class PhysicsStepBenchmark
{
    private const int StepsPerRun = 150;
    private const float StepSeconds = 0.02f;

    private World bare = null!;
    private PhysicsSystem glued = null!;

    [Params(false, true)]
    public bool Settled { get; set; }

    private int StepsBefore => Settled ? 500 : 1;

    [IterationSetup(Target = nameof(BareAether))]
    public void BuildBare()
    {
        bare = new World(new AetherVector2(0, -9.81f));
        AddBox(bare, RoomLayout.FloorPosition, RoomLayout.FloorSize, BodyType.Static, sensor: false);
        for (int i = 0; i < RoomLayout.Triggers; i++)
        {
            var type = RoomLayout.TriggerIsKinematic(i) ? BodyType.Kinematic : BodyType.Static;
            AddBox(bare, RoomLayout.TriggerPosition(i), new Vector2(RoomLayout.TriggerSize), type, sensor: true);
        }

        for (int i = 0; i < RoomLayout.Falling; i++)
        {
            AddBox(bare, RoomLayout.FallingPosition(i), new Vector2(RoomLayout.FallingSize), BodyType.Dynamic, sensor: false);
        }

        for (int i = 0; i < StepsBefore; i++)
        {
            bare.Step(StepSeconds);
        }
    }

    [IterationSetup(Target = nameof(OurPhysics))]
    public void BuildGlued()
    {
        var host = new HeadlessHost();
        var floor = host.Scene.CreateObject("Floor");
        floor.Position = new Vector3(RoomLayout.FloorPosition, 0);
        floor.AddComponent<BoxCollider2D>(c => c.Size = RoomLayout.FloorSize);
        for (int i = 0; i < RoomLayout.Triggers; i++)
        {
            var slot = host.Scene.CreateObject("Slot " + i);
            slot.Position = new Vector3(RoomLayout.TriggerPosition(i), 0);
            if (RoomLayout.TriggerIsKinematic(i))
            {
                slot.AddComponent<Rigidbody2D>(r => r.BodyType = RigidbodyType2D.Kinematic);
            }

            slot.AddComponent<BoxCollider2D>(c => { c.Size = new Vector2(RoomLayout.TriggerSize); c.IsTrigger = true; });
        }

        for (int i = 0; i < RoomLayout.Falling; i++)
        {
            var item = host.Scene.CreateObject("Item " + i);
            item.Position = new Vector3(RoomLayout.FallingPosition(i), 0);
            item.AddComponent<Rigidbody2D>();
            item.AddComponent<BoxCollider2D>(c => c.Size = new Vector2(RoomLayout.FallingSize));
            item.AddComponent<ContactCounter>();
        }

        glued = host.Engine.Physics;
        for (int i = 0; i < StepsBefore; i++)
        {
            glued.Step(StepSeconds);
        }
    }

    [Benchmark(Baseline = true, OperationsPerInvoke = StepsPerRun)]
    public void BareAether()
    {
        for (int i = 0; i < StepsPerRun; i++)
        {
            bare.Step(StepSeconds);
        }
    }

    [Benchmark(OperationsPerInvoke = StepsPerRun)]
    public void OurPhysics()
    {
        for (int i = 0; i < StepsPerRun; i++)
        {
            glued.Step(StepSeconds);
        }
    }

    private static void AddBox(World world, Vector2 at, Vector2 size, BodyType type, bool sensor)
    {
        var body = world.CreateBody(new AetherVector2(at.X, at.Y), 0, type);
        body.CreateRectangle(size.X, size.Y, 1, AetherVector2.Zero).IsSensor = sensor;
    }
}
