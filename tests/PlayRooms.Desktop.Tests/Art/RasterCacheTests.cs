/*
 * Checks RasterCache, which stores drawn pixels on disk so that a later start need not parse the
 * SVG again. A start is played by a new cache and rasterizer over the same folder, and
 * DocumentsParsed shows whether the pixels were read or drawn. The tests change the art, damage
 * stored entries or break the SVG between starts, and compare the pixels that come back. The last
 * ones cover PruneOldNames, which deletes entries under a former naming scheme and must leave
 * everything else in place.
 */
using PlayRooms.Desktop.Art;
using PlayRooms.Runtime.Logging;

namespace PlayRooms.Desktop.Tests.Art;

public sealed class RasterCacheTests : IDisposable
{
    private readonly CapturingLogSink sink = new();
    private readonly Log log = new();
    private readonly TempFolder temp = new();
    private readonly string cacheFolder;
    private readonly string art;

    public RasterCacheTests()
    {
        log.AddSink(sink);
        cacheFolder = Path.Combine(temp.Path, "cache");
        // A copy, because some tests rewrite the art and must not touch the repository's own file.
        art = Path.Combine(temp.Path, "cup.svg");
        File.Copy(Path.Combine(RepoFolders.Assets, "showcase", "cup.svg"), art);
    }

    public void Dispose() => temp.Dispose();

    [Fact]
    public void ALaterStartReadsTheSamePixelsWithoutParsingTheSvg()
    {
        var firstStart = new SvgRasterizer(log);
        RasterImage drawn = new RasterCache(cacheFolder, firstStart, log).GetOrRasterize(SvgSource.Read(art), 85, 75);
        var secondStart = new SvgRasterizer(log);
        RasterImage cached = new RasterCache(cacheFolder, secondStart, log).GetOrRasterize(SvgSource.Read(art), 85, 75);

        Assert.Equal(1, firstStart.DocumentsParsed);
        Assert.Equal(0, secondStart.DocumentsParsed);
        Assert.Equal(drawn.Pixels, cached.Pixels);
        Assert.Equal((85, 75), (cached.Width, cached.Height));
        Assert.Single(Directory.GetFiles(cacheFolder));
        Assert.Empty(sink.Lines);
    }

    [Fact]
    public void PicturesMadeForTheGpuHoldTheSamePixelsOutsideTheManagedHeapUntilDisposed()
    {
        // Stores the entry that readForGpu finds below. drawnForGpu goes past the cache, so both
        // ways to get such a picture, drawing and reading, are compared with the managed pixels.
        RasterImage managed = new RasterCache(cacheFolder, new SvgRasterizer(log), log).GetOrRasterize(SvgSource.Read(art), 85, 75);
        var drawnForGpu = new SvgRasterizer(log, pixelsOutsideManagedHeap: true).Rasterize(SvgSource.Read(art), 85, 75);
        var readForGpu = new RasterCache(cacheFolder, new SvgRasterizer(log), log, pixelsOutsideManagedHeap: true).GetOrRasterize(SvgSource.Read(art), 85, 75);

        foreach (var image in new[] { drawnForGpu, readForGpu })
        {
            Assert.Equal(managed.Pixels, image.Span.ToArray());
            Assert.Equal(managed.PixelAt(40, 37), image.PixelAt(40, 37));
            Assert.Throws<InvalidOperationException>(() => image.Pixels);
            image.Dispose();
            // Length is read because a span cannot be boxed into the object a lambda for
            // Assert.Throws returns; the exception comes from Span itself.
            Assert.Throws<ObjectDisposedException>(() => image.Span.Length);
        }

        Assert.Empty(sink.Lines);
    }

    [Fact]
    public void ChangedArtOrAnotherSizeIsDrawnAfresh()
    {
        var rasterizer = new SvgRasterizer(log);
        var cache = new RasterCache(cacheFolder, rasterizer, log);
        RasterImage blue = cache.GetOrRasterize(SvgSource.Read(art), 85, 75);

        // Changes the colour under the same path, so an entry found by path and size alone would
        // wrongly give back the blue cup.
        File.WriteAllText(art, File.ReadAllText(art).Replace("#4d96ff", "#ff6b6b"));
        RasterImage red = cache.GetOrRasterize(SvgSource.Read(art), 85, 75);
        cache.GetOrRasterize(SvgSource.Read(art), 170, 150);
        cache.GetOrRasterize(SvgSource.Read(art), 85, 75);

        // Blue, red and the larger size are drawn, which makes three. The fourth request repeats
        // the red one and is answered from the cache.
        Assert.Equal(3, rasterizer.DocumentsParsed);
        Assert.NotEqual(blue.Pixels, red.Pixels);
    }

