/*
 * Checks that Log lets one thread at a time into a sink, by writing 4000 lines in parallel to a
 * sink that notices overlapping calls.
 */
using PlayRooms.Runtime.Logging;

namespace PlayRooms.Runtime.Tests.Hosting;

public sealed class LogThreadTests
{
    [Fact]
    public void LinesFromManyThreadsReachTheSinkOneAtATime()
    {
        var log = new Log();
        var sink = new OneAtATimeSink();
        log.AddSink(sink);

        Parallel.For(0, 4000, i => log.Info($"line {i}"));

        Assert.Equal(4000, sink.Lines);
        Assert.False(sink.Overlapped, "two lines were written at once");
    }

    private sealed class OneAtATimeSink : ILogSink
    {
        private int inside;

        public int Lines { get; private set; }

        public bool Overlapped { get; private set; }

        public void Write(LogLevel level, string message)
        {
            // The atomic counter is above 1 only when another thread is still inside Write.
            if (Interlocked.Increment(ref inside) > 1)
            {
                Overlapped = true;
            }

            // Keeps each call inside longer, so that overlapping writes are likely to be caught.
            // Lines++ is a plain increment and relies on the log to keep calls apart.
            Thread.SpinWait(200);
            Lines++;
            Interlocked.Decrement(ref inside);
        }
    }
}
