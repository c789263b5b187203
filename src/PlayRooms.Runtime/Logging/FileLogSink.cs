using System.Globalization;
using System.Text;

namespace PlayRooms.Runtime.Logging;

/// <summary>
/// Appends every line to game.log in the data folder, on disk as soon as it is written. The log
/// of the run before is kept as game.log.1, so the log of a run that went wrong survives one
/// restart. A line that repeats the one before is only counted, and the count is written when
/// the repeats end ("[repeated 812 more times]"); past <see cref="MaxFileBytes"/> the file is
/// moved to game.log.1 and a new one begun, so a long run never fills the disk. A file that
/// cannot be written (a full disk) loses the torn line, is closed quietly and the sink writes
/// nothing more.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    public const string FileName = "game.log";

    public const string PreviousFileName = "game.log.1";

    public const long MaxFileBytes = 10 * 1024 * 1024;

    private static readonly Encoding Utf8 = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false);

    private readonly string previousPath;
    private readonly Func<string, Stream> open;
    private Stream? file;
    private long bytesInFile;
    private (LogLevel Level, string Message)? lastLine;
    private int repeats;

    public FileLogSink(string dataFolder)
        : this(dataFolder, path => new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read, bufferSize: 0))
    {
    }

    /// <summary>Writes through <paramref name="open"/>, which makes the stream of a new log file at a path.</summary>
    internal FileLogSink(string dataFolder, Func<string, Stream> open)
    {
        FilePath = Path.Combine(dataFolder, FileName);
        previousPath = Path.Combine(dataFolder, PreviousFileName);
        this.open = open;
        try
        {
            Directory.CreateDirectory(dataFolder);
            StartFile();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The console sink still shows every line; a missing log file must not stop the game.
            file = null;
        }
    }

    public string FilePath { get; }

    public void Write(LogLevel level, string message)
    {
        if (file is null)
        {
            return;
        }

        if (lastLine == (level, message))
        {
            repeats++;
            return;
        }

        WriteRepeats();
        lastLine = (level, message);
        WriteLine(level, message);
    }

    public void Dispose()
    {
        WriteRepeats();
        CloseQuietly();
    }

    private void StartFile()
    {
        if (File.Exists(FilePath))
        {
            File.Move(FilePath, previousPath, overwrite: true);
        }

        file = open(FilePath);
        bytesInFile = 0;
    }

    private void WriteRepeats()
    {
        if (repeats > 0 && lastLine is var (level, message))
        {
            WriteLine(level, $"{message} [repeated {repeats} more times]");
        }

        repeats = 0;
    }

    private void WriteLine(LogLevel level, string message)
    {
        if (file is null)
        {
            return;
        }

        string time = DateTime.UtcNow.ToString("yyyy-MM-ddTHH:mm:ss.fffZ", CultureInfo.InvariantCulture);
        string levelText = level == LogLevel.Error ? "ERROR" : "INFO";
        byte[] line = Utf8.GetBytes($"{time} {levelText} {message}\n");
        try
        {
            if (bytesInFile + line.Length > MaxFileBytes && bytesInFile > 0)
            {
                file.Dispose();
                StartFile();
            }

            file!.Write(line);
            file.Flush();
            bytesInFile += line.Length;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            DropTornLine();
            CloseQuietly();
        }
    }

    /// <summary>Cuts away the part of a line a full disk let through, so the file ends with a whole line.</summary>
    private void DropTornLine()
    {
        try
        {
            file?.SetLength(bytesInFile);
        }
        catch (Exception e) when (e is IOException or NotSupportedException or UnauthorizedAccessException)
        {
            // The file keeps its torn last line; a reader sees where the disk filled up.
        }
    }

    private void CloseQuietly()
    {
        try
        {
            file?.Dispose();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The file is given up on: the console sink still shows every line.
        }

        file = null;
    }
}
