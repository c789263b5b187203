/*
 * Exercises AtlasPacker, which places images as padded cells on numbered pages, takes freed cells
 * back and copies pixels with their edges repeated. The tests place images, mostly tallest first,
 * and then check the returned regions by geometry or by pixels. A region's X and Y point at the
 * image itself, so its padded cell starts P to the left and above. Random sizes come from fixed
 * seeds, which makes a failing layout repeatable. Free returns true only where the freed cell's
 * page is given up with it.
 */
using PlayRooms.Desktop.Art;

namespace PlayRooms.Desktop.Tests.Art;

public sealed class AtlasPackerTests
{
    private const int P = AtlasPacker.Padding;

    [Fact]
    public void PaddedRectanglesNeverOverlapAndStayInsideTheirPage()
    {
        var random = new Random(20240611);
        // Widths stay under 160 except where i divides by 50, and heights except where it divides
        // by 40; those go up to 699. Some images can therefore outgrow the 512 page and need one
        // of their own among the shared pages.
        var images = Enumerable.Range(0, 400).ToDictionary(
            i => "item" + i,
            i => Solid(random.Next(1, i % 50 == 0 ? 700 : 160), random.Next(1, i % 40 == 0 ? 700 : 160)));

        var packer = new AtlasPacker(512);
        var regions = PlaceTallestFirst(packer, images);

        Assert.Equal(images.Keys.Order(), regions.Keys.Order());
        AssertApartAndInside(packer, regions.Values);
        Assert.All(images, entry => Assert.Equal((entry.Value.Width, entry.Value.Height), (regions[entry.Key].Width, regions[entry.Key].Height)));
        // A packer that opened a page for each image would pass the geometry checks, so the count
        // is bounded too: 400 images must take fewer than 100 pages.
        Assert.True(packer.PageCount < images.Count / 4, $"{images.Count} images took {packer.PageCount} pages");
    }

    [Fact]
    public void FreedCellsAreHandedOutAgainBeforeANewPageIsOpened()
    {
        var random = new Random(11);
        var packer = new AtlasPacker(256);
        var live = new List<AtlasRegion>();
        for (int i = 0; i < 60; i++)
        {
            live.Add(packer.Place(random.Next(10, 60), random.Next(10, 60)));
        }

        int pagesWhenFull = packer.PageCount;

        // A long play: art drawn again at other sizes again and again, each new cell placed while the old one goes.
        for (int round = 0; round < 2000; round++)
        {
            int victim = random.Next(live.Count);
            Assert.False(packer.Free(live[victim]), "a shared page is never given up");
            // The new region takes the freed one's slot in the list, so the check below compares
            // only cells in use. A stale region left there would count as an overlap once its
            // space was handed out again.
            live[victim] = packer.Place(random.Next(10, 60), random.Next(10, 60));
            AssertApartAndInside(packer, live);
        }

        // Cells of changing sizes leave gaps, so two extra pages are allowed; without reuse, 2000
        // rounds would go far beyond that.
        Assert.True(packer.PageCount <= pagesWhenFull + 2, $"pages grew from {pagesWhenFull} to {packer.PageCount} while the art in use stayed as large");
    }

    [Fact]
    public void APageWhoseCellsAllCameBackStartsEmpty()
    {
        var packer = new AtlasPacker(100);
        // Nine cells share the page three by three, which needs 3 × (28 + 2P) to stay within 100.
        var cells = Enumerable.Range(0, 9).Select(_ => packer.Place(28, 28)).ToList();
        Assert.Equal(1, packer.PageCount);
        cells.ForEach(cell => packer.Free(cell));

        // No single freed cell could hold 90 × 90, so this fits on page 0 only if the page's space
        // has become whole again.
        var big = packer.Place(90, 90);

        Assert.Equal((0, P, P), (big.Page, big.X, big.Y));
    }

    private static void AssertApartAndInside(AtlasPacker packer, IEnumerable<AtlasRegion> regions)
    {
        foreach (var page in regions.GroupBy(region => region.Page))
        {
            // The size is asked for each page because an oversized image's page differs from the
            // shared ones. SizeOf gives null for a page given up, so a region left on such a page
            // fails here.
            var (width, height) = packer.SizeOf(page.Key)!.Value;
            var cells = page.ToArray();
            foreach (AtlasRegion cell in cells)
            {
                Assert.True(cell.X - P >= 0 && cell.Y - P >= 0, $"{cell} starts outside its page");
                Assert.True(cell.X + cell.Width + P <= width && cell.Y + cell.Height + P <= height, $"{cell} ends outside its page");
            }

            for (int a = 0; a < cells.Length; a++)
            {
                for (int b = a + 1; b < cells.Length; b++)
                {
                    Assert.False(PaddedOverlap(cells[a], cells[b]), $"{cells[a]} overlaps {cells[b]}");
                }
            }
        }
    }

