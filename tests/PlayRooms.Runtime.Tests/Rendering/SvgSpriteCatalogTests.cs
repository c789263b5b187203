/*
 * Checks how SvgSpriteCatalog turns an id into a sprite whose native size is read from the SVG
 * file of that name, and what it returns when that fails. The constructor gives each test case its
 * own temporary folder, log sink and catalog. A test must write its file before the first Get,
 * because even a failed lookup is remembered.
 */
using System.Numerics;
using PlayRooms.Runtime.Logging;
using PlayRooms.Runtime.Rendering;
using PlayRooms.Runtime.Tests.Storage;

namespace PlayRooms.Runtime.Tests.Rendering;

public sealed class SvgSpriteCatalogTests : IDisposable
{
    private readonly TemporaryFolder assets = new();
    private readonly CapturingLogSink logs = new();
    private readonly SvgSpriteCatalog catalog;

    public SvgSpriteCatalogTests()
    {
        var log = new Log();
        log.AddSink(logs);
        catalog = new SvgSpriteCatalog(assets.Root, log);
    }

    /// <summary>
    /// The second row shows that the viewBox wins over width and height and may mix commas with
    /// spaces. The third shows that a px unit is accepted.
    /// </summary>
    [Theory]
    [InlineData("""<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 150 146"/>""", 150, 146)]
    [InlineData("""<svg xmlns="http://www.w3.org/2000/svg" viewBox="-10,-10, 64,32" width="999" height="999"/>""", 64, 32)]
    [InlineData("""<svg xmlns="http://www.w3.org/2000/svg" width="120px" height="80"><rect/></svg>""", 120, 80)]
    [InlineData("""<?xml version="1.0"?><!-- art --><svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 1620.5 1080"/>""", 1620.5, 1080)]
    public void TheNativeSizeComesFromTheViewBoxOrElseWidthAndHeight(string svg, float width, float height)
    {
        Write("common/star", svg);

        var sprite = catalog.Get("common/star");

        Assert.Equal(("common/star", new Vector2(width, height)), (sprite.Id, sprite.NativeSize));
        Assert.Empty(logs.Errors);
    }

    /// <summary>
    /// Null means that no file is written. The others are malformed XML, a wrong root element, no
    /// size at all, and a negative viewBox width with percentages that give no size to fall back
    /// on.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("<svg viewBox=\"0 0 10 10\"><g></svg>")]
    [InlineData("<html><body/></html>")]
    [InlineData("<svg xmlns=\"http://www.w3.org/2000/svg\"/>")]
    [InlineData("<svg viewBox=\"0 0 -5 10\" width=\"50%\" height=\"50%\"/>")]
    public void AMissingOrBrokenFileGivesAPlaceholderAndOneErrorNamingIt(string? svg)
    {
        if (svg is not null)
        {
            Write("room/lamp", svg);
        }

        var first = catalog.Get("room/lamp");
        var again = catalog.Get("room/lamp");

        Assert.Same(first, again);
        Assert.Equal(SvgSpriteCatalog.PlaceholderSize, first.NativeSize);
        // Get was called twice, so a single error shows that the second call did not try and
        // report again.
        var error = Assert.Single(logs.Errors);
        Assert.Contains(Path.Combine(assets.Root, "room", "lamp.svg"), error);
    }

    public void Dispose() => assets.Dispose();

    private void Write(string id, string svg)
    {
        string path = assets.PathOf(id + ".svg");
        // Ids contain a folder, and WriteAllText does not create one.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, svg);
    }
}
