using System.Numerics;
using PlayRooms.Runtime.Core;

namespace PlayRooms.Runtime.UI;

/// <summary>
/// Places the active children of its object in cells of <see cref="CellSize"/>, filled from the
/// top-left corner in <see cref="Fill"/> order, and sizes its own rectangle to fit them (plus
/// padding), so a scroll view's content grows with what it holds. Children get the cell size as
/// their rectangle's size and sit in their cell by their pivot. All sizes are in this object's
/// local units (canvas units in a canvas). It lays out at start and, in its late frame step,
/// whenever a setting changed or a child was added, removed, moved or switched on or off.
/// </summary>
public sealed class GridLayout : Component
{
    [Copied]
    private Vector2 cellSize = new(100, 100);
    [Copied]
    private Vector2 spacing;
    [Copied]
    private Padding padding;
    [Copied]
    private GridConstraint constraint = GridConstraint.FixedColumnCount;
    [Copied]
    private int constraintCount = 1;
    [Copied]
    private GridFillDirection fill = GridFillDirection.Horizontal;

    private readonly List<SceneObject> laidOut = [];
    private int laidOutChildCount = -1;
    private bool settingsChanged = true;

    public Vector2 CellSize
    {
        get => cellSize;
        set => Change(ref cellSize, value);
    }

    /// <summary>Gap between neighbouring cells: x between columns, y between rows.</summary>
    public Vector2 Spacing
    {
        get => spacing;
        set => Change(ref spacing, value);
    }

    public Padding Padding
    {
        get => padding;
        set => Change(ref padding, value);
    }

    public GridConstraint Constraint
    {
        get => constraint;
        set => Change(ref constraint, value);
    }

    /// <summary>The fixed number of columns or rows (at least 1).</summary>
    public int ConstraintCount
    {
        get => constraintCount;
        set => Change(ref constraintCount, Math.Max(1, value));
    }

    public GridFillDirection Fill
    {
        get => fill;
        set => Change(ref fill, value);
    }

    /// <summary>Places the children now; the frame steps do it by themselves when something changed.</summary>
    public void LayOut()
    {
        settingsChanged = false;
        laidOut.Clear();
        laidOutChildCount = Object.ChildCount;
        for (int i = 0; i < Object.ChildCount; i++)
        {
            var child = Object.GetChild(i);
            if (child.ActiveSelf)
            {
                laidOut.Add(child);
            }
        }

        int count = laidOut.Count;
        int fixedCount = constraintCount;
        int otherCount = (count + fixedCount - 1) / fixedCount;
        int columns = constraint == GridConstraint.FixedColumnCount ? fixedCount : otherCount;
        int rows = constraint == GridConstraint.FixedColumnCount ? otherCount : fixedCount;

        var rect = Object.GetComponent<RectTransform>() ?? Object.AddComponent<RectTransform>();
        rect.Size = new Vector2(
            padding.Left + padding.Right + Span(columns, cellSize.X, spacing.X),
            padding.Top + padding.Bottom + Span(rows, cellSize.Y, spacing.Y));
        float left = rect.LocalMin.X + padding.Left;
        float top = rect.LocalMax.Y - padding.Top;

        for (int i = 0; i < count; i++)
        {
            int column = fill == GridFillDirection.Horizontal ? i % columns : i / rows;
            int row = fill == GridFillDirection.Horizontal ? i / columns : i % rows;
            float cellLeft = left + (column * (cellSize.X + spacing.X));
            float cellBottom = top - (row * (cellSize.Y + spacing.Y)) - cellSize.Y;
            Place(laidOut[i], cellLeft, cellBottom);
        }
    }

    protected internal override void Start() => LayOut();

    protected internal override void LateUpdate()
    {
        if (settingsChanged || ChildrenChanged())
        {
            LayOut();
        }
    }

    private static float Span(int cells, float cell, float gap) => cells > 0 ? (cells * cell) + ((cells - 1) * gap) : 0;

    private void Place(SceneObject child, float cellLeft, float cellBottom)
    {
        var pivot = new Vector2(0.5f, 0.5f);
        if (child.GetComponent<RectTransform>() is { } childRect)
        {
            childRect.Size = cellSize;
            pivot = childRect.Pivot;
        }

        child.LocalPosition = new Vector3(cellLeft + (pivot.X * cellSize.X), cellBottom + (pivot.Y * cellSize.Y), child.LocalPosition.Z);
    }

    private bool ChildrenChanged()
    {
        if (Object.ChildCount != laidOutChildCount)
        {
            return true;
        }

        int next = 0;
        for (int i = 0; i < Object.ChildCount; i++)
        {
            var child = Object.GetChild(i);
            if (!child.ActiveSelf)
            {
                continue;
            }

            if (next == laidOut.Count || laidOut[next] != child)
            {
                return true;
            }

            next++;
        }

        return next != laidOut.Count;
    }

    private void Change<T>(ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            settingsChanged = true;
        }
    }
}
