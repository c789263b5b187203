namespace PlayRooms.Runtime.Logging;

/// <summary>Keeps every line in memory so tests can assert on what was logged.</summary>
public sealed class CapturingLogSink : ILogSink
{
    private readonly List<(LogLevel Level, string Message)> lines = [];

    public IReadOnlyList<(LogLevel Level, string Message)> Lines => lines;

    public IEnumerable<string> Errors => lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message);

    public IEnumerable<string> Infos => lines.Where(l => l.Level == LogLevel.Info).Select(l => l.Message);

    public void Write(LogLevel level, string message) => lines.Add((level, message));

    public void Clear() => lines.Clear();
}
