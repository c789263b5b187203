using System.Runtime;
using PlayRooms.Desktop.Hosting;

namespace PlayRooms.Desktop.Tests.Hosting;

public sealed class StartupCollectionsTests
{
    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 0)]
    [InlineData(true, 48)]
    public void ReleasingLeavesCollectionsAsUsualHowEverTheStartWent(bool held, int megabytesAllocated)
    {
        if (held)
        {
            StartupCollections.Hold();
        }

        // A start that makes more than the hold allows has been collected already, ending it.
        var kept = new List<byte[]>();
        for (int i = 0; i < megabytesAllocated; i++)
        {
            kept.Add(new byte[1 << 20]);
        }

        StartupCollections.Release();

        Assert.NotEqual(GCLatencyMode.NoGCRegion, GCSettings.LatencyMode);
        GC.KeepAlive(kept);
    }
}
