/*
 * Checks how FileLogSink writes, rotates and closes its files, and how Log treats its sinks and
 * shortens home paths. The file tests work in a temporary folder that is deleted after each test,
 * mostly disposing the sink before they read, since disposal also writes out a pending repeat
 * count. Failures are staged with a plain file in place of a folder, a FullDisk stream and a
 * FailingSink.
 */
using System.Globalization;
using PlayRooms.Runtime.Logging;

namespace PlayRooms.Runtime.Tests.Storage;

public sealed class FileLogSinkTests : IDisposable
{
    private readonly TemporaryFolder temp = new();

    private string LogFile => temp.PathOf(FileLogSink.FileName);

    private string PreviousLogFile => temp.PathOf("game.log.1");

    public void Dispose() => temp.Dispose();

    [Fact]
    public void EachLineIsOnDiskWithUtcTimeAndLevelAsSoonAsItIsWritten()
    {
        // A second of slack on either side, because the stamp is cut to milliseconds and could
        // otherwise fall just before the moment taken here.
        DateTime before = DateTime.UtcNow.AddSeconds(-1);
        using var sink = new FileLogSink(temp.Root);

        sink.Write(LogLevel.Info, "Kitchen opened");
        sink.Write(LogLevel.Error, "Sticker sheet missing");

        // The sink is still open, so finding both lines shows that they did not wait for Dispose.
        string[] lines = ReadWhileOpen(LogFile);
        Assert.Equal(2, lines.Length);
        Assert.Matches(@"^\d{4}-\d\d-\d\dT\d\d:\d\d:\d\d\.\d{3}Z INFO Kitchen opened$", lines[0]);
        Assert.Matches(@"^\S+Z ERROR Sticker sheet missing$", lines[1]);
        // RoundtripKind keeps the Z as UTC. Without it, Parse would convert the time to local and
        // the Kind check would fail.
        DateTime stamped = DateTime.Parse(lines[0].Split(' ')[0], CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind);
        Assert.Equal(DateTimeKind.Utc, stamped.Kind);
        Assert.InRange(stamped, before, DateTime.UtcNow.AddSeconds(1));
    }

    [Fact]
    public void StartingKeepsOnlyTheLastRunAsThePreviousLog()
    {
        // Both files exist beforehand: the current log must move over the older one, whose text is
        // then gone.
        File.WriteAllText(PreviousLogFile, "run before last\n");
        File.WriteAllText(LogFile, "last run\n");

        using (var sink = new FileLogSink(temp.Root))
        {
            sink.Write(LogLevel.Info, "this run");
        }

        Assert.Equal("last run\n", File.ReadAllText(PreviousLogFile));
        Assert.EndsWith(" INFO this run", Assert.Single(File.ReadAllLines(LogFile)));
    }

    [Fact]
    public void FolderThatCannotBeCreatedIsSilentlyIgnored()
    {
        // A plain file stands where the parent folder would have to be, so creating "logs" under
        // it fails.
        string blocker = temp.PathOf("blocker");
        File.WriteAllText(blocker, "a plain file");

        using (var sink = new FileLogSink(Path.Combine(blocker, "logs")))
        {
            sink.Write(LogLevel.Error, "Nowhere to write");
        }

        Assert.Equal("a plain file", File.ReadAllText(blocker));
    }

    [Fact]
    public void ARunOfTheSameLineIsWrittenOnceWithItsCount()
    {
        using (var sink = new FileLogSink(temp.Root))
        {
            sink.Write(LogLevel.Info, "Ground Req :Teddy");
            // Of these 5000 equal lines the first is written and the other 4999 are only counted.
            for (int frame = 0; frame < 5000; frame++)
            {
                sink.Write(LogLevel.Info, "Ground Req :Cup");
            }

            // The same text at another level ends the run, which is when its count is written. The
            // last run has no line after it, so its count comes with Dispose.
            sink.Write(LogLevel.Error, "Ground Req :Cup");
            sink.Write(LogLevel.Info, "Yes Layering");
            sink.Write(LogLevel.Info, "Yes Layering");
        }

        // Cuts each line after its first space, which drops the time stamp and leaves level and
        // message.
        string[] lines = File.ReadAllLines(LogFile).Select(line => line[(line.IndexOf(' ') + 1)..]).ToArray();
        Assert.Equal(
            ["INFO Ground Req :Teddy", "INFO Ground Req :Cup", "INFO Ground Req :Cup [repeated 4999 more times]", "ERROR Ground Req :Cup", "INFO Yes Layering", "INFO Yes Layering [repeated 1 more times]"],
            lines);
    }

