using System.Runtime.InteropServices;

namespace PlayRooms.Desktop.Hosting;

/// <summary>
/// Tells the C allocator to give memory back to the system. The GL driver takes and frees
/// megabytes at a time (a texture's staging copy), and so does the art (a picture's pixels until
/// its upload); glibc's default keeps large blocks once it has seen a few, gives every thread that
/// meets a busy heap a heap of its own (up to eight per core, each keeping what was freed in it),
/// and keeps the free room inside its heaps, so the native heap only ever grew.
/// </summary>
internal static partial class NativeHeap
{
    /// <summary>Blocks of this many bytes or more get pages of their own, returned on free.</summary>
    public const int LargeBlockBytes = 1 << 20;

    /// <summary>
    /// Heaps the threads share, at most: the art's threads take turns in them, and what one
    /// thread frees another reuses, instead of each keeping its own.
    /// </summary>
    public const int Heaps = 4;

    // glibc's mallopt parameters for the large-block (mmap) threshold and the number of heaps.
    private const int MmapThreshold = -3;
    private const int ArenaMax = -8;

    /// <summary>At most one trim in this long: each walks every heap, taking its lock a moment.</summary>
    private const long TrimIntervalMilliseconds = 1000;

    private static int trimming;
    private static long lastTrim = long.MinValue / 2;

    /// <summary>
    /// Called once at start-up, before the window, its driver and the art's threads exist:
    /// large blocks return to the system when freed, and the threads share <see cref="Heaps"/>
    /// heaps. Harmless where there is no glibc.
    /// </summary>
    public static void ReturnLargeBlocksToTheSystem()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        try
        {
            _ = Mallopt(MmapThreshold, LargeBlockBytes);
            _ = Mallopt(ArenaMax, Heaps);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library: it keeps its own rules.
        }
    }

    /// <summary>
    /// Gives the free room inside the heaps back to the system, on another thread, at most once in
    /// <see cref="TrimIntervalMilliseconds"/>: a call while a trim waits or runs is covered by it.
    /// For after a burst of work is done (a room's art drawn and uploaded): the allocator trims only
    /// the end of its main heap by itself. The art's idle libraries go with it (<see cref="ArtLibraryPages"/>).
    /// </summary>
    public static void TrimSoon()
    {
        if (!OperatingSystem.IsLinux() || Interlocked.Exchange(ref trimming, 1) == 1)
        {
            return;
        }

        long wait = Math.Max(0, Volatile.Read(ref lastTrim) + TrimIntervalMilliseconds - Environment.TickCount64);
        _ = Task.Run(async () =>
        {
            try
            {
                if (wait > 0)
                {
                    await Task.Delay(TimeSpan.FromMilliseconds(wait)).ConfigureAwait(false);
                }

                Volatile.Write(ref lastTrim, Environment.TickCount64);
                _ = MallocTrim(0);
                ArtLibraryPages.GiveBack();
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
            {
                // Another C library: it trims by its own rules.
            }
            finally
            {
                Volatile.Write(ref trimming, 0);
            }
        });
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int Mallopt(int parameter, int value);

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint keep);
}
