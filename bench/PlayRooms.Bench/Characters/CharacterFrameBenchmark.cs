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
/// One frame of the dinner-time room, as it is built, with 1, 10 or 30 characters out of the panel
/// standing about the floor, breathing, each with its six holders (two hands, hat, glasses, mask,
/// mouth) and four items lying across its hands and head, so that every holder and every character
/// overlaps items in every physics step; more items lie about until the room holds 200. The
/// characters stand 150 canvas units apart in up to three rows, <see cref="RowGap"/> apart. At 80 the
/// rows crowd the floor as a busy room does, each character reaching into the rows behind it, so every
/// added row brings more overlaps per character than the first; at 260 the rows are spread up the
/// room (as over its furniture) and each character brings the same overlaps as the first ten. A frame's
/// cost per character from 1 to 10 and from 10 to 30 should be the same: (F(10) − F(1)) / 9 against
/// (F(30) − F(10)) / 20.
/// </summary>
[MemoryDiagnoser]
public class CharacterFrameBenchmark
{
    /// <summary>Free items in the room, its own and the ones added, whatever the number of characters.</summary>
    public const int Items = 200;

    private static readonly Vector2[] OverlapOffsets = [new(-48, 90), new(48, 90), new(0, 200), new(0, 150)];

    private readonly Random random = new(5);
    private Engine engine = null!;

    [Params(1, 10, 30)]
    public int Characters { get; set; }

    /// <summary>Canvas units between the rows of characters: 80 crowds the floor, 260 keeps every row clear of the next.</summary>
    [Params(80, 260)]
    public int RowGap { get; set; }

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
            float x = -675 + (i % 10 * 150);
            float y = -350 + (i / 10 * RowGap) + (float)(random.NextDouble() * 20);
            var character = CharacterBuilder.Add(items, $"Guest_{i}", look, art.Get, sprite, x, y);
            character.isPanel = false;
            for (int k = 0; k < OverlapOffsets.Length; k++)
            {
                var at = OverlapOffsets[k];
                var item = PlaySpaceKit.AddItem(items, $"Near_{i}_{k}", sprite, sprite, x + at.X, y + at.Y, 90);
                item.GetComponent<GroundDetect>()!.itemType = (ItemType)(k + 1);
            }
        }

        for (int i = FreeItems(); i < Items; i++)
        {
            PlaySpaceKit.AddItem(items, $"Filler_{i}", sprite, sprite, -750 + (i * 37 % 1500), -380 + (i % 4 * 10), 80);
        }

        var guests = engine.FindObjectsOfType<CharacterController>().Where(c => !c.isPanel).ToList();
        var counters = guests.Select(c => c.Object.AddComponent<ContactCounter>()).ToList();
        for (int i = 0; i < 120; i++)
        {
            engine.RunFrame(HeadlessHost.FrameSeconds);
        }

        if (counters.Any(c => c.Calls == 0))
        {
            throw new InvalidOperationException("A character hears no trigger contact from the items about it: the frame would not be the one measured");
        }

        counters.ForEach(engine.Destroy);
        engine.RunFrame(HeadlessHost.FrameSeconds);

        if (guests.Count != Characters || FreeItems() != Items)
        {
            throw new InvalidOperationException($"{guests.Count} characters and {FreeItems()} items in the room instead of {Characters} and {Items}: the frame would not be the one measured");
        }
    }

    [Benchmark]
    public void Frame() => engine.RunFrame(HeadlessHost.FrameSeconds);

    private int FreeItems() => engine.FindObjectsOfType<GroundDetect>().Count(g => !g.characterCheck);
}