    [Fact]
    public void ADamagedEntryIsDrawnAgainAndReplaced()
    {
        var cache = new RasterCache(cacheFolder, new SvgRasterizer(log), log);
        RasterImage drawn = cache.GetOrRasterize(SvgSource.Read(art), 85, 75);
        string entry = Assert.Single(Directory.GetFiles(cacheFolder));
        long fullLength = new FileInfo(entry).Length;
        using (var stream = File.OpenWrite(entry))
        {
            // Half an entry is what an interrupted write could leave behind.
            stream.SetLength(fullLength / 2);
        }

        var nextStart = new SvgRasterizer(log);
        RasterImage again = new RasterCache(cacheFolder, nextStart, log).GetOrRasterize(SvgSource.Read(art), 85, 75);

        Assert.Equal(1, nextStart.DocumentsParsed);
        Assert.Equal(drawn.Pixels, again.Pixels);
        // The full length shows that the damaged file was replaced under the same name, not merely
        // passed over.
        Assert.Equal(fullLength, new FileInfo(entry).Length);
    }

    [Fact]
    public void AnEntryOfTheRightSizeWithOtherPixelsIsDrawnAgain()
    {
        RasterImage drawn = new RasterCache(cacheFolder, new SvgRasterizer(log), log).GetOrRasterize(SvgSource.Read(art), 85, 75);
        string entry = Assert.Single(Directory.GetFiles(cacheFolder));
        byte[] bytes = File.ReadAllBytes(entry);
        // Overwrites the last 85 × 75 × 4 = 25,500 bytes, where the pixels lie, and keeps what
        // comes before them. The file's length stays right, so a length check alone would accept
        // the entry; the content has to be checked.
        new Random(7).NextBytes(bytes.AsSpan(bytes.Length - drawn.Pixels.Length));
        File.WriteAllBytes(entry, bytes);

        var nextStart = new SvgRasterizer(log);
        RasterImage again = new RasterCache(cacheFolder, nextStart, log).GetOrRasterize(SvgSource.Read(art), 85, 75);

        Assert.Equal(1, nextStart.DocumentsParsed);
        Assert.Equal(drawn.Pixels, again.Pixels);
        Assert.Equal(drawn.Pixels, new RasterCache(cacheFolder, new SvgRasterizer(log), log).GetOrRasterize(SvgSource.Read(art), 85, 75).Pixels);
    }

    [Fact]
    public void TheMissingArtPictureIsNeverStoredSoEveryStartReportsTheBrokenFile()
    {
        // The file stops inside a tag, so it cannot be parsed although its view box is readable.
        File.WriteAllText(art, "<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"0 0 10 10\"><circle");

        for (int start = 0; start < 2; start++)
        {
            RasterImage image = new RasterCache(cacheFolder, new SvgRasterizer(log), log).GetOrRasterize(SvgSource.Read(art), 40, 40);
            Assert.True(image.IsPlaceholder);
        }

        // One error per start: a stored placeholder would have silenced the second.
        Assert.Equal(2, sink.Errors.Count(line => line.Contains(art)));
        // The cache folder may be missing or present, but if it is there it must be empty.
        Assert.False(Directory.Exists(cacheFolder) && Directory.EnumerateFileSystemEntries(cacheFolder).Any());
    }

