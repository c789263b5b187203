/*
 * Checks where GridLayout puts its children and how large it makes its own rectangle. The
 * constructor builds one grid on the canvas of a UiWorld; each test changes settings or children,
 * runs a frame so that the layout takes effect, and compares positions and sizes. Expected numbers
 * follow from the cell size, gaps and padding set in the constructor, unless a test replaces them.
 */
using System.Numerics;
using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.UI;

namespace PlayRooms.Runtime.Tests.UI;

/// <summary>Cells of 100 × 50 with gaps of 10 × 5 and padding left 1, right 2, top 3, bottom 4,
/// in a grid whose top-left corner sits at its object's origin.</summary>
public class GridLayoutTests
{
    private readonly UiWorld world = new();
    private readonly GridLayout grid;

    public GridLayoutTests()
    {
        var gridObject = world.Canvas.Object.CreateChild("Grid");
        // Pivot (0, 1) is the top-left corner, so cells lie at positive x and negative y from the
        // grid's origin.
        gridObject.AddComponent<RectTransform>(r => r.Pivot = new Vector2(0, 1));
        grid = gridObject.AddComponent<GridLayout>(g =>
        {
            g.CellSize = new Vector2(100, 50);
            g.Spacing = new Vector2(10, 5);
            g.Padding = new Padding(1, 2, 3, 4);
        });
    }

    private RectTransform GridRect => grid.Object.GetComponent<RectTransform>()!;

    /// <summary>
    /// Cells have centred pivots. With 3 columns filled horizontally, child 4 is in column 1, row
    /// 1: x = 1 + 110 + 50 = 161 and y = -(3 + 55 + 25) = -83. Seven children need 3 rows, so the
    /// grid is 1 + 3 × 100 + 2 × 10 + 2 = 323 wide and 3 + 3 × 50 + 2 × 5 + 4 = 167 high. Without
    /// children, 2 fixed columns still take up 213 in width, while the height is only the padding,
    /// 7.
    /// </summary>
    [Theory]
    [InlineData(GridConstraint.FixedColumnCount, 3, GridFillDirection.Horizontal, 7, 4, 161, -83, 323, 167)]
    [InlineData(GridConstraint.FixedColumnCount, 3, GridFillDirection.Horizontal, 7, 6, 51, -138, 323, 167)]
    [InlineData(GridConstraint.FixedColumnCount, 3, GridFillDirection.Vertical, 7, 5, 161, -138, 323, 167)]
    [InlineData(GridConstraint.FixedColumnCount, 3, GridFillDirection.Vertical, 7, 6, 271, -28, 323, 167)]
    [InlineData(GridConstraint.FixedColumnCount, 2, GridFillDirection.Horizontal, 0, -1, 0, 0, 213, 7)]
    [InlineData(GridConstraint.FixedRowCount, 2, GridFillDirection.Horizontal, 5, 4, 161, -83, 323, 112)]
    [InlineData(GridConstraint.FixedRowCount, 2, GridFillDirection.Vertical, 5, 3, 161, -83, 323, 112)]
    [InlineData(GridConstraint.FixedRowCount, 2, GridFillDirection.Vertical, 5, 4, 271, -28, 323, 112)]
    [InlineData(GridConstraint.FixedRowCount, 1, GridFillDirection.Horizontal, 4, 3, 381, -28, 433, 57)]
    public void ChildrenFillTheCellsFromTheTopLeftAndTheGridFitsThem(
        GridConstraint constraint, int constraintCount, GridFillDirection fill, int children, int probe,
        float x, float y, float width, float height)
    {
        grid.Constraint = constraint;
        grid.ConstraintCount = constraintCount;
        grid.Fill = fill;
        var cells = AddCells(children);
        world.Host.Frame();

        Assert.Equal(new Vector2(width, height), GridRect.Size);
        // A probe of -1 marks the row without children, where there is no cell to look at.
        if (probe >= 0)
        {
            Assert.Equal(new Vector3(x, y, 0), cells[probe].LocalPosition);
            Assert.Equal(grid.CellSize, cells[probe].GetComponent<RectTransform>()!.Size);
        }
    }

    /// <summary>
    /// With a top-left pivot the position is the cell's corner, just the left and top padding, and
    /// not its centre (51, -28).
    /// </summary>
    [Fact]
    public void AChildPlacesItsPivotInsideItsCell()
    {
        var cell = AddCells(1)[0];
        cell.GetComponent<RectTransform>()!.Pivot = new Vector2(0, 1);
        world.Host.Frame();

        Assert.Equal(new Vector3(1, -3, 0), cell.LocalPosition);
    }

    [Fact]
    public void TheGridLaysOutAgainWhenChildrenAreAddedHiddenReorderedOrSettingsChange()
    {
        // ConstraintCount keeps its default, which gives a single row here: columns centre on x
        // 51, 161 and 271.
        grid.Constraint = GridConstraint.FixedRowCount;
        var cells = AddCells(2);
        world.Host.Frame();
        Assert.Equal(161, cells[1].LocalPosition.X);

        var added = AddCells(1)[0];
        world.Host.Frame();
        Assert.Equal(271, added.LocalPosition.X);
        Assert.Equal(323, GridRect.Size.X);

        // A hidden child gives up its cell, so the ones after it move one column, 110 units, to
        // the left.
        cells[0].SetActive(false);
        world.Host.Frame();
        Assert.Equal(51, cells[1].LocalPosition.X);
        Assert.Equal(161, added.LocalPosition.X);

        added.SetAsFirstSibling();
        world.Host.Frame();
        Assert.Equal(51, added.LocalPosition.X);

        grid.CellSize = new Vector2(200, 50);
        world.Host.Frame();
        // Now the second visible child: 1 + 200 + 10 + 100 = 311.
        Assert.Equal(311, cells[1].LocalPosition.X);
    }

    [Fact]
    public void AGridThatIsAScrollViewsContentWidensWhatCanBeScrolled()
    {
        var viewport = UiWorld.AddImage(world.Canvas.Object, "Panel", Vector2.Zero, new Vector2(600, 200)).Object;
        grid.Object.SetParent(viewport, keepWorld: false);
        // Half the viewport's 600 × 200 to the left and up, so the grid's top-left corner meets
        // the viewport's.
        grid.Object.LocalPosition = new Vector3(-300, 100, 0);
        grid.Constraint = GridConstraint.FixedRowCount;
        grid.Padding = default;
        grid.Spacing = Vector2.Zero;
        var scroll = viewport.AddComponent<ScrollView>(s => s.Content = GridRect);
        AddCells(10);
        world.Host.Frame();

        scroll.NormalizedPosition = 1;
        // Ten cells are 1000 wide, 400 more than the viewport, so the end lies at -300 - 400 =
        // -700.
        Assert.Equal(-700, grid.Object.LocalPosition.X);

        AddCells(5);
        world.Host.Frame();
        scroll.NormalizedPosition = 1;
        // Fifteen cells are 1500 wide and leave 900 to scroll: -300 - 900 = -1200. The scroll
        // range must follow the size the layout gave the grid.
        Assert.Equal(-1200, grid.Object.LocalPosition.X);
    }

    private List<SceneObject> AddCells(int count)
    {
        var cells = new List<SceneObject>();
        for (int i = 0; i < count; i++)
        {
            // ChildCount is read before the child is created, so numbering continues across calls:
            // after Cell 0 and Cell 1 comes Cell 2.
            var cell = grid.Object.CreateChild($"Cell {grid.Object.ChildCount}");
            cell.AddComponent<RectTransform>();
            cells.Add(cell);
        }

        return cells;
    }
}
