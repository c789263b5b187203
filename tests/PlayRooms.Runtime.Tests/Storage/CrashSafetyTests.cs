using System.Diagnostics;
using System.Globalization;
using PlayRooms.Runtime.Logging;
using PlayRooms.Runtime.Storage;

namespace PlayRooms.Runtime.Tests.Storage;

/// <summary>
/// Kills a process that writes the store as fast as it can, again and again, and reads the file
/// after every kill: it must always be a whole state the writer went through, never a torn one.
/// The writer (tests/PlayRooms.StoreWriter) makes write n set "slot{n % 16}" to n, so a state is
/// named by its largest value and every other slot follows from it.
/// </summary>
public sealed class CrashSafetyTests : IDisposable
{
    private const int SlotCount = 16;
    private const int Kills = 40;
    private const int LeastWrites = 5_000;

    private readonly TemporaryFolder temp = new();

    public void Dispose() => temp.Dispose();

    [Fact]
    public void AStoreKilledInTheMiddleOfThousandsOfWritesAlwaysReadsBackAsAWholeEarlierOrLaterState()
    {
        var random = new Random(7);
        int lastState = 0;
        int kills = 0;
        int killsMidWrite = 0;
        while (kills < Kills || lastState < LeastWrites)
        {
            KillWhileWriting(TimeSpan.FromMilliseconds(random.Next(5, 80)));
            kills++;

            // A temporary file left behind shows the kill came in the middle of a write.
            if (File.Exists(temp.PathOf(JsonFileKeyValueStore.FileName + ".tmp")))
            {
                killsMidWrite++;
            }

            var capture = new CapturingLogSink();
            var log = new Log();
            log.AddSink(capture);
            var store = new JsonFileKeyValueStore(temp.Root, log);

            Assert.Empty(capture.Lines);
            int state = Enumerable.Range(0, SlotCount).Max(slot => store.GetInt(SlotKey(slot)));
            Assert.True(state >= lastState, $"after kill {kills} the store went back from state {lastState} to {state}");
            for (int slot = 0; slot < SlotCount; slot++)
            {
                int expected = LastWriteOf(slot, state);
                Assert.Equal(expected != 0, store.HasKey(SlotKey(slot)));
                Assert.Equal(expected, store.GetInt(SlotKey(slot)));
            }

            Assert.Equal([JsonFileKeyValueStore.FileName], Directory.GetFiles(temp.Root).Select(Path.GetFileName));
            lastState = state;
        }

        Assert.True(killsMidWrite > 0, $"none of {kills} kills caught the writer between its temporary file and the rename");
    }

    private static string SlotKey(int slot) => "slot" + slot.ToString(CultureInfo.InvariantCulture);

    /// <summary>The value of <paramref name="slot"/> in state <paramref name="state"/>: its last write so far, or 0.</summary>
    private static int LastWriteOf(int slot, int state) =>
        state < slot ? 0 : state - ((state - slot) % SlotCount);

    private void KillWhileWriting(TimeSpan after)
    {
        string storeFile = temp.PathOf(JsonFileKeyValueStore.FileName);
        var before = File.GetLastWriteTimeUtc(storeFile);
        var start = new ProcessStartInfo("dotnet") { UseShellExecute = false };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "PlayRooms.StoreWriter.dll"));
        start.ArgumentList.Add(temp.Root);
        using var writer = Process.Start(start) ?? throw new InvalidOperationException("The store writer did not start");
        try
        {
            // Killed only once its first write has replaced the file, so every kill lands among writes.
            var startedBy = DateTime.UtcNow.AddSeconds(30);
            while (File.GetLastWriteTimeUtc(storeFile) == before && !writer.HasExited && DateTime.UtcNow < startedBy)
            {
                Thread.Sleep(1);
            }

            Thread.Sleep(after);
            Assert.False(writer.HasExited, "the store writer stopped before it was killed");
        }
        finally
        {
            writer.Kill();
            writer.WaitForExit();
        }
    }
}
