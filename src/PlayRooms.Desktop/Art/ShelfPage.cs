namespace PlayRooms.Desktop.Art;

/// <summary>
/// One atlas page being filled shelf by shelf: rows as tall as the first cell put in them,
/// filled left to right. Fed tallest first, every later cell fits under an existing shelf's height.
/// </summary>
internal sealed class ShelfPage(int width, int height)
{
    private readonly List<Shelf> shelves = [];

    public int Width { get; } = width;

    public int Height { get; } = height;

    /// <summary>The rows in use so far, from the top; the page need be no taller.</summary>
    public int UsedHeight { get; private set; }

    public bool TryPlace(int cellWidth, int cellHeight, out int x, out int y)
    {
        foreach (Shelf shelf in shelves)
        {
            if (cellHeight <= shelf.Height && shelf.UsedWidth + cellWidth <= Width)
            {
                (x, y) = (shelf.UsedWidth, shelf.Y);
                shelf.UsedWidth += cellWidth;
                return true;
            }
        }

        if (cellWidth <= Width && UsedHeight + cellHeight <= Height)
        {
            shelves.Add(new Shelf(UsedHeight, cellHeight) { UsedWidth = cellWidth });
            (x, y) = (0, UsedHeight);
            UsedHeight += cellHeight;
            return true;
        }

        (x, y) = (0, 0);
        return false;
    }

    private sealed class Shelf(int y, int height)
    {
        public int Y { get; } = y;

        public int Height { get; } = height;

        public int UsedWidth { get; set; }
    }
}