    [Fact]
    public void PruningDeletesOnlyTheOldNamedEntriesDirectlyInTheCachesOwnFolder()
    {
        new RasterCache(cacheFolder, new SvgRasterizer(log), log).GetOrRasterize(SvgSource.Read(art), 85, 75);
        string current = Assert.Single(Directory.GetFiles(cacheFolder));
        string oldEntry = Path.Combine(cacheFolder, OldKey('a') + ".rgba");
        // A temporary is the entry's name, a dot, a tag of 32 hex digits and ".tmp"; the last file
        // in the kept list lacks that tag.
        string oldTemporary = oldEntry + "." + Guid.NewGuid().ToString("N") + ".tmp";
        string outside = temp.File("keep.rgba", "not the cache's");
        // Near misses: apart from the current entry and the first-frame list, each name departs
        // from the old pattern in one way, by its length, its capitals or the missing tag.
        string[] kept =
        [
            current,
            temp.File("cache/first-frame.txt", "art/cup 85x75"),
            temp.File("cache/" + OldKey('b')[..63] + ".rgba", "one digit short"),
            temp.File("cache/" + OldKey('C') + ".rgba", "capitals: not a name the cache writes"),
            temp.File("cache/" + OldKey('d') + ".rgba.tmp", "no temporary's tag"),
        ];
        Directory.CreateDirectory(Path.Combine(cacheFolder, "inner"));
        string inner = temp.File("cache/inner/" + OldKey('e') + ".rgba", "in a folder of its own");
        // The link's own name fits the old pattern, but it points outside the cache. Neither the
        // link nor its target may be deleted.
        string link = Path.Combine(cacheFolder, OldKey('f') + ".rgba");
        File.CreateSymbolicLink(link, outside);
        File.WriteAllText(oldEntry, "an old entry");
        File.WriteAllText(oldTemporary, "half an old entry");
        string linkedFolder = Path.Combine(temp.Path, "linked cache");
        Directory.CreateSymbolicLink(linkedFolder, cacheFolder);

        // Has to run before the real pruning: the old entries are still there, so a count of 0
        // means the linked folder was refused and not that it held nothing to delete.
        Assert.Equal(0, RasterCache.PruneOldNames(linkedFolder, log));
        Assert.True(File.Exists(oldEntry), "pruning went through a link to the folder");

        // The two are the old entry and its temporary.
        Assert.Equal(2, RasterCache.PruneOldNames(cacheFolder, log));

        Assert.False(File.Exists(oldEntry) || File.Exists(oldTemporary));
        Assert.All(kept.Append(inner).Append(outside), file => Assert.True(File.Exists(file), file));
        Assert.Equal(outside, new FileInfo(link).LinkTarget);
        Assert.Equal("not the cache's", File.ReadAllText(outside));
        var nextStart = new SvgRasterizer(log);
        new RasterCache(cacheFolder, nextStart, log).GetOrRasterize(SvgSource.Read(art), 85, 75);
        Assert.Equal(0, nextStart.DocumentsParsed);
        // Only errors are checked, as pruning may also log an ordinary line about its work.
        Assert.Empty(sink.Errors);
        Assert.Equal(0, RasterCache.PruneOldNames(cacheFolder, log));
        // A folder that does not exist counts as nothing to prune and does not throw.
        Assert.Equal(0, RasterCache.PruneOldNames(Path.Combine(temp.Path, "no cache yet"), log));
    }

    [Fact]
    public void APruningFailureIsLoggedOnceAndTheRestStays()
    {
        Directory.CreateDirectory(cacheFolder);
        string[] old = [.. "abc".Select(digit => temp.File("cache/" + OldKey(digit) + ".rgba", "an old entry"))];
        int deletes = 0;

        // The delegate stands in for the deletion and fails on its second call. One file is gone
        // and two remain, so pruning stops at the first failure: had it gone on, the third file
        // would have been deleted too.
        int deleted = RasterCache.PruneOldNames(cacheFolder, log, file =>
        {
            if (++deletes == 2)
            {
                throw new IOException("the disk said no");
            }

            file.Delete();
        });

        Assert.Equal(1, deleted);
        Assert.Equal(2, old.Count(File.Exists));
        Assert.Contains("the disk said no", Assert.Single(sink.Errors));
        // The error and one further line.
        Assert.Equal(2, sink.Lines.Count);
        Assert.False(new RasterCache(cacheFolder, new SvgRasterizer(log), log).GetOrRasterize(SvgSource.Read(art), 85, 75).IsPlaceholder);
    }

    /// <summary>A name as the cache made them before XXH128: 64 hex digits.</summary>
    private static string OldKey(char digit) => new(digit, 64);
}
