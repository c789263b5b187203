using PlayRooms.Desktop.Art;
using PlayRooms.Runtime.Logging;

namespace PlayRooms.Desktop.Tests.Art;

/// <summary>Art drawn in the background on threads that yield to the frame.</summary>
public sealed class LowPriorityDrawingTests : IDisposable
{
    private readonly CapturingLogSink sink = new();
    private readonly Log log = new();
    private readonly LowPriorityScheduler threads = new(2, "test art");

    public LowPriorityDrawingTests() => log.AddSink(sink);

    public void Dispose() => threads.Dispose();

    [Fact]
    public async Task TasksRunOffTheCallersThreadAtTheLowestPriority()
    {
        int caller = Environment.CurrentManagedThreadId;

        var (thread, niceness) = await Task.Factory.StartNew(() => (Environment.CurrentManagedThreadId, OwnNiceness()), CancellationToken.None, TaskCreationOptions.None, threads);

        Assert.NotEqual(caller, thread);
        Assert.Equal(LowPriorityScheduler.Niceness, niceness);
    }

    [Fact]
    public async Task TheTimeArtMayTakeCountsFromWhenItsDrawingStartsNotWhileItWaitsItsTurn()
    {
        // Both threads busy for longer than the picture's whole time: it waits, then draws in time.
        string cup = Path.Combine(RepoFolders.Assets, "showcase", "cup.svg");
        var rasterizer = new SvgRasterizer(log, TimeSpan.FromSeconds(1), drawOn: threads);
        Assert.False(rasterizer.Rasterize(cup, 60, 60).IsPlaceholder);
        using var release = new ManualResetEventSlim();
        var busy = Enumerable.Range(0, 2).Select(_ => Task.Factory.StartNew(() => release.Wait(), CancellationToken.None, TaskCreationOptions.None, threads)).ToArray();

        var drawing = Task.Run(() => rasterizer.Rasterize(cup, 60, 60));
        await Task.Delay(TimeSpan.FromSeconds(1.5));
        var pictureBeforeTurn = drawing.IsCompleted;
        release.Set();

        Assert.False(pictureBeforeTurn, "the picture was drawn while every drawing thread was busy");
        Assert.False((await drawing).IsPlaceholder);
        Assert.Empty(sink.Errors);
        await Task.WhenAll(busy);
    }

    private static int OwnNiceness()
    {
        // Field 19 of a thread's stat is its niceness; the name before it is in parentheses and may hold spaces.
        string stat = File.ReadAllText("/proc/thread-self/stat");
        string[] fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
        return int.Parse(fields[16], System.Globalization.CultureInfo.InvariantCulture);
    }
}
