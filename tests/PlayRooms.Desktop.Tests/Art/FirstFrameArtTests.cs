/*
 * Checks FirstFrameArt, which keeps a list of the pictures a scene's first frame used and reads
 * them ahead at the next start. Prepare reads the list, Take hands a picture over or gives null,
 * Foresee adds pictures the list lacks, and Remember writes the list for next time. A start of the
 * program is played by a new library and rasterizer from Library(), while the cache folder is
 * shared between them. DocumentsParsed then tells whether pixels came from the cache or from
 * parsing an SVG.
 */
using PlayRooms.Desktop.Art;
using PlayRooms.Runtime.Logging;

namespace PlayRooms.Desktop.Tests.Art;

public sealed class FirstFrameArtTests : IDisposable
{
    private readonly CapturingLogSink sink = new();
    private readonly Log log = new();
    private readonly TempFolder temp = new();
    private readonly string cacheFolder;

    public FirstFrameArtTests()
    {
        log.AddSink(sink);
        cacheFolder = Path.Combine(temp.Path, "cache");
    }

    public void Dispose() => temp.Dispose();

    [Fact]
    public async Task TheNextStartFindsTheFirstFrameArtReadFromTheCacheOnce()
    {
        var (firstStart, _) = Library();
        // Loading stores both pictures in the raster cache; Remember below writes only their ids
        // and scales.
        var cupDrawn = firstStart.Load("showcase/cup", 0.5f).Image;
        firstStart.Load("showcase/ball", 2f);
        await FirstFrameArt.Prepare(cacheFolder, "4.DinnerTime", firstStart, log).Remember([("showcase/cup", 0.5f), ("showcase/ball", 2f)]);

        var (secondStart, rasterizer) = Library();
        var readAhead = FirstFrameArt.Prepare(cacheFolder, "4.DinnerTime", secondStart, log);

        Assert.Equal(cupDrawn.Pixels, readAhead.Take("showcase/cup", 0.5f)?.Pixels);
        // A picture is handed over once, so the second Take finds nothing. The failed request for
        // the ball at scale 1 does not use up the one held at 2.
        Assert.Null(readAhead.Take("showcase/cup", 0.5f));
        Assert.Null(readAhead.Take("showcase/ball", 1f));
        Assert.NotNull(readAhead.Take("showcase/ball", 2f));
        Assert.Equal(0, rasterizer.DocumentsParsed);
        Assert.Empty(sink.Lines);
    }

    /// <summary>
    /// A list is the scene's name on its first line, then one "scale id" pair per line. Each case
    /// breaks that form or names another scene, and must lead to no picture, no drawing and no log
    /// line.
    /// </summary>
    [Theory]
    [InlineData("another scene's list", "5.MusicalNight\n0.5 showcase/cup\n")]
    [InlineData("no pictures", "4.DinnerTime\n")]
    [InlineData("lines that are no pictures", "4.DinnerTime\nhalf showcase/cup\n-1 showcase/cup\nNaN showcase/cup\n0.5\n0.5 \n")]
    [InlineData("an id outside the art", "4.DinnerTime\n0.5 ../../secrets\n")]
    [InlineData("not text", "\0\u0001\u00ff\u00fe")]
    public void AListThatDoesNotFitIsOnlyNotUsed(string what, string list)
    {
        Directory.CreateDirectory(cacheFolder);
        File.WriteAllText(Path.Combine(cacheFolder, FirstFrameArt.FileName), list);
        var (library, rasterizer) = Library();

        var readAhead = FirstFrameArt.Prepare(cacheFolder, "4.DinnerTime", library, log);

        Assert.True(readAhead.Take("showcase/cup", 0.5f) is null, what);
        Assert.Equal(0, rasterizer.DocumentsParsed);
        Assert.Empty(sink.Lines);
    }

    [Fact]
    public async Task AStartWithoutAListWritesOneForTheNextAndOnlyOnce()
    {
        var (library, _) = Library();
        var readAhead = FirstFrameArt.Prepare(cacheFolder, "4.DinnerTime", library, log);

        Assert.Null(readAhead.Take("showcase/cup", 0.5f));
        await readAhead.Remember([("showcase/cup", 0.5f)]);
        // This second call must leave the file alone: the list read below still names only the
        // cup.
        await readAhead.Remember([("showcase/ball", 1f)]);

        Assert.Equal(["4.DinnerTime", "0.5 showcase/cup"], File.ReadAllLines(Path.Combine(cacheFolder, FirstFrameArt.FileName)));
        Assert.DoesNotContain(Directory.GetFiles(cacheFolder), file => file.EndsWith(".tmp", StringComparison.Ordinal));
    }

    [Fact]
    public void AFrameLaidAheadGetsWhatTheListLacksReadyAtAScaleSameToTheEye()
    {
        var (firstStart, _) = Library();
        var cupDrawn = firstStart.Load("showcase/cup", 0.5f).Image;
        // The folder exists by now because loading the cup stored its pixels there.
        File.WriteAllLines(Path.Combine(cacheFolder, FirstFrameArt.FileName), ["4.DinnerTime", "0.5 showcase/cup"]);

        var (library, rasterizer) = Library();
        var readAhead = FirstFrameArt.Prepare(cacheFolder, "4.DinnerTime", library, log);
        readAhead.Foresee([("showcase/cup", 0.5f), ("showcase/ball", 1f), ("showcase/cake", 1f)]);

        Assert.Equal(cupDrawn.Pixels, readAhead.Take("showcase/cup", 0.5f)?.Pixels);
        // A scale of 1.004 is close enough to the 1 that was foreseen, while 1.2 for the cake is
        // not.
        Assert.NotNull(readAhead.Take("showcase/ball", 1.004f));
        Assert.Null(readAhead.Take("showcase/cake", 1.2f));
        // The ball and the cake are parsed; the cup comes from the pixels the first start stored.
        Assert.Equal(2, rasterizer.DocumentsParsed);
        Assert.Empty(sink.Lines);
    }

    private (ArtLibrary Library, SvgRasterizer Rasterizer) Library()
    {
        var rasterizer = new SvgRasterizer(log);
        return (new ArtLibrary(RepoFolders.Assets, new RasterCache(cacheFolder, rasterizer, log)), rasterizer);
    }
}
