using System.Numerics;
using BenchmarkDotNet.Attributes;
using PlayRooms.Bench.Physics;
using PlayRooms.Bench.Play;
using PlayRooms.Game.Characters;
using PlayRooms.Game.Play;
using PlayRooms.Game.Scenes;
using PlayRooms.Game.Scenes.Kit;
using PlayRooms.Game.Shell.Flow;
using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.Hosting;
using PlayRooms.Runtime.Rendering;
using PlayRooms.Tests.Shared;

namespace PlayRooms.Bench.Characters;

/// <summary>
/// One frame of the dinner-time room, as it is built, with and without ten characters out of the
/// panel standing about the floor, each with its six holders (two hands, hat, glasses, mask, mouth)
/// and four of the room's items lying across its hands and head, so that every holder and every
/// character hears trigger stays in every physics step. The difference between the two is what the
/// characters add to a frame.
/// </summary>
[MemoryDiagnoser]
public class CharacterFrameBenchmark
{
    private static readonly Vector2[] OverlapOffsets = [new(-48, 90), new(48, 90), new(0, 200), new(0, 150)];

    private readonly Random random = new(5);
    private Engine engine = null!;

    [Params(0, 10)]
    public int Characters { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        engine = new Engine();
        engine.Services.Set<ISpriteCatalog>(new FixedSizeSprites());
        SceneRegistry.Register(engine, RepoFolders.Assets);
        engine.Scenes.LoadNow(SceneIndex.DinnerTime);
        var drag = engine.FindAnyObjectOfType<DragAndDropZorvel>()!;
        var items = drag.ItemParent!;
        var art = engine.Services.Get<ISpriteCatalog>()!;
        var look = new CharacterLook(CharacterType.female, 1, "long", 1, 1);
        var sprite = new Sprite("bench/item", new Vector2(100, 100));
        for (int i = 0; i < Characters; i++)
        {
            float x = -700 + (i * 150);
            float y = -300 + (float)(random.NextDouble() * 120);
            var character = CharacterBuilder.Add(items, $"Guest_{i}", look, art.Get, sprite, x, y);
            character.isPanel = false;
            for (int k = 0; k < OverlapOffsets.Length; k++)
            {
                var at = OverlapOffsets[k];
                var item = PlaySpaceKit.AddItem(items, $"Near_{i}_{k}", sprite, sprite, x + at.X, y + at.Y, 90);
                item.GetComponent<GroundDetect>()!.itemType = (ItemType)(k + 1);
            }
        }

        var guests = engine.FindObjectsOfType<CharacterController>().Where(c => !c.isPanel).ToList();
        var counters = guests.Select(c => c.Object.AddComponent<ContactCounter>()).ToList();
        for (int i = 0; i < 30; i++)
        {
            engine.RunFrame(HeadlessHost.FrameSeconds);
        }

        if (counters.Any(c => c.Calls == 0))
        {
            throw new InvalidOperationException("A character hears no trigger contact from the items about it: the frame would not be the one measured");
        }

        counters.ForEach(engine.Destroy);
        engine.RunFrame(HeadlessHost.FrameSeconds);

        if (guests.Count != Characters)
        {
            throw new InvalidOperationException($"{guests.Count} characters stand in the room instead of {Characters}: the frame would not be the one measured");
        }
    }

    [Benchmark]
    public void Frame() => engine.RunFrame(HeadlessHost.FrameSeconds);
}