    [Fact]
    public void EachImageIsCopiedWithItsEdgePixelsRepeatedIntoThePadding()
    {
        var random = new Random(7);
        var images = Enumerable.Range(0, 30).ToDictionary(i => "item" + i, _ => Noise(random, random.Next(1, 40), random.Next(1, 40)));

        var packer = new AtlasPacker(128);
        var regions = PlaceTallestFirst(packer, images);
        var pages = Enumerable.Range(0, packer.PageCount).Select(_ => new RasterImage(128, 128, new byte[128 * 128 * 4])).ToArray();
        foreach (var (id, image) in images)
        {
            // Copied in two bands, as large pictures go to the GPU.
            var region = regions[id];
            // Rows are counted from the image's top, so a cell runs from -P to height + P. For a
            // height of 10, half is 5 + P: the first band ends before image row 5 and the second
            // goes from row 5 to 10 + P.
            int cellWidth = image.Width + (2 * P), cellHeight = image.Height + (2 * P), half = cellHeight / 2;
            var cell = new byte[cellWidth * cellHeight * 4];
            AtlasPacker.CopyPaddedRows(image, cell, -P, half - P);
            AtlasPacker.CopyPaddedRows(image, cell.AsSpan(half * cellWidth * 4), half - P, cellHeight - P);
            for (int row = 0; row < cellHeight; row++)
            {
                // The cell's corner lies at (X - P, Y - P) on the page; the offset is that row
                // times 128 plus the column, times four bytes per pixel.
                cell.AsSpan(row * cellWidth * 4, cellWidth * 4).CopyTo(pages[region.Page].Pixels.AsSpan((((region.Y - P + row) * 128) + region.X - P) * 4));
            }
        }

        // Runs after the copying is finished, so a cell that overwrote an earlier neighbour's
        // padding is noticed as well.
        foreach (var (id, image) in images)
        {
            AtlasRegion region = regions[id];
            RasterImage page = pages[region.Page];
            for (int y = -P; y < image.Height + P; y++)
            {
                for (int x = -P; x < image.Width + P; x++)
                {
                    // Clamping gives the nearest edge pixel: x = -1 expects column 0, and x =
                    // Width expects column Width - 1.
                    var expected = image.PixelAt(Math.Clamp(x, 0, image.Width - 1), Math.Clamp(y, 0, image.Height - 1));
                    Assert.Equal(expected, page.PixelAt(region.X + x, region.Y + y));
                }
            }
        }
    }

    [Fact]
    public void AnImageLargerThanAPageGetsAPageOfItsOwnGivenUpWithIt()
    {
        var images = new Dictionary<string, RasterImage> { ["room"] = Solid(300, 100), ["star"] = Solid(40, 40) };
        var packer = new AtlasPacker(256);

        var regions = PlaceTallestFirst(packer, images);

        AtlasRegion room = regions["room"];
        Assert.Equal(new AtlasRegion(room.Page, P, P, 300, 100), room);
        // The page is cut to the padded image, 300 + 2P by 100 + 2P, and not to the usual 256
        // square.
        Assert.Equal((300 + (2 * P), 100 + (2 * P)), packer.SizeOf(room.Page));
        Assert.NotEqual(room.Page, regions["star"].Page);
        Assert.Equal(2, packer.PageCount);
        Assert.True(packer.Free(room), "the room's own page goes with it");
        Assert.Null(packer.SizeOf(room.Page));
        Assert.False(packer.Free(regions["star"]), "a shared page stays");
    }

    /// <summary>
    /// ToDictionary calls Place while it walks the sorted entries, so the sort order is the placing
    /// order; equal heights go widest first.
    /// </summary>
    private static Dictionary<string, AtlasRegion> PlaceTallestFirst(AtlasPacker packer, Dictionary<string, RasterImage> images) =>
        images.OrderByDescending(entry => entry.Value.Height).ThenByDescending(entry => entry.Value.Width)
            .ToDictionary(entry => entry.Key, entry => packer.Place(entry.Value.Width, entry.Value.Height));

    /// <summary>
    /// The comparisons are strict, so padded cells may touch. With a at X 10 and 20 wide, its
    /// padding ends at 30 + P; b at X 30 + 2P starts just there and does not overlap.
    /// </summary>
    private static bool PaddedOverlap(AtlasRegion a, AtlasRegion b) =>
        a.X - P < b.X + b.Width + P && b.X - P < a.X + a.Width + P
        && a.Y - P < b.Y + b.Height + P && b.Y - P < a.Y + a.Height + P;

    private static RasterImage Solid(int width, int height) => new(width, height, Enumerable.Repeat((byte)200, width * height * 4).ToArray());

    private static RasterImage Noise(Random random, int width, int height)
    {
        var pixels = new byte[width * height * 4];
        random.NextBytes(pixels);
        return new RasterImage(width, height, pixels);
    }
}
