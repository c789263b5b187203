using System.Runtime.InteropServices;

namespace PlayRooms.Desktop.Audio;

/// <summary>
/// Points the process's standard error at /dev/null for a moment. The sound library's ALSA
/// probing writes dozens of lines there on a machine without a sound card; the game says it
/// once, in its own words, instead. Windows has no such probing (nor the C library's calls).
/// </summary>
internal static partial class NativeErrorSilencer
{
    private const int StandardError = 2;
    private const int WriteOnly = 1;

    public static void Run(Action action)
    {
        if (OperatingSystem.IsWindows())
        {
            action();
            return;
        }

        Console.Error.Flush();
        int saved = Dup(StandardError);
        int nothing = saved < 0 ? -1 : Open("/dev/null", WriteOnly);
        bool redirected = nothing >= 0 && Dup2(nothing, StandardError) >= 0;
        try
        {
            action();
        }
        finally
        {
            if (redirected)
            {
                Dup2(saved, StandardError);
            }

            if (nothing >= 0)
            {
                Close(nothing);
            }

            if (saved >= 0)
            {
                Close(saved);
            }
        }
    }

    [LibraryImport("libc", EntryPoint = "dup")]
    private static partial int Dup(int descriptor);

    [LibraryImport("libc", EntryPoint = "dup2")]
    private static partial int Dup2(int from, int to);

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int descriptor);
}
