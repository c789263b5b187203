using System.Runtime;

namespace PlayRooms.Desktop.Hosting;

/// <summary>
/// Keeps the collector from running while the game starts. Start-up makes its objects and its
/// garbage in one burst (the scene's files, the art's lists, a first start's SVG drawing: 8 to 21 MB
/// in the dinner room), and collections in the middle of it would copy the objects being built.
/// Once the first frame shows, one collection takes the start's garbage and gives its memory back,
/// instead of its memory staying resident until the first collection of play.
/// </summary>
internal static class StartupCollections
{
    /// <summary>Start-up's allocations with room to spare; a start that makes more is collected from there on, as without the hold.</summary>
    private const long StartBytes = 32L << 20;

    /// <summary>Holds collections off from now; false where the collector would not.</summary>
    public static bool Hold()
    {
        try
        {
            return GC.TryStartNoGCRegion(StartBytes);
        }
        catch (Exception e) when (e is ArgumentOutOfRangeException or InvalidOperationException)
        {
            return false;
        }
    }

    /// <summary>
    /// Lets collections run again and collects the start's garbage, giving back the memory it
    /// took. Does nothing unless <see cref="Hold"/> was called.
    /// </summary>
    public static void Release()
    {
        if (GCSettings.LatencyMode != GCLatencyMode.NoGCRegion)
        {
            return;
        }

        try
        {
            GC.EndNoGCRegion();
        }
        catch (InvalidOperationException)
        {
            // The start outgrew the hold and a collection already ended it.
        }

        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    }
}
