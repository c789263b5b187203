namespace PlayRooms.Desktop.Art;

/// <summary>
/// The never-used part of an atlas page, filled shelf by shelf: rows as tall as the first cell put
/// in them, filled left to right. Fed tallest first, as a scene's art is, later cells fit under
/// the shelves already made. Room given back at the right end of a shelf (the full height of the
/// shelf) shortens the shelf again, and an empty last shelf goes.
/// </summary>
internal sealed class ShelfPage(int width, int height)
{
    private readonly List<Shelf> shelves = [];

    public int Width { get; } = width;

    public int Height { get; } = height;

    /// <summary>The rows in use so far, from the top.</summary>
    public int UsedHeight { get; private set; }

    /// <summary>Finds room for a cell; <paramref name="shelfHeight"/> is the height of the shelf it went on.</summary>
    public bool TryPlace(int cellWidth, int cellHeight, out int x, out int y, out int shelfHeight)
    {
        foreach (Shelf shelf in shelves)
        {
            if (cellHeight <= shelf.Height && shelf.UsedWidth + cellWidth <= Width)
            {
                (x, y, shelfHeight) = (shelf.UsedWidth, shelf.Y, shelf.Height);
                shelf.UsedWidth += cellWidth;
                return true;
            }
        }

        if (cellWidth <= Width && UsedHeight + cellHeight <= Height)
        {
            shelves.Add(new Shelf(UsedHeight, cellHeight) { UsedWidth = cellWidth });
            (x, y, shelfHeight) = (0, UsedHeight, cellHeight);
            UsedHeight += cellHeight;
            return true;
        }

        (x, y, shelfHeight) = (0, 0, 0);
        return false;
    }

    /// <summary>True when the free rectangle was the right end of a shelf and is the shelf's again.</summary>
    public bool TryGiveBack(int x, int y, int cellWidth, int cellHeight)
    {
        for (int i = 0; i < shelves.Count; i++)
        {
            var shelf = shelves[i];
            if (shelf.Y == y && shelf.Height == cellHeight && x + cellWidth == shelf.UsedWidth)
            {
                shelf.UsedWidth = x;
                if (shelf.UsedWidth == 0 && i == shelves.Count - 1)
                {
                    shelves.RemoveAt(i);
                    UsedHeight -= shelf.Height;
                }

                return true;
            }
        }

        return false;
    }

    private sealed class Shelf(int y, int height)
    {
        public int Y { get; } = y;

        public int Height { get; } = height;

        public int UsedWidth { get; set; }
    }
}