    [Fact]
    public void PastItsSizeTheLogStartsAgainKeepingOnePreviousFile()
    {
        string line = new('x', 1000);
        using (var sink = new FileLogSink(temp.Root))
        {
            // Writes about twice the size limit. The alternating last digit keeps neighbouring
            // lines different, since equal ones would be folded into a count and never fill the
            // file.
            for (int i = 0; i < 2 * FileLogSink.MaxFileBytes / 1000; i++)
            {
                sink.Write(LogLevel.Info, line + (i % 2));
            }

            sink.Write(LogLevel.Info, "the latest line");
        }

        Assert.InRange(new FileInfo(LogFile).Length, 1, FileLogSink.MaxFileBytes);
        // The previous file must have been nearly full when it was set aside: within 2000 bytes of
        // the limit, less than two of these lines.
        Assert.InRange(new FileInfo(PreviousLogFile).Length, FileLogSink.MaxFileBytes - 2000, FileLogSink.MaxFileBytes);
        Assert.EndsWith("the latest line", File.ReadLines(LogFile).Last());
        Assert.Equal(2, Directory.GetFiles(temp.Root).Length);
    }

    [Fact]
    public void AFullDiskClosesTheFileQuietlyAndKeepsOnlyWholeLines()
    {
        // A line takes some fifty bytes, so only a few fit and most of the 50 writes come after
        // the failure. None of them may throw.
        var disk = new FullDisk(capacity: 300);
        var sink = new FileLogSink(temp.Root, disk.Open);

        for (int i = 0; i < 50; i++)
        {
            sink.Write(LogLevel.Info, $"line {i} of a long run");
        }

        sink.Dispose();

        Assert.True(disk.Closed);
        // FullDisk keeps the part of a write that fitted, so a torn last line would fail this
        // pattern unless the sink cuts it off.
        Assert.All(disk.Text.Split('\n', StringSplitOptions.RemoveEmptyEntries), line => Assert.Matches(@"^\S+Z INFO line \d+ of a long run$", line));
    }

    [Fact]
    public void ALogDropsASinkThatFailsClosesItAndGoesOn()
    {
        var log = new Log();
        var failing = new FailingSink();
        var capture = new CapturingLogSink();
        log.AddSink(capture);
        log.AddSink(failing);

        log.Info("first");
        log.Info("second");

        // The second line is no longer offered to the failing sink, and its exception does not
        // reach the caller of Info.
        Assert.Equal(1, failing.Writes);
        Assert.True(failing.Disposed);
        Assert.Equal(["first", "second"], capture.Lines.Select(l => l.Message));
    }

    /// <summary>
    /// The home folder is replaced only where a whole folder name ends, so /home/adam is left alone
    /// when home is /home/ada. A trailing slash on home makes no difference, and a home of "/" or
    /// null changes nothing.
    /// </summary>
    [Theory]
    [InlineData("/home/ada", "data in /home/ada/.local/share/PlayRooms", "data in ~/.local/share/PlayRooms")]
    [InlineData("/home/ada/", "store /home/ada/x and /home/ada/y", "store ~/x and ~/y")]
    [InlineData("/home/ada", "home is /home/ada", "home is ~")]
    [InlineData("/home/ada", "/home/adam/x is another user's", "/home/adam/x is another user's")]
    [InlineData("/", "/etc/hostname", "/etc/hostname")]
    [InlineData(null, "/home/ada/x", "/home/ada/x")]
    public void PathsUnderTheHomeFolderAreWrittenFromTilde(string? home, string message, string written)
    {
        var log = new Log(home);
        var capture = new CapturingLogSink();
        log.AddSink(capture);

        log.Error(message);

        Assert.Equal(written, Assert.Single(capture.Errors));
    }

    private static string[] ReadWhileOpen(string path)
    {
        // Sharing has to allow writing, because the sink still holds the file open for writing.
        // File.ReadAllText shares for reading only and can be refused.
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
    }
}
