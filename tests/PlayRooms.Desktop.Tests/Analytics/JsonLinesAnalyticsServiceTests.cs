/*
 * Checks the analytics service that buffers events and appends them to a file as one JSON object
 * per line. Tests send events, flush, and read the lines back through AnalyticsFolder or as raw
 * text. A fixed clock makes timestamps exact, and a capturing log sink shows which problems were
 * reported. The failure cases require that a bad disk, a bad event or a half-written line never
 * throws into the game or spoils the other lines.
 */
using System.Text.Json;
using PlayRooms.Desktop.Services.Analytics;
using PlayRooms.Runtime.Logging;

namespace PlayRooms.Desktop.Tests.Analytics;

public sealed class JsonLinesAnalyticsServiceTests : IDisposable
{
    /// <summary>
    /// Has milliseconds and a zero offset, so the expected text ends in 56.789Z.
    /// </summary>
    private static readonly DateTimeOffset Moment = new(2025, 3, 1, 12, 34, 56, 789, TimeSpan.Zero);

    private readonly AnalyticsFolder folder = new();
    private readonly CapturingLogSink logs = new();
    private readonly FixedClock clock = new(Moment);

    public void Dispose() => folder.Dispose();

    [Fact]
    public void AFlushedEventIsOneLineOfItsNameParametersAndUtcTimeOnly()
    {
        var service = Service();

        service.SendCustomEvent("GamePlay", new Dictionary<string, string> { ["SceneStart"] = "3.PoolParty" });
        service.Flush();

        string line = Assert.Single(folder.Lines());
        using var json = JsonDocument.Parse(line);
        // Compares the full list of property names in order, so any extra field written to the
        // file fails here.
        Assert.Equal(["event", "parameters", "utc"], json.RootElement.EnumerateObject().Select(p => p.Name));
        Assert.Equal("GamePlay", json.RootElement.GetProperty("event").GetString());
        var parameter = Assert.Single(json.RootElement.GetProperty("parameters").EnumerateObject());
        Assert.Equal(("SceneStart", "3.PoolParty"), (parameter.Name, parameter.Value.GetString()));
        Assert.Equal("2025-03-01T12:34:56.789Z", json.RootElement.GetProperty("utc").GetString());
        // A normal write must log nothing at all, not even an information line.
        Assert.Empty(logs.Lines);
    }

    [Theory]
    [InlineData("  ")]
    [InlineData(" MaiaMenu ")]
    [InlineData("Mini Game Drag&Match Fail ")]
    [InlineData("Selected Mini Game [Popup Selection]: Match With Drag")]
    [InlineData("a \"quoted\" back\\slash\nand a new line")]
    [InlineData("Hüte und Mützen 🎈")]
    [InlineData("")]
    public void TextsComeBackExactlyAndEachEventStaysOnOneLine(string text)
    {
        var service = Service();

        service.SendCustomEvent("Coins", new Dictionary<string, string> { ["UnlockItems"] = text });
        service.Flush();

        using var json = JsonDocument.Parse(Assert.Single(folder.Lines()));
        Assert.Equal(text, json.RootElement.GetProperty("parameters").GetProperty("UnlockItems").GetString());
    }

    [Fact]
    public void EventsWaitForTheFlushAndAreAppendedInOrderAcrossRuns()
    {
        var firstRun = Service();
        firstRun.SendCustomEvent("GamePlay", new Dictionary<string, string> { ["SceneStart"] = "1.MainMenu" });
        // Sending only buffers: not even the file exists until the first flush.
        Assert.False(File.Exists(firstRun.FilePath));
        firstRun.Flush();

        // A second service over the same folder stands for a restart of the game; it must append
        // and not overwrite.
        var secondRun = Service();
        secondRun.SendCustomEvent("MiniGame", new Dictionary<string, string> { ["GameFailed"] = "Mini Game Bomb Fail" });
        clock.Now = Moment.AddSeconds(1);
        secondRun.SendCustomEvent("Ads", new Dictionary<string, string> { ["Rewarded"] = "Reward Ad Start" });
        secondRun.Flush();
        // Nothing is waiting by now, so this flush must not write the events again; the list below
        // would show more than three.
        secondRun.Flush();

        Assert.Equal(
            [("GamePlay", "1.MainMenu"), ("MiniGame", "Mini Game Bomb Fail"), ("Ads", "Reward Ad Start")],
            folder.Lines().Select(EventAndText));
        using var last = JsonDocument.Parse(folder.Lines()[2]);
        // The clock moved on one second before this event, so 56.789 becomes 57.789.
        Assert.Equal("2025-03-01T12:34:57.789Z", last.RootElement.GetProperty("utc").GetString());
    }

