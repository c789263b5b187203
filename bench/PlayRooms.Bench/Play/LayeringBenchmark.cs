using System.Numerics;
using BenchmarkDotNet.Attributes;
using PlayRooms.Game.Play;
using PlayRooms.Runtime.Core;

namespace PlayRooms.Bench.Play;

/// <summary>
/// The layering step after a drop: the dropped item, the last of the item parent's children, is
/// moved to just before the first item lower on the screen and every item's depth is renewed. The
/// items are plain objects at random heights, in the order layering keeps them (top of the screen
/// first); each run drops the last item at a new random height.
/// </summary>
public class LayeringBenchmark
{
    private readonly Random random = new(5);
    private DragAndDropZorvel drag = null!;
    private SceneObject items = null!;

    [Params(100, 1_000, 10_000)]
    public int Items { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        var engine = new Engine();
        var scene = engine.Scenes.CreateEmpty("Layering");
        items = scene.CreateObject("Items");
        var heights = Enumerable.Range(0, Items).Select(_ => RandomHeight()).OrderDescending().ToList();
        foreach (float y in heights)
        {
            items.CreateChild("Item").LocalPosition = new Vector3(0, y, 0);
        }

        drag = scene.CreateObject("Drag and drop").AddComponent<DragAndDropZorvel>();
        drag.ItemParent = items;
        drag.Update_Z_Index();
    }

    [Benchmark]
    public void LayerAfterDrop()
    {
        var dropped = items.GetChild(random.Next(Items));
        dropped.SetAsLastSibling();
        dropped.LocalPosition = dropped.LocalPosition with { Y = RandomHeight() };
        drag.recenetDropObject = dropped;
        drag.CheckChildIndexForDropItems(dropped);
    }

    private float RandomHeight() => (float)((random.NextDouble() * 240) - 370);
}
