/*
 * Checks the sequence in which DrawOrder lists drawables, what it leaves out, and which camera and
 * clip rectangle it attaches. Each test builds objects in a HeadlessHost scene, lets DrawOrder
 * collect from the host's engine, then reads the layers and their items; tests that need only the
 * sequence of names go through Names. xUnit creates a new instance of the class per test, so host
 * and order start fresh. AllocatedBy serves the one test that measures memory as well.
 */
using System.Numerics;
using System.Runtime;
using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.Hosting;
using PlayRooms.Runtime.Rendering;
using PlayRooms.Runtime.UI;

namespace PlayRooms.Runtime.Tests.UI;

public class DrawOrderTests
{
    private readonly HeadlessHost host = new();
    private readonly DrawOrder order = new();

    /// <summary>
    /// Sorting is stable over the whole tree: order 0 yields back, back child and later back in
    /// depth-first order, then comes middle at 1, then front and front child at 2. A child can thus
    /// end up far from its parent, as front does.
    /// </summary>
    [Fact]
    public void DrawablesSortBySortingOrderAndKeepHierarchyOrderOnTies()
    {
        var scene = host.Scene;
        var back = AddMarker(scene.CreateObject("back"), 0);
        AddMarker(back.CreateChild("front"), 2);
        AddMarker(back.CreateChild("back child"), 0);
        var middle = AddMarker(scene.CreateObject("middle"), 1);
        AddMarker(middle.CreateChild("front child"), 2);
        AddMarker(scene.CreateObject("later back"), 0);

        Assert.Equal(["back", "back child", "later back", "middle", "front", "front child"], Names());
    }

    /// <summary>
    /// The canvas content forms a block at order 1 between the markers at 0 and 2. Inside it the
    /// walk is depth first, so label, a child of panel, precedes badge, the later sibling of panel.
    /// </summary>
    [Fact]
    public void CanvasElementsDrawAtTheirCanvasOrderAndLaterSiblingsOverEarlierOnes()
    {
        AddMarker(host.Scene.CreateObject("under"), 0);
        var canvas = Canvas.Create(host.Scene.CreateObject("canvas"));
        canvas.SortingOrder = 1;
        var panel = canvas.Object.CreateChild("panel");
        panel.AddComponent<Image>();
        panel.CreateChild("label").AddComponent<Text>();
        canvas.Object.CreateChild("badge").AddComponent<Image>();
        AddMarker(host.Scene.CreateObject("over"), 2);

        Assert.Equal(["under", "panel", "label", "badge", "over"], Names());
        // Nothing sets an order on the image itself; the 1 it reports is the one given to its
        // canvas.
        Assert.Equal(1, ((IDrawable)panel.GetComponent<Image>()!).SortingOrder);
    }

    [Fact]
    public void OnlyEnabledDrawablesOnActiveObjectsAreCollected()
    {
        AddMarker(host.Scene.CreateObject("shown"), 0);
        AddMarker(host.Scene.CreateObject("disabled"), 0).GetComponent<Marker>()!.Enabled = false;
        var hidden = AddMarker(host.Scene.CreateObject("inactive"), 0);
        // This child stays enabled and active itself, so it can drop out only because its parent
        // is switched off.
        AddMarker(hidden.CreateChild("under inactive"), 0);
        hidden.SetActive(false);
        host.Scene.CreateObject("hidden image").AddComponent<Image>().Shown = false;

        Assert.Equal(["shown"], Names());
    }

