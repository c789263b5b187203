using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace PlayRooms.Desktop.Hosting;

/// <summary>
/// Reads a file the game made itself (a cache entry) only when it is still an ordinary file:
/// opening a named pipe left in its place would wait for a writer for ever, and a device could
/// hand out bytes without end. The file is opened without waiting and given up on when it cannot
/// be read from start to end.
/// </summary>
internal static partial class RegularFile
{
    private const int ReadOnly = 0;
    private const int NoWaiting = 0x800;
    private const int CloseOnExec = 0x80000;

    /// <summary>The file's bytes, or null when it is missing, is no ordinary file, is larger than <paramref name="maxBytes"/> or cannot be read.</summary>
    public static byte[]? TryReadAll(string path, long maxBytes)
    {
        using var stream = OpenForReading(path);
        if (stream is null || stream.Length > maxBytes)
        {
            return null;
        }

        try
        {
            var bytes = new byte[stream.Length];
            stream.ReadExactly(bytes);
            return bytes;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>The file opened for reading, or null when it is missing or no ordinary file; the caller closes it.</summary>
    public static FileStream? OpenForReading(string path)
    {
        if (OperatingSystem.IsWindows())
        {
            return OpenOnWindows(path);
        }

        int descriptor = Open(path, ReadOnly | NoWaiting | CloseOnExec);
        if (descriptor < 0)
        {
            return null;
        }

        var handle = new SafeFileHandle(descriptor, ownsHandle: true);
        try
        {
            var stream = new FileStream(handle, FileAccess.Read, bufferSize: 0);

            // Pipes, sockets and terminals cannot seek; a folder cannot be read.
            if (stream.CanSeek && !Directory.Exists(path))
            {
                return stream;
            }

            stream.Dispose();
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            handle.Dispose();
            return null;
        }
    }

    // Windows opens no named pipe or device through a path of the data folder, so a file that is
    // there and is not a folder is an ordinary one.
    private static FileStream? OpenOnWindows(string path)
    {
        try
        {
            return File.Exists(path) ? new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 0) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int Open(string path, int flags);
}
