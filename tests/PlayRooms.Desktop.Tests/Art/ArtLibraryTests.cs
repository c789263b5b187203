/*
 * Checks how ArtLibrary maps a sprite id to an SVG path, refuses ids that would leave the assets
 * folder, and loads art at a scale. The constructor builds the real chain, a library over a raster
 * cache over a rasterizer, with one log whose lines land in the sink. The cache works in a
 * temporary folder, disposed with the test class, so the assets folder is only read.
 */
using PlayRooms.Desktop.Art;
using PlayRooms.Runtime.Logging;

namespace PlayRooms.Desktop.Tests.Art;

public sealed class ArtLibraryTests : IDisposable
{
    private readonly CapturingLogSink sink = new();
    private readonly TempFolder temp = new();
    private readonly ArtLibrary library;

    public ArtLibraryTests()
    {
        var log = new Log();
        log.AddSink(sink);
        library = new ArtLibrary(ArtLibrary.DefaultAssetsFolder, new RasterCache(temp.Path, new SvgRasterizer(log), log));
    }

    public void Dispose() => temp.Dispose();

    [Theory]
    [InlineData("showcase/star", "showcase", "star.svg")]
    [InlineData("common/padlock", "common", "padlock.svg")]
    [InlineData("rooms/dinner/props/plate", "rooms", "dinner", "props", "plate.svg")]
    public void ASpriteIdNamesAnSvgBelowTheAssetsFolder(string spriteId, params string[] pathBelowAssets)
    {
        Assert.Equal(Path.Combine([ArtLibrary.DefaultAssetsFolder, .. pathBelowAssets]), library.PathOf(spriteId));
    }

    /// <summary>
    /// Parent steps, a rooted path and a backslash could point elsewhere on disk; an empty id or a
    /// trailing slash names no file. PathOf throws for these instead of returning a path.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("../secrets")]
    [InlineData("showcase/../../secrets")]
    [InlineData("/etc/passwd")]
    [InlineData("showcase\\star")]
    [InlineData("showcase/")]
    public void IdsThatLeaveTheAssetsFolderAreRefused(string spriteId)
    {
        Assert.Throws<ArgumentException>(() => library.PathOf(spriteId));
    }

    [Fact]
    public void ArtIsFoundBesideTheExecutableAndDrawnAtTheRequestedScale()
    {
        SpriteArt pizza = library.Load("showcase/pizza", 0.5f);

        // NativeSize stays unscaled while the pixels follow the scale: 220 × 190 at 0.5 gives 110
        // × 95.
        Assert.Equal(new ArtSize(220, 190), pizza.NativeSize);
        Assert.Equal((110, 95), (pizza.Image.Width, pizza.Image.Height));
        Assert.False(pizza.Image.IsPlaceholder);
        Assert.Empty(sink.Lines);
    }

    [Fact]
    public void AnUnknownSpriteShowsThePlaceholderAndNamesItsFile()
    {
        SpriteArt missing = library.Load("showcase/unicorn", 1);

        // A missing file does not throw: the caller gets a picture it can show, and the log's only
        // error carries the full path.
        Assert.True(missing.Image.IsPlaceholder);
        Assert.Equal(ArtLibrary.MissingArtSize, missing.NativeSize);
        Assert.Contains(library.PathOf("showcase/unicorn"), Assert.Single(sink.Errors));
    }
}
