namespace PlayRooms.Runtime.Logging;

/// <summary>The two levels of the engine log: plain lines and error lines.</summary>
public enum LogLevel
{
    Info,
    Error,
}
