using PlayRooms.Runtime.Logging;

namespace PlayRooms.Runtime.Tests.Storage;

/// <summary>A log sink that throws on every line, as a sink over a full disk would.</summary>
internal sealed class FailingSink : ILogSink, IDisposable
{
    public int Writes { get; private set; }

    public bool Disposed { get; private set; }

    public void Write(LogLevel level, string message)
    {
        Writes++;
        throw new IOException("No space left on device");
    }

    public void Dispose() => Disposed = true;
}
