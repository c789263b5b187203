/*
 * Draws every SVG below the assets folder at half its native size, one theory case per file, and
 * expects a declared size, a real picture and a silent log. A newly added file is picked up
 * without touching the test.
 */
using PlayRooms.Desktop.Art;
using PlayRooms.Runtime.Logging;

namespace PlayRooms.Desktop.Tests.Art;

public sealed class EveryAssetTests
{
    public static TheoryData<string> SvgFiles()
    {
        var files = new TheoryData<string>();
        // Sorted by ordinal comparison, so the cases come in the same order whatever the file
        // system or culture.
        foreach (string file in Directory.EnumerateFiles(RepoFolders.Assets, "*.svg", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            files.Add(Path.GetRelativePath(RepoFolders.Assets, file));
        }

        return files;
    }

    [Theory]
    [MemberData(nameof(SvgFiles))]
    public void EverySvgDeclaresItsSizeAndDrawsWithoutError(string relativePath)
    {
        var sink = new CapturingLogSink();
        var log = new Log();
        log.AddSink(sink);
        SvgSource source = SvgSource.Read(Path.Combine(RepoFolders.Assets, relativePath));

        Assert.NotNull(source.NativeSize);
        var (width, height) = source.NativeSize.Value.PixelsAt(0.5f);
        RasterImage image = new SvgRasterizer(log).Rasterize(source, width, height);

        Assert.False(image.IsPlaceholder);
        Assert.Empty(sink.Lines);
        // Byte 3 of each pixel is its alpha; one value above zero proves the picture is not blank.
        Assert.Contains(Enumerable.Range(0, width * height), i => image.Pixels[(i * 4) + 3] > 0);
    }
}
