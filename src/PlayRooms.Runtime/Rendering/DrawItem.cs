using PlayRooms.Runtime.UI;

namespace PlayRooms.Runtime.Rendering;

/// <summary>One drawable in drawing order, as <see cref="DrawOrder"/> hands it to the drawer.</summary>
public readonly struct DrawItem
{
    internal DrawItem(IDrawable drawable, int sortingOrder, int hierarchyIndex, RectTransform? clip)
    {
        Drawable = drawable;
        SortingOrder = sortingOrder;
        HierarchyIndex = hierarchyIndex;
        Clip = clip;
    }

    public IDrawable Drawable { get; }

    /// <summary>The key it was sorted by: its own order, or its canvas's for canvas elements.</summary>
    public int SortingOrder { get; }

    /// <summary>The viewport of the nearest clipping scroll view above it, or null: the drawer shows
    /// only the part inside that rectangle, and touches outside it do not reach it.</summary>
    public RectTransform? Clip { get; }

    /// <summary>Position in the depth-first walk of its scene; breaks sorting ties.</summary>
    internal int HierarchyIndex { get; }
}
