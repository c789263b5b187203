namespace PlayRooms.Desktop.Art;

/// <summary>
/// Finds room for drawn images on atlas pages, one at a time, so the host can draw a scene from
/// few textures and add or replace one sprite without touching the rest of its page. Each image
/// gets <see cref="Padding"/> pixels of copies of its own edge around it, so bilinear filtering at
/// its border never shows a neighbour's pixels. Shared pages are <see cref="PageSize"/> square;
/// an image too big for one gets a page of its own, given up again when the image is freed.
/// Freed cells are handed out again; a shared page whose every cell is freed starts empty.
/// </summary>
public sealed class AtlasPacker
{
    public const int Padding = 2;

    private readonly List<AtlasPage?> pages = [];

    public AtlasPacker(int pageSize = 2048)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(pageSize, 1 + (2 * Padding));
        PageSize = pageSize;
    }

    public int PageSize { get; }

    /// <summary>Pages opened so far, given-up ones included: page numbers are never reused.</summary>
    public int PageCount => pages.Count;

    /// <summary>The pixel size of a page, or null for one given up.</summary>
    public (int Width, int Height)? SizeOf(int page) => pages[page] is { } p ? (p.Width, p.Height) : null;

    /// <summary>Room for an image of <paramref name="width"/> × <paramref name="height"/> pixels: the
    /// region the image itself takes, inside a cell with the padding round it.</summary>
    public AtlasRegion Place(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        int cellWidth = width + (2 * Padding), cellHeight = height + (2 * Padding);
        for (int page = 0; page < pages.Count; page++)
        {
            if (pages[page] is { IsOwn: false } shared && shared.TryPlace(cellWidth, cellHeight, out int x, out int y))
            {
                return new AtlasRegion(page, x + Padding, y + Padding, width, height);
            }
        }

        bool fitsSharedPage = cellWidth <= PageSize && cellHeight <= PageSize;
        var fresh = fitsSharedPage ? new AtlasPage(PageSize, PageSize, isOwn: false) : new AtlasPage(cellWidth, cellHeight, isOwn: true);
        fresh.TryPlace(cellWidth, cellHeight, out int freshX, out int freshY);
        pages.Add(fresh);
        return new AtlasRegion(pages.Count - 1, freshX + Padding, freshY + Padding, width, height);
    }

    /// <summary>Gives the cell of <paramref name="region"/> back. True when its page was the image's
    /// own and is now given up, so its texture can go.</summary>
    public bool Free(AtlasRegion region)
    {
        var page = pages[region.Page] ?? throw new InvalidOperationException($"Page {region.Page} was given up already.");
        page.Free(region.X - Padding, region.Y - Padding, region.Width + (2 * Padding), region.Height + (2 * Padding));
        if (page.IsOwn && page.IsEmpty)
        {
            pages[region.Page] = null;
            return true;
        }

        return false;
    }

    /// <summary>
    /// Writes rows <paramref name="from"/> to <paramref name="to"/> (exclusive) of the image's padded
    /// cell, one after another, into <paramref name="destination"/>: row −<see cref="Padding"/> is the
    /// cell's top, and the rows and columns beyond the image repeat its outermost ones.
    /// </summary>
    internal static void CopyPaddedRows(RasterImage image, Span<byte> destination, int from, int to)
    {
        int rowBytes = image.Width * 4, cellRowBytes = (image.Width + (2 * Padding)) * 4;
        for (int row = from; row < to; row++)
        {
            int sourceRow = Math.Clamp(row, 0, image.Height - 1);
            Span<byte> source = image.Span.Slice(sourceRow * rowBytes, rowBytes);
            Span<byte> cellRow = destination.Slice((row - from) * cellRowBytes, cellRowBytes);
            source.CopyTo(cellRow[(Padding * 4)..]);
            for (int i = 0; i < Padding; i++)
            {
                source[..4].CopyTo(cellRow[(i * 4)..]);
                source[^4..].CopyTo(cellRow[((Padding + image.Width + i) * 4)..]);
            }
        }
    }
}
