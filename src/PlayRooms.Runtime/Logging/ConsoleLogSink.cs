namespace PlayRooms.Runtime.Logging;

/// <summary>Writes plain lines to standard output and error lines to standard error.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    public void Write(LogLevel level, string message)
    {
        if (level == LogLevel.Error)
        {
            Console.Error.WriteLine("ERROR " + message);
        }
        else
        {
            Console.Out.WriteLine(message);
        }
    }
}
