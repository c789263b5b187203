namespace PlayRooms.Runtime.Logging;

/// <summary>
/// The engine log. Components write their fixed texts here; every sink receives each line.
/// A sink that throws is closed quietly and dropped from the log, so logging can never stop the
/// game loop. Lines may come from any thread (art is drawn on several at a start); each is
/// written whole. Paths under <see cref="HomeFolder"/> are written as "~/…", so a log a parent
/// sends us does not carry the user's name.
/// </summary>
public sealed class Log
{
    private readonly List<ILogSink> sinks = [];
    private readonly string? homePrefix;

    public Log(string? homeFolder = null)
    {
        string? home = homeFolder?.TrimEnd('/');
        if (!string.IsNullOrEmpty(home))
        {
            HomeFolder = home;
            homePrefix = home + "/";
        }
    }

    /// <summary>The user's home folder as it is hidden in log lines, or null when nothing is hidden.</summary>
    public string? HomeFolder { get; }

    public void AddSink(ILogSink sink)
    {
        lock (sinks)
        {
            sinks.Add(sink);
        }
    }

    public void RemoveSink(ILogSink sink)
    {
        lock (sinks)
        {
            sinks.Remove(sink);
        }
    }

    /// <summary>Writes a plain line.</summary>
    public void Info(string message) => Write(LogLevel.Info, message);

    /// <summary>Writes an error line.</summary>
    public void Error(string message) => Write(LogLevel.Error, message);

    public void Write(LogLevel level, string message)
    {
        message = WithoutHomeFolder(message);
        lock (sinks)
        {
            for (int i = sinks.Count - 1; i >= 0; i--)
            {
                try
                {
                    sinks[i].Write(level, message);
                }
                catch (Exception)
                {
                    Drop(i);
                }
            }
        }
    }

    private string WithoutHomeFolder(string message)
    {
        if (homePrefix is null || !message.Contains(HomeFolder!, StringComparison.Ordinal))
        {
            return message;
        }

        message = message.Replace(homePrefix, "~/", StringComparison.Ordinal);
        return message.EndsWith(HomeFolder!, StringComparison.Ordinal) ? message[..^HomeFolder!.Length] + "~" : message;
    }

    private void Drop(int index)
    {
        var sink = sinks[index];
        sinks.RemoveAt(index);
        try
        {
            (sink as IDisposable)?.Dispose();
        }
        catch (Exception)
        {
            // A sink that failed once is not asked again, even to close: it would only fail at exit instead.
        }
    }
}
