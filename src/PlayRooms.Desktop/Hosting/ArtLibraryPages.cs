using System.Globalization;
using System.Runtime.InteropServices;

namespace PlayRooms.Desktop.Hosting;

/// <summary>
/// Lets the system take back the memory of the libraries only the drawing of art uses: Skia, the
/// SVG library and what it loads with it (XML, CSS, type converters, the HTTP client it never
/// calls here). A first start draws every picture through them, and once a burst of art is over
/// they sit idle with megabytes of their files resident. Their pages are reclaimed as the system
/// would under memory pressure, never thrown away: a page used again is read back from its file
/// the next time it is touched. A page another process maps too (the runtime's own libraries, in
/// every .NET program) stays in memory for it; this process only lets go of its hold on it, and
/// only where that page is still the file's own, never a copy the loader changed.
/// </summary>
internal static partial class ArtLibraryPages
{
    // Linux's madvise advice that reclaims the pages of a range at once (Linux 5.4 and later).
    private const int PageOut = 21;

    // The advice that lets go of a range's pages: a page of a file comes back from the file.
    private const int DontNeed = 4;

    private const int PageBytes = 4096;

    // /proc/self/pagemap: one 64-bit entry a page; these bits say it is present and that it is a
    // page of a file (or shared), not a private copy.
    private const ulong Present = 1UL << 63;
    private const ulong FileOrShared = 1UL << 61;

    private static readonly HashSet<string> FileNames = new(StringComparer.Ordinal)
    {
        "libSkiaSharp.so", "libHarfBuzzSharp.so", "SkiaSharp.dll", "HarfBuzzSharp.dll", "ShimSkiaSharp.dll",
        "Svg.Custom.dll", "Svg.Model.dll", "Svg.Skia.dll", "Svg.SceneGraph.dll", "Svg.Animation.dll", "ExCSS.dll",
        "System.Private.Xml.dll", "System.Private.Xml.Linq.dll", "System.ComponentModel.TypeConverter.dll",
        "System.Net.Http.dll", "System.Net.Security.dll", "System.Diagnostics.DiagnosticSource.dll",
    };

    private static readonly HashSet<string>.AlternateLookup<ReadOnlySpan<char>> FileNameSpans = FileNames.GetAlternateLookup<ReadOnlySpan<char>>();

    /// <summary>True for a file among the art's libraries.</summary>
    public static bool IsArtLibrary(ReadOnlySpan<char> path) => FileNameSpans.Contains(Path.GetFileName(path));

    /// <summary>
    /// Reclaims the resident pages of every mapping of the art's libraries. Harmless where Linux
    /// does not know the advice or there is no /proc: the pages simply stay.
    /// </summary>
    public static void GiveBack()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        try
        {
            using var pagemap = new FileStream("/proc/self/pagemap", FileMode.Open, FileAccess.Read, FileShare.ReadWrite, 1, FileOptions.None);
            foreach (var line in File.ReadLines("/proc/self/maps"))
            {
                if (ArtMapping(line) is var (start, length, readOnly))
                {
                    _ = Madvise(start, length, PageOut);
                    if (readOnly)
                    {
                        LetGoOfSharedPages(pagemap, start, length);
                    }
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DllNotFoundException or EntryPointNotFoundException)
        {
            // No /proc or another C library: the pages stay.
        }
    }

    /// <summary>
    /// What reclaiming left mapped of a read-only range is shared with other processes: lets go of
    /// each run of pages that are the file's own. A private copy (a page the loader relocated) is
    /// kept, as letting go of it would bring back the file's unrelocated bytes; a read-only
    /// mapping gets no new copies.
    /// </summary>
    private static void LetGoOfSharedPages(FileStream pagemap, nint start, nuint length)
    {
        var entries = new ulong[(int)(length / PageBytes)];
        pagemap.Position = (long)((ulong)start / PageBytes * sizeof(ulong));
        pagemap.ReadExactly(MemoryMarshal.AsBytes(entries.AsSpan()));
        foreach (var (first, pages) in FilePageRuns(entries))
        {
            _ = Madvise(start + (first * PageBytes), (nuint)pages * PageBytes, DontNeed);
        }
    }

    /// <summary>The runs (first page, pages) of present pages that are a file's own, from their pagemap entries.</summary>
    internal static List<(int First, int Pages)> FilePageRuns(ReadOnlySpan<ulong> entries)
    {
        var runs = new List<(int, int)>();
        int first = -1;
        for (int page = 0; page <= entries.Length; page++)
        {
            bool filePage = page < entries.Length && (entries[page] & (Present | FileOrShared)) == (Present | FileOrShared);
            if (filePage && first < 0)
            {
                first = page;
            }
            else if (!filePage && first >= 0)
            {
                runs.Add((first, page - first));
                first = -1;
            }
        }

        return runs;
    }

    /// <summary>
    /// The range of a line of /proc/self/maps ("start-end perms offset dev inode path") when it
    /// maps one of the art's libraries, and whether it is read-only; null for any other line.
    /// </summary>
    internal static (nint Start, nuint Length, bool ReadOnly)? ArtMapping(ReadOnlySpan<char> line)
    {
        int slash = line.IndexOf('/');
        int dash = line.IndexOf('-');
        int space = line.IndexOf(' ');
        if (slash < 0 || dash <= 0 || space <= dash || !IsArtLibrary(line[slash..].TrimEnd())
            || !ulong.TryParse(line[..dash], NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out ulong start)
            || !ulong.TryParse(line[(dash + 1)..space], NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out ulong end)
            || end <= start)
        {
            return null;
        }

        return ((nint)start, (nuint)(end - start), line.Length > space + 2 && line[space + 2] != 'w');
    }

    [LibraryImport("libc", EntryPoint = "madvise")]
    private static partial int Madvise(nint start, nuint length, int advice);
}
