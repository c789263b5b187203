namespace PlayRooms.Runtime.Logging;

/// <summary>
/// The engine log. Components write their fixed texts here; every sink receives each line.
/// A sink that throws is dropped from the log so logging can never stop the game loop.
/// </summary>
public sealed class Log
{
    private readonly List<ILogSink> sinks = [];

    public void AddSink(ILogSink sink) => sinks.Add(sink);

    public void RemoveSink(ILogSink sink) => sinks.Remove(sink);

    /// <summary>Writes a plain line.</summary>
    public void Info(string message) => Write(LogLevel.Info, message);

    /// <summary>Writes an error line.</summary>
    public void Error(string message) => Write(LogLevel.Error, message);

    public void Write(LogLevel level, string message)
    {
        for (int i = sinks.Count - 1; i >= 0; i--)
        {
            try
            {
                sinks[i].Write(level, message);
            }
            catch (Exception)
            {
                sinks.RemoveAt(i);
            }
        }
    }
}
