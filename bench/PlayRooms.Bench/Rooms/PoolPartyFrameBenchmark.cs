using System.Numerics;
using BenchmarkDotNet.Attributes;
using PlayRooms.Bench.Room;
using PlayRooms.Game.Play;
using PlayRooms.Game.Rooms.Pool;
using PlayRooms.Game.Shell.Flow;
using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.Hosting;
using PlayRooms.Runtime.Physics;
using PlayRooms.Tests.Shared;

namespace PlayRooms.Bench.Rooms;

/// <summary>
/// One whole headless frame of the pool-party room as the game builds it, with the party on (its
/// music, clip, frame animations, lights and confetti) and the claw machine running: whenever a run
/// ends, the new coin is put on the slot again, so the claw is out, coming back or handing out a toy
/// in nearly every frame. The won toys wait at the exit, at most <see cref="ToysKept"/> of them: a
/// child takes them away, and a machine run thousands of times over would otherwise measure a room
/// no child plays in. Goal: at most 0.5 ms.
/// </summary>
[MemoryDiagnoser]
public class PoolPartyFrameBenchmark
{
    /// <summary>Won toys left at the exit before the oldest is taken away.</summary>
    private const int ToysKept = 10;

    private Engine engine = null!;
    private PoolParty party = null!;
    private ClawMachineColliderContorller slot = null!;
    private Vector3 slotMiddle;

    [GlobalSetup]
    public void Setup()
    {
        engine = GameSceneEngine.Open(SceneIndex.PoolParty);
        party = engine.FindAnyObjectOfType<PoolParty>() ?? throw new InvalidOperationException("The pool room has no PoolParty");
        slot = engine.FindAnyObjectOfType<ClawMachineColliderContorller>() ?? throw new InvalidOperationException("The pool room has no coin slot");
        var box = slot.GetComponent<BoxCollider2D>()!;
        slotMiddle = slot.Object.TransformPoint(new Vector3(box.Offset, 0));
        party.PoolPartyBaseClicked();
        for (int i = 0; i < 120; i++)
        {
            Frame();
        }

        if (!party.IsPartyOn || !party.IsClawRunning)
        {
            throw new InvalidOperationException("The party is off or the claw still: the frame would not be the one measured");
        }
    }

    [Benchmark]
    public void Frame()
    {
        if (!slot.IsBusy && engine.FindAllWithTag(PlayTags.CoinClawMachine).FirstOrDefault() is { } coin)
        {
            coin.Position = slotMiddle;
        }

        if (party.toyExitPoint!.ChildCount > ToysKept)
        {
            engine.Destroy(party.toyExitPoint.GetChild(0));
        }

        engine.RunFrame(HeadlessHost.FrameSeconds);
    }
}
