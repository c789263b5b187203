using System.Globalization;
using PlayRooms.Runtime.Logging;

namespace PlayRooms.Runtime.Tests.Storage;

public sealed class FileLogSinkTests : IDisposable
{
    private readonly TemporaryFolder temp = new();

    private string LogFile => temp.PathOf(FileLogSink.FileName);

    private string PreviousLogFile => temp.PathOf(FileLogSink.PreviousFileName);

    public void Dispose() => temp.Dispose();

    [Fact]
    public void EachLineIsOnDiskWithUtcTimeAndLevelAsSoonAsItIsWritten()
    {
        DateTime before = DateTime.UtcNow.AddSeconds(-1);
        using var sink = new FileLogSink(temp.Root);

        sink.Write(LogLevel.Info, "Kitchen opened");
        sink.Write(LogLevel.Error, "Sticker sheet missing");

        string[] lines = ReadWhileOpen(LogFile);
        Assert.Equal(2, lines.Length);
        Assert.Matches(@"^\d{4}-\d\d-\d\dT\d\d:\d\d:\d\d\.\d{3}Z INFO Kitchen opened$", lines[0]);
        Assert.Matches(@"^\S+Z ERROR Sticker sheet missing$", lines[1]);
        DateTime stamped = DateTime.Parse(lines[0].Split(' ')[0], CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind);
        Assert.Equal(DateTimeKind.Utc, stamped.Kind);
        Assert.InRange(stamped, before, DateTime.UtcNow.AddSeconds(1));
    }

    [Fact]
    public void StartingKeepsOnlyTheLastRunAsThePreviousLog()
    {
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
        string blocker = temp.PathOf("blocker");
        File.WriteAllText(blocker, "a plain file");

        using (var sink = new FileLogSink(Path.Combine(blocker, "logs")))
        {
            sink.Write(LogLevel.Error, "Nowhere to write");
        }

        Assert.Equal("a plain file", File.ReadAllText(blocker));
    }

    private static string[] ReadWhileOpen(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
    }
}
