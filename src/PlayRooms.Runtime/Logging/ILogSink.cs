namespace PlayRooms.Runtime.Logging;

/// <summary>
/// Receives every line written to a <see cref="Log"/>, on the main thread, in order.
/// The console, the log file in the data folder and the headless host's capture are sinks.
/// </summary>
public interface ILogSink
{
    void Write(LogLevel level, string message);
}
