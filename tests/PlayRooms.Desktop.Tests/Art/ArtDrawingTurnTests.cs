using PlayRooms.Desktop.Art;
using PlayRooms.Runtime.Logging;

namespace PlayRooms.Desktop.Tests.Art;

/// <summary>Art drawn on a scheduler with a few places: a picture waits its turn, then draws.</summary>
public sealed class ArtDrawingTurnTests
{
    private readonly CapturingLogSink sink = new();
    private readonly Log log = new();

    public ArtDrawingTurnTests() => log.AddSink(sink);

    [Fact]
    public async Task TheTimeArtMayTakeCountsFromWhenItsDrawingStartsNotWhileItWaitsItsTurn()
    {
        // Both places busy for longer than the picture's whole time: it waits, then draws in time.
        var places = new ConcurrentExclusiveSchedulerPair(TaskScheduler.Default, 2).ConcurrentScheduler;
        string cup = Path.Combine(RepoFolders.Assets, "showcase", "cup.svg");
        // The SVG library's first drawing in a process is slow: done once first, with time to spare.
        Assert.False(new SvgRasterizer(log).Rasterize(cup, 60, 60).IsPlaceholder);
        var rasterizer = new SvgRasterizer(log, TimeSpan.FromSeconds(2), drawOn: places);
        using var release = new ManualResetEventSlim();
        var busy = Enumerable.Range(0, 2).Select(_ => Task.Factory.StartNew(() => release.Wait(), CancellationToken.None, TaskCreationOptions.LongRunning, places)).ToArray();

        var drawing = Task.Run(() => rasterizer.Rasterize(cup, 60, 60));
        await Task.Delay(TimeSpan.FromSeconds(3));
        var pictureBeforeTurn = drawing.IsCompleted;
        release.Set();

        Assert.False(pictureBeforeTurn, "the picture was drawn while both places were busy");
        Assert.False((await drawing).IsPlaceholder);
        Assert.Empty(sink.Errors);
        await Task.WhenAll(busy);
    }
}
