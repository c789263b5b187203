namespace PlayRooms.Desktop.Art;

/// <summary>
/// The free space of one atlas page: cells given back are handed out first (best fit, the rest of
/// the cell split off as two smaller free cells), then new cells go on shelves. A page whose every
/// cell came back starts again empty.
/// </summary>
internal sealed class AtlasPage(int width, int height, bool isOwn)
{
    private readonly List<(int X, int Y, int Width, int Height)> freeCells = [];
    private ShelfPage shelves = new(width, height);
    private int liveCells;

    public int Width { get; } = width;

    public int Height { get; } = height;

    /// <summary>A page made for one image too big for a shared page.</summary>
    public bool IsOwn { get; } = isOwn;

    public bool IsEmpty => liveCells == 0;

    public bool TryPlace(int cellWidth, int cellHeight, out int x, out int y)
    {
        int best = -1;
        for (int i = 0; i < freeCells.Count; i++)
        {
            var cell = freeCells[i];
            if (cell.Width >= cellWidth && cell.Height >= cellHeight
                && (best < 0 || (long)cell.Width * cell.Height < (long)freeCells[best].Width * freeCells[best].Height))
            {
                best = i;
            }
        }

        if (best >= 0)
        {
            var cell = freeCells[best];
            freeCells.RemoveAt(best);
            // The cut that keeps the larger piece whole.
            if (cell.Width - cellWidth > cell.Height - cellHeight)
            {
                AddFree(cell.X + cellWidth, cell.Y, cell.Width - cellWidth, cell.Height);
                AddFree(cell.X, cell.Y + cellHeight, cellWidth, cell.Height - cellHeight);
            }
            else
            {
                AddFree(cell.X + cellWidth, cell.Y, cell.Width - cellWidth, cellHeight);
                AddFree(cell.X, cell.Y + cellHeight, cell.Width, cell.Height - cellHeight);
            }

            (x, y) = (cell.X, cell.Y);
            liveCells++;
            return true;
        }

        if (shelves.TryPlace(cellWidth, cellHeight, out x, out y, out int shelfHeight))
        {
            // The room under a cell lower than its shelf is free room like any other.
            AddFree(x, y + cellHeight, cellWidth, shelfHeight - cellHeight);
            liveCells++;
            return true;
        }

        return false;
    }

    public void Free(int x, int y, int cellWidth, int cellHeight)
    {
        if (--liveCells == 0)
        {
            freeCells.Clear();
            shelves = new ShelfPage(Width, Height);
            return;
        }

        Join((x, y, cellWidth, cellHeight));
    }

    private void Join((int X, int Y, int Width, int Height) cell)
    {
        // Joined with free neighbours along a whole edge, so churn leaves large cells, not splinters.
        for (bool joined = true; joined;)
        {
            joined = false;
            for (int i = 0; i < freeCells.Count; i++)
            {
                var f = freeCells[i];
                bool sideBySide = f.Y == cell.Y && f.Height == cell.Height && (f.X + f.Width == cell.X || cell.X + cell.Width == f.X);
                bool stacked = f.X == cell.X && f.Width == cell.Width && (f.Y + f.Height == cell.Y || cell.Y + cell.Height == f.Y);
                if (sideBySide || stacked)
                {
                    cell = sideBySide
                        ? (Math.Min(f.X, cell.X), cell.Y, f.Width + cell.Width, cell.Height)
                        : (cell.X, Math.Min(f.Y, cell.Y), cell.Width, f.Height + cell.Height);
                    freeCells.RemoveAt(i);
                    joined = true;
                    break;
                }
            }
        }

        if (!shelves.TryGiveBack(cell.X, cell.Y, cell.Width, cell.Height))
        {
            freeCells.Add(cell);
            return;
        }

        // A shorter shelf may now end at another free cell.
        for (int i = freeCells.Count - 1; i >= 0; i--)
        {
            var f = freeCells[i];
            if (shelves.TryGiveBack(f.X, f.Y, f.Width, f.Height))
            {
                freeCells.RemoveAt(i);
                i = freeCells.Count;
            }
        }
    }

    private void AddFree(int x, int y, int cellWidth, int cellHeight)
    {
        if (cellWidth > 0 && cellHeight > 0)
        {
            freeCells.Add((x, y, cellWidth, cellHeight));
        }
    }
}
