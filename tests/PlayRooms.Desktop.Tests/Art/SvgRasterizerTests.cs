/*
 * Checks how SVG art becomes pixels: its size, placement and alpha, and what takes its place when
 * the file cannot be read. The constructor wires one SvgRasterizer to a log whose sink captures
 * what is written, so a test can judge the picture and the log together. Real art comes from the
 * repository's assets, and the small drawings are written to a temp folder that goes on dispose.
 * xUnit builds a new instance for each case, so no log lines or files carry over.
 */
using PlayRooms.Desktop.Art;
using PlayRooms.Runtime.Logging;

namespace PlayRooms.Desktop.Tests.Art;

public sealed class SvgRasterizerTests : IDisposable
{
    private const string SvgNamespace = "xmlns=\"http://www.w3.org/2000/svg\"";

    private readonly CapturingLogSink sink = new();
    private readonly SvgRasterizer rasterizer;
    private readonly TempFolder temp = new();

    public SvgRasterizerTests()
    {
        var log = new Log();
        log.AddSink(sink);
        rasterizer = new SvgRasterizer(log);
    }

    public void Dispose() => temp.Dispose();

    [Fact]
    public void RealArtComesOutAtTheRequestedSizeWithAnOpaqueMiddle()
    {
        RasterImage image = rasterizer.Rasterize(Path.Combine(RepoFolders.Assets, "showcase", "pizza.svg"), 110, 95);

        Assert.Equal((110, 95), (image.Width, image.Height));
        Assert.False(image.IsPlaceholder);
        // The middle of 110 by 95, with the half pixel dropped: 110 / 2 = 55 and 95 / 2 = 47.
        Assert.Equal(255, image.PixelAt(55, 47).A);
        Assert.Empty(sink.Errors);
    }

    [Theory]
    [InlineData("viewBox=\"0 0 300 120\" width=\"30\" height=\"12\"", 300, 120)]
    [InlineData("viewBox=\"-10,-10 64.5,32\"", 64.5, 32)]
    [InlineData("width=\"48px\" height=\"24\"", 48, 24)]
    public void NativeSizeComesFromTheViewBoxElseFromWidthAndHeight(string sizeAttributes, float width, float height)
    {
        // The first case gives both sizes and expects 300 by 120, so the viewBox beats width and
        // height. The second starts at -10,-10, yet its size is just the last two numbers, 64.5 by
        // 32.
        string file = temp.File("sized.svg", $"<svg {SvgNamespace} {sizeAttributes}><rect width=\"10\" height=\"10\"/></svg>");

        Assert.Equal(new ArtSize(width, height), SvgSource.Read(file).NativeSize);
    }

    [Fact]
    public void TheRoomBackgroundIsOneReferenceCanvas()
    {
        SvgSource room = SvgSource.Read(Path.Combine(RepoFolders.Assets, "showcase", "room.svg"));

        Assert.Equal(new ArtSize(1620, 1080), room.NativeSize);
    }

    [Fact]
    public void ArtKeepsItsProportionsCentredInsideTheRequestedSize()
    {
        string wide = temp.File("wide.svg", $"<svg {SvgNamespace} viewBox=\"0 0 200 100\"><rect width=\"200\" height=\"100\" fill=\"#ff0000\"/></svg>");

        RasterImage image = rasterizer.Rasterize(wide, 100, 100);

        // Art of 200 by 100 is halved to 100 by 50, which leaves (100 - 50) / 2 = 25 clear rows
        // above and below. Rows 20 and 80 are therefore empty, and rows 30 and 50 are red.
        Assert.Equal(0, image.PixelAt(50, 20).A);
        Assert.Equal((255, 0, 0, 255), image.PixelAt(50, 50));
        Assert.Equal((255, 0, 0, 255), image.PixelAt(0, 30));
        Assert.Equal(0, image.PixelAt(50, 80).A);
    }

    [Fact]
    public void HalfTransparentPixelsComeOutStraightNotPremultiplied()
    {
        string veil = temp.File("veil.svg", $"<svg {SvgNamespace} viewBox=\"0 0 10 10\"><rect width=\"10\" height=\"10\" fill=\"#ffffff\" fill-opacity=\"0.5\"/></svg>");

        var (r, g, b, a) = rasterizer.Rasterize(veil, 10, 10).PixelAt(5, 5);

        // Premultiplied white at half opacity would read about 128 in each channel. Straight
        // colour stays at 255 and only alpha drops, with a little room for rounding 127.5.
        Assert.Equal((255, 255, 255), (r, g, b));
        Assert.InRange(a, 126, 129);
    }

    [Theory]
    [InlineData("missing", null)]
    [InlineData("empty", "")]
    [InlineData("not XML", "a child drew on this file")]
    [InlineData("XML but not SVG", "<html><body>hello</body></html>")]
    [InlineData("SVG cut short", "<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"0 0 10 10\"><rect width=")]
    public void BrokenArtBecomesTheMagentaPlaceholderWithOneErrorNamingTheFile(string kind, string? content)
    {
        string file = Path.Combine(temp.Path, "broken_art.svg");
        // The "missing" case writes nothing, so the path names a file that does not exist.
        if (content is not null)
        {
            File.WriteAllText(file, content);
        }

        RasterImage image = rasterizer.Rasterize(file, 64, 32);

        Assert.True(image.IsPlaceholder, kind);
        Assert.Equal((64, 32), (image.Width, image.Height));
        Assert.Equal((255, 0, 255, 255), image.PixelAt(0, 0));
        // The top row must also hold a dark opaque pixel. Magenta adds up to 510, far above 150,
        // so a plain magenta fill would fail here.
        Assert.Contains(Enumerable.Range(0, 64), x => image.PixelAt(x, 0) is { A: 255 } p && p.R + p.G + p.B < 150);
        string error = Assert.Single(sink.Errors);
        Assert.Contains(file, error);
        Assert.Single(sink.Lines);
    }
}
