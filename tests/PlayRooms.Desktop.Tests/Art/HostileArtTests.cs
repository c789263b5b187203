/*
 * Feeds the rasterizer and the library SVGs that are oversized, endlessly nested, slow, or refer
 * to files and servers outside the art. The constructor lays out a small assets folder in a
 * temporary one, with a good cup.svg beside which the tests write their own files. Art over a
 * limit becomes a placeholder, whereas art with outside references is still drawn without them.
 * Both outcomes are read from the returned image and from the log's sink, where a single line or
 * error is expected per file.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using PlayRooms.Desktop.Art;
using PlayRooms.Runtime.Logging;
using SkiaSharp;

namespace PlayRooms.Desktop.Tests.Art;

/// <summary>Art files made to hurt: each is shown as it safely can be, with one line in the log, and the art beside it is untouched.</summary>
public sealed class HostileArtTests : IDisposable
{
    /// <summary>
    /// Only the opening tag: a case adds its content and the closing tag. The 40 × 40 view box
    /// drawn at 40 × 40 makes one unit one pixel.
    /// </summary>
    private const string Svg = "<svg xmlns=\"http://www.w3.org/2000/svg\" xmlns:xlink=\"http://www.w3.org/1999/xlink\" viewBox=\"0 0 40 40\">";

    private readonly CapturingLogSink sink = new();
    private readonly Log log = new();
    private readonly TempFolder temp = new();
    private readonly string assets;

    public HostileArtTests()
    {
        log.AddSink(sink);
        assets = Path.Combine(temp.Path, "assets");
        Directory.CreateDirectory(Path.Combine(assets, "art"));
        File.Copy(Path.Combine(RepoFolders.Assets, "showcase", "cup.svg"), Path.Combine(assets, "art", "cup.svg"));
    }

    public void Dispose() => temp.Dispose();

    /// <summary>
    /// The first two cases write their own opening tag since the size is what they test; 3e12 is
    /// far above the largest int, 2,147,483,647. The others are modest in size but deep,
    /// multiplying or circular.
    /// </summary>
    public static TheoryData<string, string> TooMuch => new()
    {
        { "a size too large", "<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"0 0 100000 100000\"><rect width=\"10\" height=\"10\"/></svg>" },
        { "a width beyond any int", "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"3e12\" height=\"10\"><rect width=\"10\" height=\"10\"/></svg>" },
        { "100k nested groups", Svg + string.Concat(Enumerable.Repeat("<g>", 100_000)) + string.Concat(Enumerable.Repeat("</g>", 100_000)) + "</svg>" },
        { "ten million use copies", UseFanOut(levels: 7, copies: 10) },
        { "a use of itself", Svg + "<g id=\"a\"><use href=\"#a\"/></g></svg>" },
    };

    [Theory]
    [MemberData(nameof(TooMuch))]
    public void ArtOverACapIsThePlaceholderWithOneLineAndOtherArtStillDraws(string kind, string content)
    {
        var library = Library();
        File.WriteAllText(Path.Combine(assets, "art", "bad.svg"), content);

        SpriteArt bad = library.Load("art/bad", 2);
        // Loaded after the bad file and through the same library, to show that the failure leaves
        // later drawing intact.
        SpriteArt cup = library.Load("art/cup", 2);

        Assert.True(bad.Image.IsPlaceholder, kind);
        // The placeholder is bounded by the missing-art size at this scale, so a file claiming
        // 100000 × 100000 cannot bring about a picture of that size.
        var small = ArtLibrary.MissingArtSize.PixelsAt(2);
        Assert.True(bad.Image.Width <= small.Width && bad.Image.Height <= small.Height, $"a placeholder of {bad.Image.Width} × {bad.Image.Height}");
        Assert.Contains("bad.svg", Assert.Single(sink.Lines).Message);
        Assert.False(cup.Image.IsPlaceholder);
    }

    [Fact]
    public void AnImageFromALocalFileOutsideTheArtIsNotDrawn()
    {
        // Lies in the temporary folder itself, one level above the assets folder. It is a real,
        // readable PNG, so its absence from the picture is not due to a failed load.
        string secret = Path.Combine(temp.Path, "secret.png");
        using (var red = new SKBitmap(8, 8))
        {
            red.Erase(SKColors.Red);
            using var png = File.Create(secret);
            red.Encode(png, SKEncodedImageFormat.Png, 100);
        }

        // Three spellings of the same reference: href and xlink:href with a file address, then a
        // bare path. The blue 4 × 4 square comes last and shows that the rest of the file is still
        // drawn.
        RasterImage image = Rasterizer().Rasterize(Art("local.svg",
            Svg + $"<image href=\"file://{secret}\" width=\"40\" height=\"40\"/><image xlink:href=\"file://{secret}\" width=\"40\" height=\"40\"/>"
            + $"<image xlink:href=\"{secret}\" width=\"40\" height=\"40\"/><rect width=\"4\" height=\"4\" fill=\"#00f\"/></svg>"), 40, 40);

        Assert.False(image.IsPlaceholder);
        Assert.Equal((0, 0, 255, 255), image.PixelAt(1, 1));
        // Looks for near-red and not exact red, as scaling an 8 × 8 picture up to 40 × 40 may
        // blend its colours.
        Assert.DoesNotContain(Enumerable.Range(0, 40 * 40), i => image.PixelAt(i % 40, i / 40) is { R: > 200, G: < 50, B: < 50, A: > 200 });
        Assert.Contains("refers outside the game's art", Assert.Single(sink.Errors));
    }

    [Fact]
    public void ArtNeverMakesANetworkRequest()
    {
        // Port 0 lets the system choose a free one. Nothing accepts connections, so an attempt
        // would stay queued and Pending would report it.
        using var server = new TcpListener(IPAddress.Loopback, 0);
        server.Start();
        string address = $"http://127.0.0.1:{((IPEndPoint)server.LocalEndpoint).Port}";

        // Four ways to refer to a server: an image, a use, a fill and a style import. Together
        // they give one error, not four.
        RasterImage image = Rasterizer().Rasterize(Art("web.svg",
            Svg + $"<image href=\"{address}/a.png\" width=\"40\" height=\"40\"/><use href=\"{address}/b.svg#x\"/><rect width=\"40\" height=\"40\" fill=\"url({address}/c.svg#p)\"/><style>@import url({address}/d.css);</style></svg>"), 40, 40);

        Assert.False(image.IsPlaceholder);
        Assert.False(server.Pending(), "the art asked the network for something");
        Assert.Single(sink.Errors);
    }

    [Fact]
    public void ArtThatTakesLongerThanItsTimeIsThePlaceholder()
    {
        // The drawing is held until its time is up, so it is late however busy the machine is.
        using var timeIsUp = new ManualResetEventSlim();
        var slow = new SvgRasterizer(log, TimeSpan.FromMilliseconds(20))
        {
            DrawingStarted = timeIsUp.Wait,
        };

        RasterImage image = slow.Rasterize(Path.Combine(RepoFolders.Assets, "showcase", "pizza.svg"), 440, 380);
        // Must come after Rasterize has returned; set earlier, the drawing might finish in time.
        // It also lets the held drawing go on instead of waiting for good.
        timeIsUp.Set();

        Assert.True(image.IsPlaceholder);
        Assert.Contains("took longer", Assert.Single(sink.Errors));
    }

    private ArtLibrary Library() => new(assets, new RasterCache(Path.Combine(temp.Path, "cache"), Rasterizer(), log));

    private SvgRasterizer Rasterizer() => new(log);

    private string Art(string name, string content)
    {
        string file = Path.Combine(assets, "art", name);
        File.WriteAllText(file, content);
        return file;
    }

    /// <summary>
    /// Each level is a group of uses of the level below, so the drawn rectangles number copies to
    /// the power of levels. Two levels of three give 9; seven levels of ten give 10,000,000 from
    /// only 71 use elements. The groups sit in defs and draw nothing until the last use refers to
    /// the top one.
    /// </summary>
    private static string UseFanOut(int levels, int copies)
    {
        var text = new StringBuilder(Svg).Append("<defs><rect id=\"l0\" width=\"1\" height=\"1\"/>");
        for (int level = 1; level <= levels; level++)
        {
            text.Append($"<g id=\"l{level}\">");
            for (int i = 0; i < copies; i++)
            {
                text.Append($"<use href=\"#l{level - 1}\"/>");
            }

            text.Append("</g>");
        }

        return text.Append($"</defs><use href=\"#l{levels}\"/></svg>").ToString();
    }
}
