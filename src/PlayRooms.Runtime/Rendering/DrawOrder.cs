using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.Scenes;
using PlayRooms.Runtime.UI;

namespace PlayRooms.Runtime.Rendering;

/// <summary>
/// The one rule for what is drawn over what, shared by the host's drawer and by UI hit testing.
/// Scenes draw one after the other in load order, the scene of objects kept across loads first,
/// each through its own camera (see <see cref="DrawLayer"/>). Inside a scene, the drawables of
/// active objects whose components are enabled are sorted by sorting order, lowest first; equal
/// orders keep depth-first hierarchy order, so a later sibling draws over an earlier one. Canvas
/// elements sort by their canvas's order.
/// <para>The drawer makes one instance and calls <see cref="Collect"/> every frame; the layers and
/// their item lists are reused, so a frame allocates nothing once they have grown.</para>
/// </summary>
public sealed class DrawOrder
{
    // A cached delegate: sorting through an IComparer would wrap it in a new one on every call.
    private static readonly Comparison<DrawItem> ByOrderThenHierarchy = Compare;

    private readonly List<DrawLayer> layers = [];
    private readonly List<DrawLayer> spareLayers = [];
    private bool layerNeedsSort;
    private int lastSortingOrder;

    /// <summary>The layers of the last <see cref="Collect"/>, bottom first.</summary>
    public IReadOnlyList<DrawLayer> Layers => layers;

    /// <summary>Walks every live scene of <paramref name="engine"/> and refills <see cref="Layers"/>.
    /// Called by the drawer once per frame (in the engine's draw step) and by the input step when
    /// it hit-tests the UI.</summary>
    public void Collect(Engine engine)
    {
        spareLayers.AddRange(layers);
        layers.Clear();
        Camera? camera = null;

        var kept = engine.Scenes.KeptScene;
        if (kept is not null)
        {
            camera = CollectScene(kept, camera);
        }

        var loaded = engine.Scenes.Loaded;
        for (int i = 0; i < loaded.Count; i++)
        {
            camera = CollectScene(loaded[i], camera);
        }
    }

    /// <summary>The sorting order canvas elements on <paramref name="target"/> draw at: that of the
    /// nearest enabled canvas on it or above it, 0 outside any canvas.</summary>
    internal static int CanvasOrderOf(SceneObject target)
    {
        for (var o = target; o is not null; o = o.Parent)
        {
            var components = o.Components;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is Canvas { Enabled: true, IsDestroyed: false } canvas)
                {
                    return canvas.SortingOrder;
                }
            }
        }

        return 0;
    }

    private Camera? CollectScene(Scene scene, Camera? inheritedCamera)
    {
        if (!scene.IsLive || scene.IsUnloaded)
        {
            return inheritedCamera;
        }

        DrawLayer layer;
        if (spareLayers.Count > 0)
        {
            layer = spareLayers[^1];
            spareLayers.RemoveAt(spareLayers.Count - 1);
        }
        else
        {
            layer = new DrawLayer();
        }

        layer.Reset(scene, inheritedCamera);
        layers.Add(layer);
        layerNeedsSort = false;
        lastSortingOrder = int.MinValue;

        var roots = scene.Roots;
        for (int i = 0; i < roots.Count; i++)
        {
            Walk(roots[i], layer, null, null);
        }

        if (layerNeedsSort)
        {
            layer.ItemList.Sort(ByOrderThenHierarchy);
        }

        return layer.Camera;
    }

    private void Walk(SceneObject target, DrawLayer layer, Canvas? canvas, RectTransform? clip)
    {
        if (!target.ActiveInHierarchy || target.IsDestroyed)
        {
            return;
        }

        var components = target.Components;
        var childClip = clip;
        for (int i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (!component.Enabled || component.IsDestroyed)
            {
                continue;
            }

            switch (component)
            {
                case Canvas ownCanvas:
                    canvas = ownCanvas;
                    break;
                case Camera camera:
                    layer.OfferCamera(camera);
                    break;
                case ScrollView { ClipsContent: true } scroll when scroll.ViewportRect is { } viewport:
                    childClip = viewport;
                    break;
            }
        }

        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is IDrawable drawable && components[i].Enabled && !components[i].IsDestroyed)
            {
                Add(layer, drawable, canvas, clip);
            }
        }

        for (int i = 0; i < target.ChildCount; i++)
        {
            Walk(target.GetChild(i), layer, canvas, childClip);
        }
    }

    private void Add(DrawLayer layer, IDrawable drawable, Canvas? canvas, RectTransform? clip)
    {
        int order = drawable.IsCanvasElement ? canvas?.SortingOrder ?? 0 : drawable.SortingOrder;
        if (order < lastSortingOrder)
        {
            layerNeedsSort = true;
        }

        lastSortingOrder = order;
        var items = layer.ItemList;
        items.Add(new DrawItem(drawable, order, items.Count, clip));
    }

    private static int Compare(DrawItem a, DrawItem b)
    {
        int byOrder = a.SortingOrder.CompareTo(b.SortingOrder);
        return byOrder != 0 ? byOrder : a.HierarchyIndex.CompareTo(b.HierarchyIndex);
    }
}
