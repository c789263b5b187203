namespace PlayRooms.Desktop.Art;

/// <summary>
/// Packs many drawn images into a few atlas pages with a shelf packer, so the host can draw
/// a scene from few textures. Each image gets <see cref="Padding"/> pixels of copies of its
/// own edge around it, so bilinear filtering at its border never shows a neighbour's pixels.
/// Shared pages are <see cref="PageSize"/> wide and only as tall as their shelves need; an
/// image too big for a page gets a page of its own.
/// </summary>
public sealed class AtlasPacker
{
    public const int Padding = 2;

    public AtlasPacker(int pageSize = 2048)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(pageSize, 1 + (2 * Padding));
        PageSize = pageSize;
    }

    public int PageSize { get; }

    public Atlas Pack(IReadOnlyDictionary<string, RasterImage> images)
    {
        var layouts = new List<ShelfPage>();
        var cells = new List<(RasterImage Image, int Page, int X, int Y)>();
        var regions = new Dictionary<string, AtlasRegion>();
        var tallestFirst = images
            .OrderByDescending(entry => entry.Value.Height)
            .ThenByDescending(entry => entry.Value.Width)
            .ThenBy(entry => entry.Key, StringComparer.Ordinal);
        foreach (var (id, image) in tallestFirst)
        {
            var (page, x, y) = Place(layouts, image.Width + (2 * Padding), image.Height + (2 * Padding));
            cells.Add((image, page, x, y));
            regions[id] = new AtlasRegion(page, x + Padding, y + Padding, image.Width, image.Height);
        }

        var pages = layouts.Select(layout => new byte[layout.Width * layout.UsedHeight * 4]).ToArray();
        foreach (var (image, page, x, y) in cells)
        {
            CopyWithExtrudedEdges(image, pages[page], layouts[page].Width, x, y);
        }

        var pageImages = layouts.Select((layout, i) => new RasterImage(layout.Width, layout.UsedHeight, pages[i])).ToArray();
        return new Atlas(pageImages, regions);
    }

    private (int Page, int X, int Y) Place(List<ShelfPage> layouts, int cellWidth, int cellHeight)
    {
        for (int page = 0; page < layouts.Count; page++)
        {
            if (layouts[page].TryPlace(cellWidth, cellHeight, out int x, out int y))
            {
                return (page, x, y);
            }
        }

        bool fitsSharedPage = cellWidth <= PageSize && cellHeight <= PageSize;
        var fresh = fitsSharedPage ? new ShelfPage(PageSize, PageSize) : new ShelfPage(cellWidth, cellHeight);
        fresh.TryPlace(cellWidth, cellHeight, out int freshX, out int freshY);
        layouts.Add(fresh);
        return (layouts.Count - 1, freshX, freshY);
    }

    /// <summary>Copies the image into its cell at (cellX, cellY), repeating its outermost rows and columns into the padding.</summary>
    private static void CopyWithExtrudedEdges(RasterImage image, byte[] page, int pageWidth, int cellX, int cellY)
    {
        int rowBytes = image.Width * 4;
        for (int row = -Padding; row < image.Height + Padding; row++)
        {
            int sourceRow = Math.Clamp(row, 0, image.Height - 1);
            Span<byte> source = image.Pixels.AsSpan(sourceRow * rowBytes, rowBytes);
            Span<byte> destination = page.AsSpan((((cellY + Padding + row) * pageWidth) + cellX) * 4, (image.Width + (2 * Padding)) * 4);
            source.CopyTo(destination[(Padding * 4)..]);
            for (int i = 0; i < Padding; i++)
            {
                source[..4].CopyTo(destination[(i * 4)..]);
                source[^4..].CopyTo(destination[((Padding + image.Width + i) * 4)..]);
            }
        }
    }
}
