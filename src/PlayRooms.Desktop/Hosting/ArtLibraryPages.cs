using System.Globalization;
using System.Runtime.InteropServices;

namespace PlayRooms.Desktop.Hosting;

/// <summary>
/// Lets the system take back the memory of the libraries only the drawing of art uses: Skia, the
/// SVG library and what it loads with it (XML, CSS, type converters, the HTTP client it never
/// calls here). A first start draws every picture through them, and once a burst of art is over
/// they sit idle with megabytes of their files resident. Their pages are reclaimed as the system
/// would under memory pressure, never thrown away: a page used again is read back from its file
/// the next time it is touched. Pages another process maps too are left to the system.
/// </summary>
internal static partial class ArtLibraryPages
{
    // Linux's madvise advice that reclaims the pages of a range at once (Linux 5.4 and later).
    private const int PageOut = 21;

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
            foreach (var line in File.ReadLines("/proc/self/maps"))
            {
                if (ArtMapping(line) is var (start, length))
                {
                    _ = Madvise(start, length, PageOut);
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DllNotFoundException or EntryPointNotFoundException)
        {
            // No /proc or another C library: the pages stay.
        }
    }

    /// <summary>
    /// The range of a line of /proc/self/maps ("start-end perms offset dev inode path") when it
    /// maps one of the art's libraries; null for any other line.
    /// </summary>
    internal static (nint Start, nuint Length)? ArtMapping(ReadOnlySpan<char> line)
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

        return ((nint)start, (nuint)(end - start));
    }

    [LibraryImport("libc", EntryPoint = "madvise")]
    private static partial int Madvise(nint start, nuint length, int advice);
}
