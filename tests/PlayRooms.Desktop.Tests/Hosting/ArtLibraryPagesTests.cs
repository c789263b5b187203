/*
 * Checks how the memory pages of the art libraries are found and given back, in three stages:
 * picking their mappings out of lines laid out like Linux's /proc maps, grouping page entries into
 * runs, and drawing again after the pages have gone. The first two stages work on made-up input,
 * while the last calls GiveBack on the running test process.
 */
using PlayRooms.Desktop.Art;
using PlayRooms.Desktop.Hosting;
using PlayRooms.Runtime.Logging;

namespace PlayRooms.Desktop.Tests.Hosting;

public sealed class ArtLibraryPagesTests
{
    /// <summary>
    /// The length is the end minus the start: 0x7f852182f000 - 0x7f85217a0000 = 0x8f000. The flag
    /// is false only for the rw-p line, whose path also has a space in it.
    /// </summary>
    [Theory]
    [InlineData("7f85217a0000-7f852182f000 r-xp 00021000 fe:00 261326     /app/libSkiaSharp.so", 0x7f85217a0000L, 0x8f000L, true)]
    [InlineData("7f00000000-7f00001000 r--p 00000000 fe:00 12   /usr/share/dotnet/shared/Microsoft.NETCore.App/10.0.12/System.Private.Xml.dll", 0x7f00000000L, 0x1000L, true)]
    [InlineData("1000-3000 rw-p 00000000 fe:00 12 /home/a b/game/Svg.Custom.dll", 0x1000L, 0x2000L, false)]
    public void MappingsOfTheArtsLibrariesAreFound(string line, long start, long length, bool readOnly) =>
        Assert.Equal(((nint)start, (nuint)length, readOnly), ArtLibraryPages.ArtMapping(line));

    /// <summary>
    /// Besides other libraries and mappings with no library file, a start that is not hex, an end
    /// below its start and an empty line must give null, not throw.
    /// </summary>
    [Theory]
    [InlineData("7f85217a0000-7f852182f000 r-xp 00021000 fe:00 261326     /app/PlayRooms.Desktop.dll")]
    [InlineData("7f85217a0000-7f852182f000 r-xp 00021000 fe:00 261326     /usr/lib/x86_64-linux-gnu/libLLVM-15.so.1")]
    [InlineData("7f85217a0000-7f852182f000 rw-p 00000000 00:00 0")]
    [InlineData("7f85217a0000-7f852182f000 rw-s 00bbd000 00:01 261326     /memfd:doublemapper (deleted)")]
    [InlineData("zz-7f852182f000 r-xp 00021000 fe:00 261326     /app/libSkiaSharp.so")]
    [InlineData("7f852182f000-7f85217a0000 r-xp 00021000 fe:00 261326     /app/libSkiaSharp.so")]
    [InlineData("")]
    public void EveryOtherLineIsLeftAlone(string line) => Assert.Null(ArtLibraryPages.ArtMapping(line));

    /// <summary>
    /// Runs read as first page+count. In "aFF.FF" the private copy at 0 and the absent page at 3
    /// are left out, which gives 1+2 and 4+2.
    /// </summary>
    [Theory]
    [InlineData("", "")]
    [InlineData("FFFF", "0+4")]
    [InlineData("F.aF", "0+1 3+1")]
    [InlineData("aFF.FF", "1+2 4+2")]
    [InlineData("..a.", "")]
    public void OnlyRunsOfPresentFilePagesAreLetGo(string pages, string runs)
    {
        // F: present and the file's own; a: present, a private copy; '.': not present (its file bit means nothing).
        const ulong present = 1UL << 63, file = 1UL << 61;
        ulong[] entries = [.. pages.Select(c => c switch { 'F' => present | file, 'a' => present, _ => file })];

        Assert.Equal(runs, string.Join(' ', ArtLibraryPages.FilePageRuns(entries).Select(r => $"{r.First}+{r.Pages}")));
    }

    [Fact]
    public void ArtDrawsTheSameAfterItsLibrariesPagesWereGivenBack()
    {
        var rasterizer = new SvgRasterizer(new Log());
        string pizza = Path.Combine(RepoFolders.Assets, "showcase", "pizza.svg");
        byte[] before = rasterizer.Rasterize(pizza, 110, 95).Pixels;

        ArtLibraryPages.GiveBack();

        Assert.Equal(before, rasterizer.Rasterize(pizza, 110, 95).Pixels);
    }
}
