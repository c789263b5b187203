using PlayRooms.Runtime.Logging;

namespace PlayRooms.Desktop.Audio;

/// <summary>
/// The WAV file of each clip id, made off the main thread: our synthesiser renders a clip the
/// first time it is asked for, and a music loop takes long enough that rendering it on the main
/// thread would hold up the first frame. A clip whose file is still being made waits for it.
/// </summary>
internal sealed class SoundFiles(Func<string, string> make, Log log)
{
    private readonly Dictionary<string, Task<string>> files = new(StringComparer.Ordinal);

    /// <summary>True once the file of <paramref name="id"/> is made or has failed; starts making it if no one has.</summary>
    public bool IsSettled(string id) => Begin(id).IsCompleted;

    /// <summary>The path of a settled clip's file, or null (said once in the log) when it has none.</summary>
    public string? PathOf(string id)
    {
        var file = Begin(id);
        try
        {
            return file.GetAwaiter().GetResult();
        }
        catch (Exception e) when (e is ArgumentException or IOException or UnauthorizedAccessException)
        {
            log.Error($"Sound: there is no sound '{id}' ({e.Message}); it stays silent.");
            return null;
        }
    }

    private Task<string> Begin(string id)
    {
        if (!files.TryGetValue(id, out var file))
        {
            file = Task.Run(() => make(id));
            files[id] = file;
        }

        return file;
    }
}