    [Fact]
    public void ScenesDrawInLoadOrderThroughTheirHighestCameraOrTheOneBefore()
    {
        // Order 5 is the highest here and the popup's -1 the lowest, yet kept is listed first and
        // popup last: sorting orders compare within a layer, not across scenes.
        var kept = AddMarker(host.Scene.CreateObject("kept"), 5);
        host.Engine.Scenes.KeepAcrossLoads(kept);
        host.Engine.Scenes.Register("Room", scene =>
        {
            AddCamera(scene, "low", 0);
            AddCamera(scene, "high", 3);
            AddMarker(scene.CreateObject("room"), 0);
        });
        host.Engine.Scenes.Register("Popup", scene => AddMarker(scene.CreateObject("popup"), -1));
        host.Engine.Scenes.Load("Room");
        host.Engine.Scenes.LoadAdditive("Popup");
        host.Frame();

        order.Collect(host.Engine);

        var layers = order.Layers;
        Assert.Equal(["KeptAcrossLoads", "Room", "Popup"], layers.Select(l => l.Scene.Name));
        // No layer precedes this one, so there is no camera to borrow.
        Assert.Null(layers[0].Camera);
        Assert.Equal("high", layers[1].Camera!.Name);
        Assert.True(layers[1].HasOwnCamera);
        // Popup creates no camera and takes over the one of the layer before it; HasOwnCamera
        // tells the two cases apart.
        Assert.Equal("high", layers[2].Camera!.Name);
        Assert.False(layers[2].HasOwnCamera);
        Assert.Equal(["kept", "room", "popup"], layers.SelectMany(l => l.Items).Select(i => i.Drawable.Object.Name));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AClippingScrollViewClipsWhatLiesBelowItButNotItself(bool clips)
    {
        var viewport = host.Scene.CreateObject("viewport");
        var rect = viewport.AddComponent<RectTransform>();
        viewport.AddComponent<Image>();
        viewport.AddComponent<ScrollView>(s => s.ClipsContent = clips);
        // The cell is a grandchild and content has no drawable, so the clip has to reach down
        // through more than the direct parent.
        viewport.CreateChild("content").CreateChild("cell").AddComponent<Image>();
        host.Scene.CreateObject("outside").AddComponent<Image>();

        order.Collect(host.Engine);

        var clipOf = order.Layers.Single().Items.ToDictionary(i => i.Drawable.Object.Name, i => i.Clip);
        Assert.Null(clipOf["viewport"]);
        Assert.Same(clips ? rect : null, clipOf["cell"]);
        Assert.Null(clipOf["outside"]);
    }

    [Fact]
    public void CollectingTenThousandDrawablesAgainAllocatesNothing()
    {
        for (int i = 0; i < 100; i++)
        {
            var group = AddMarker(host.Scene.CreateObject($"group {i}"), i % 3);
            // One group marker plus 99 children, times 100 groups, gives 10,000 drawables, with
            // orders 0 to 3 interleaved and many ties.
            for (int j = 0; j < 99; j++)
            {
                AddMarker(group.CreateChild("item"), (i + j) % 4);
            }
        }

        // These passes come first so that one-off costs, such as compiling the code and growing
        // buffers, stay out of the measured one.
        order.Collect(host.Engine);
        order.Collect(host.Engine);
        long allocated = AllocatedBy(() => order.Collect(host.Engine));

        // After three passes the count is still 10,000, so a pass replaces the previous result
        // instead of adding to it.
        Assert.Equal(10_000, order.Layers.Single().Items.Count);
        Assert.Equal(0, allocated);
    }

    /// <summary>The bytes <paramref name="action"/> allocates on this thread. A collection that another
    /// thread starts meanwhile retires this thread's allocation buffer and counts its unused rest as
    /// allocated here, so the action runs where no collection may start, and runs again if one did.</summary>
    private static long AllocatedBy(Action action)
    {
        const int Runs = 100;
        const long OthersBudget = 64 << 20;
        for (int run = 0; run < Runs; run++)
        {
            // False means the region was not entered; the attempt still uses up one of the runs.
            if (!GC.TryStartNoGCRegion(OthersBudget))
            {
                continue;
            }

            long before = GC.GetAllocatedBytesForCurrentThread();
            action();
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            // The mode reads NoGCRegion only while the region holds, so a collection during the
            // action shows here. It must be read before the region is ended, which resets the mode
            // as well.
            bool noCollection = GCSettings.LatencyMode == GCLatencyMode.NoGCRegion;
            EndNoCollectionRegion();
            if (noCollection)
            {
                return allocated;
            }
        }

        throw new InvalidOperationException($"a collection ran during each of {Runs} runs, so none measured only this thread's allocations");
    }

    /// <summary>Ends the region; one that a collection ended already, even after the measurement, has nothing to end.</summary>
    private static void EndNoCollectionRegion()
    {
        try
        {
            GC.EndNoGCRegion();
        }
        catch (InvalidOperationException)
        {
        }
    }

    private static SceneObject AddMarker(SceneObject target, int sortingOrder)
    {
        target.AddComponent<Marker>(m => m.SortingOrder = sortingOrder);
        return target;
    }

    private static void AddCamera(Scenes.Scene scene, string name, float depth) =>
        scene.CreateObject(name).AddComponent<Camera>(c => c.Depth = depth);

    /// <summary>
    /// Flattens the layers in draw order into object names, collecting anew on each call so that it
    /// reflects the scene as it is now.
    /// </summary>
    private List<string> Names()
    {
        order.Collect(host.Engine);
        return order.Layers.SelectMany(l => l.Items).Select(i => i.Drawable.Object.Name).ToList();
    }
}