    [Fact]
    public void AFolderThatCannotBeWrittenIsOneErrorLineAndNothingThrows()
    {
        Directory.CreateDirectory(folder.Root);
        // A file occupying the folder's path makes creating the folder fail on any system, without
        // changing permissions.
        File.WriteAllText(folder.DataFolder, "a file where the data folder should be");
        var service = Service();

        for (int i = 0; i < 3; i++)
        {
            service.SendCustomEvent("GamePlay", new Dictionary<string, string> { ["RateGame"] = "Bird Btn Clicked" });
            service.Flush();
        }

        // Three failed flushes give one error line, so a lasting disk problem does not flood the
        // log.
        var error = Assert.Single(logs.Errors);
        Assert.Contains("analytics.jsonl cannot be written", error, StringComparison.Ordinal);
    }

    [Fact]
    public void AnEventWithoutANameIsAnErrorLineAndNotWritten()
    {
        var service = Service();

        service.SendCustomEvent(string.Empty, new Dictionary<string, string> { ["SceneStart"] = "x" });
        service.Flush();

        // The nameless event is dropped when sent, leaving the flush with nothing to write and no
        // reason to create the file.
        Assert.False(File.Exists(service.FilePath));
        Assert.Contains(logs.Errors, line => line.Contains("without a name", StringComparison.Ordinal));
    }

    [Fact]
    public void ABrokenTextIsStillWrittenAsValidJson()
    {
        var service = Service();

        service.SendCustomEvent("GamePlay", new Dictionary<string, string> { ["SceneStart"] = "half \uD83C pair" });
        service.Flush();

        using var json = JsonDocument.Parse(Assert.Single(folder.Lines()));
        Assert.StartsWith("half ", json.RootElement.GetProperty("parameters").GetProperty("SceneStart").GetString(), StringComparison.Ordinal);
    }

    [Fact]
    public void ALineCutShortByAKilledRunIsLeftOutByReadersAndTakenAwayAtTheNextFlush()
    {
        var firstRun = Service();
        firstRun.SendCustomEvent("GamePlay", new Dictionary<string, string> { ["SceneStart"] = "first" });
        firstRun.Flush();
        // Imitates a run killed in mid-write: a fragment with no closing brace and no line end.
        File.AppendAllText(firstRun.FilePath, "{\"event\": \"GamePl");

        Assert.Equal(["first"], folder.Lines().Select(line => EventAndText(line).Item2));

        var nextRun = Service();
        nextRun.SendCustomEvent("GamePlay", new Dictionary<string, string> { ["SceneStart"] = "next" });
        nextRun.Flush();

        // Read raw, because folder.Lines() leaves a cut line out and would hide a fragment still
        // in the file. Had it stayed, the next event would have been joined to it and both would
        // be unreadable.
        string text = File.ReadAllText(nextRun.FilePath);
        Assert.EndsWith("\n", text);
        Assert.Equal(["first", "next"], text.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(line => EventAndText(line).Item2));
    }

    [Fact]
    public void AFullDiskLeavesOnlyWholeLinesAndOneErrorLine()
    {
        var disk = new MemoryStream();
        // One of these events takes at least 90 bytes, so 150 bytes hold one whole line but not
        // two. The write is cut inside the second line, and the service has to take that part away
        // again.
        var service = new JsonLinesAnalyticsService(folder.DataFolder, Log(), clock: clock) { OpenFile = _ => new FullDiskStream(disk, capacity: 150) };
        for (int i = 0; i < 3; i++)
        {
            service.SendCustomEvent("GamePlay", new Dictionary<string, string> { ["SceneStart"] = $"room {i}" });
        }

        service.Flush();
        service.SendCustomEvent("GamePlay", new Dictionary<string, string> { ["SceneStart"] = "room 3" });
        service.Flush();

        string text = System.Text.Encoding.UTF8.GetString(disk.ToArray());
        Assert.EndsWith("\n", text);
        // EventAndText throws on text that is not complete JSON, so calling it is the check; its
        // result is not needed.
        Assert.All(text.Split('\n', StringSplitOptions.RemoveEmptyEntries), line => EventAndText(line));
        Assert.Contains("cannot be written", Assert.Single(logs.Errors), StringComparison.Ordinal);
    }

    /// <summary>
    /// Returns the event name and the value of its one parameter; Single throws if there are more
    /// or none.
    /// </summary>
    private static (string, string) EventAndText(string line)
    {
        using var json = JsonDocument.Parse(line);
        return (json.RootElement.GetProperty("event").GetString()!, json.RootElement.GetProperty("parameters").EnumerateObject().Single().Value.GetString()!);
    }

    /// <summary>
    /// Every call gives a new service over the same folder, clock and log sink, so calling it twice
    /// in a test acts as two runs of the game.
    /// </summary>
    private JsonLinesAnalyticsService Service() => new(folder.DataFolder, Log(), clock: clock);

    private Log Log()
    {
        var log = new Log();
        log.AddSink(logs);
        return log;
    }
}
