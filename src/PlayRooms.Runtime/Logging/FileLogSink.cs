using System.Globalization;
using System.Text;

namespace PlayRooms.Runtime.Logging;

/// <summary>
/// Appends every line to game.log in the data folder. The log of the run before is kept as
/// game.previous.log, so the log of a run that went wrong survives one restart.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    public const string FileName = "game.log";

    public const string PreviousFileName = "game.previous.log";

    private StreamWriter? writer;

    public FileLogSink(string dataFolder)
    {
        FilePath = Path.Combine(dataFolder, FileName);
        try
        {
            Directory.CreateDirectory(dataFolder);
            if (File.Exists(FilePath))
            {
                File.Move(FilePath, Path.Combine(dataFolder, PreviousFileName), overwrite: true);
            }

            var stream = new FileStream(FilePath, FileMode.Create, FileAccess.Write, FileShare.Read);
            writer = new StreamWriter(stream, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false)) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The console sink still shows every line; a missing log file must not stop the game.
            writer = null;
        }
    }

    public string FilePath { get; }

    public void Write(LogLevel level, string message)
    {
        if (writer is null)
        {
            return;
        }

        string time = DateTime.UtcNow.ToString("yyyy-MM-ddTHH:mm:ss.fffZ", CultureInfo.InvariantCulture);
        string levelText = level == LogLevel.Error ? "ERROR" : "INFO";
        writer.WriteLine($"{time} {levelText} {message}");
    }

    public void Dispose()
    {
        writer?.Dispose();
        writer = null;
    }
}
