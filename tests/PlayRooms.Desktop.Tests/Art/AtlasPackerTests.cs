using PlayRooms.Desktop.Art;

namespace PlayRooms.Desktop.Tests.Art;

public sealed class AtlasPackerTests
{
    private const int P = AtlasPacker.Padding;

    [Fact]
    public void PaddedRectanglesNeverOverlapAndStayInsideTheirPage()
    {
        var random = new Random(20240611);
        var images = Enumerable.Range(0, 400).ToDictionary(
            i => "item" + i,
            i => Solid(random.Next(1, i % 50 == 0 ? 700 : 160), random.Next(1, i % 40 == 0 ? 700 : 160)));

        Atlas atlas = new AtlasPacker(512).Pack(images);

        Assert.Equal(images.Keys.Order(), atlas.Regions.Keys.Order());
        var byPage = atlas.Regions.Values.GroupBy(region => region.Page);
        foreach (var page in byPage)
        {
            RasterImage pixels = atlas.Pages[page.Key];
            var cells = page.ToArray();
            foreach (AtlasRegion cell in cells)
            {
                Assert.True(cell.X - P >= 0 && cell.Y - P >= 0, $"{cell} starts outside its page");
                Assert.True(cell.X + cell.Width + P <= pixels.Width && cell.Y + cell.Height + P <= pixels.Height, $"{cell} ends outside its page");
            }

            for (int a = 0; a < cells.Length; a++)
            {
                for (int b = a + 1; b < cells.Length; b++)
                {
                    Assert.False(PaddedOverlap(cells[a], cells[b]), $"{cells[a]} overlaps {cells[b]}");
                }
            }
        }

        Assert.All(images, entry => Assert.Equal((entry.Value.Width, entry.Value.Height), (atlas.Regions[entry.Key].Width, atlas.Regions[entry.Key].Height)));
        Assert.True(atlas.Pages.Count < images.Count / 4, $"{images.Count} images took {atlas.Pages.Count} pages");
    }

    [Fact]
    public void EachImageIsCopiedWithItsEdgePixelsRepeatedIntoThePadding()
    {
        var random = new Random(7);
        var images = Enumerable.Range(0, 30).ToDictionary(i => "item" + i, _ => Noise(random, random.Next(1, 40), random.Next(1, 40)));

        Atlas atlas = new AtlasPacker(128).Pack(images);

        foreach (var (id, image) in images)
        {
            AtlasRegion region = atlas.Regions[id];
            RasterImage page = atlas.Pages[region.Page];
            for (int y = -P; y < image.Height + P; y++)
            {
                for (int x = -P; x < image.Width + P; x++)
                {
                    var expected = image.PixelAt(Math.Clamp(x, 0, image.Width - 1), Math.Clamp(y, 0, image.Height - 1));
                    Assert.Equal(expected, page.PixelAt(region.X + x, region.Y + y));
                }
            }
        }
    }

    [Fact]
    public void AnImageLargerThanAPageGetsAPageOfItsOwn()
    {
        var images = new Dictionary<string, RasterImage> { ["room"] = Solid(300, 100), ["star"] = Solid(40, 40) };

        Atlas atlas = new AtlasPacker(256).Pack(images);

        AtlasRegion room = atlas.Regions["room"];
        Assert.Equal(new AtlasRegion(room.Page, P, P, 300, 100), room);
        Assert.Equal((300 + (2 * P), 100 + (2 * P)), (atlas.Pages[room.Page].Width, atlas.Pages[room.Page].Height));
        Assert.NotEqual(room.Page, atlas.Regions["star"].Page);
        Assert.Equal(2, atlas.Pages.Count);
    }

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
