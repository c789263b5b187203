using System.Runtime.InteropServices;

namespace PlayRooms.Desktop.Hosting;

/// <summary>
/// Tells the C allocator to give large blocks straight back to the system when they are freed.
/// The GL driver takes and frees megabytes at a time (a texture's staging copy); glibc's default
/// keeps such blocks once it has seen a few, so the native heap only ever grew.
/// </summary>
internal static partial class NativeHeap
{
    /// <summary>Blocks of this many bytes or more get pages of their own, returned on free.</summary>
    public const int LargeBlockBytes = 1 << 20;

    // glibc's mallopt parameter for the large-block (mmap) threshold.
    private const int MmapThreshold = -3;

    /// <summary>Called once at start-up, before the window and its driver exist. Harmless where there is no glibc.</summary>
    public static void ReturnLargeBlocksToTheSystem()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        try
        {
            _ = Mallopt(MmapThreshold, LargeBlockBytes);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library: it keeps its own rule for large blocks.
        }
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int Mallopt(int parameter, int value);
}
