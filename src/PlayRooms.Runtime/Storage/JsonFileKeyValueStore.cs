using System.Globalization;
using System.Text.Json;
using PlayRooms.Runtime.Logging;

namespace PlayRooms.Runtime.Storage;

/// <summary>
/// Keeps the saved integers in store.json in the data folder, a JSON object of key to integer.
/// Every change is written through via a temporary file that is flushed to disk and then
/// renamed over the store, so a crash or kill mid-write leaves either the old or the new file.
/// Storage trouble is logged and never reaches the caller: the values stay in memory, and a
/// write that failed is tried again every <see cref="RetryEveryCalls"/> frames and once more at
/// quit (<see cref="SaveUnsavedChanges"/>), so a change made while the folder was read-only or
/// the disk full is saved once it can be. A file with a few bad values keeps all its good keys.
/// </summary>
public sealed class JsonFileKeyValueStore : IKeyValueStore
{
    public const string FileName = "store.json";

    /// <summary>Calls of <see cref="SaveUnsavedChanges"/> between two tries of a write that failed: about half a second of frames.</summary>
    public const int RetryEveryCalls = 30;

    private readonly Dictionary<string, int> values = [];
    private readonly string dataFolder;
    private readonly string temporaryPath;
    private readonly Log log;

    // Set when the file exists but could not be read: writing would replace saved progress
    // with only what this run has seen.
    private bool mustLeaveFileAlone;

    // Set while the folder cannot be written, so the failure is logged once rather than per write.
    private bool runningInMemoryOnly;

    // Set while a change is in memory only because its write failed; counts the calls until the next try.
    private bool savePending;
    private int callsUntilRetry;

    public JsonFileKeyValueStore(string dataFolder, Log log)
    {
        this.dataFolder = dataFolder;
        this.log = log;
        FilePath = Path.Combine(dataFolder, FileName);
        temporaryPath = FilePath + ".tmp";
        Load();
    }

    public string FilePath { get; }

    public int GetInt(string key, int defaultValue = 0) => values.GetValueOrDefault(key, defaultValue);

    public bool HasKey(string key) => values.ContainsKey(key);

    public void SetInt(string key, int value)
    {
        if (values.TryGetValue(key, out int current) && current == value)
        {
            return;
        }

        values[key] = value;
        Save();
    }

    public void DeleteKey(string key)
    {
        if (values.Remove(key))
        {
            Save();
        }
    }

    public bool SetIntsTogether(IReadOnlyList<KeyValuePair<string, int>> changes)
    {
        var before = new List<(string Key, int? Value)>(changes.Count);
        foreach ((string key, int value) in changes)
        {
            before.Add((key, values.TryGetValue(key, out int current) ? current : null));
            values[key] = value;
        }

        if (Save())
        {
            return true;
        }

        foreach ((string key, int? value) in before)
        {
            if (value is int old)
            {
                values[key] = old;
            }
            else
            {
                values.Remove(key);
            }
        }

        log.Error($"Store: {changes.Count} changes that belong together could not be saved and were not made");
        return false;
    }

    public void SaveUnsavedChanges(bool quitting = false)
    {
        if (!savePending || (!quitting && --callsUntilRetry > 0))
        {
            return;
        }

        Save();
    }

    private static bool IsStorageFailure(Exception e) => e is IOException or UnauthorizedAccessException;

    private void Load()
    {
        try
        {
            Directory.CreateDirectory(dataFolder);
        }
        catch (Exception e) when (IsStorageFailure(e))
        {
            ReportRunningInMemoryOnly(e);
            return;
        }

        DeleteLeftoverTemporaryFile();

        byte[] content;
        try
        {
            content = File.ReadAllBytes(FilePath);
        }
        catch (FileNotFoundException)
        {
            return;
        }
        catch (Exception e) when (IsStorageFailure(e))
        {
            mustLeaveFileAlone = true;
            log.Error($"Store file {FilePath} cannot be read ({e.Message}); leaving it untouched and keeping changes in memory only");
            return;
        }

        var (problem, dropped) = ReadValues(content);
        if (problem is null && dropped.Count > 0 && values.Count == 0)
        {
            problem = $"no value is a 32-bit integer ({string.Join(", ", dropped.Select(key => $"\"{key}\""))})";
        }

        if (problem is not null)
        {
            values.Clear();
            MoveCorruptFileAside(problem);
        }
        else if (dropped.Count > 0)
        {
            KeepGoodKeys(dropped);
        }
    }

    private void DeleteLeftoverTemporaryFile()
    {
        try
        {
            File.Delete(temporaryPath);
        }
        catch (Exception e) when (IsStorageFailure(e))
        {
            // Harmless: the next write replaces the leftover, and a folder that refuses the
            // delete will refuse that write too, which is logged there.
        }
    }

    /// <summary>
    /// Fills the values from the file content. Returns what makes the whole file unusable (null
    /// when it is a JSON object), and the keys whose values are not whole numbers that fit 32 bits,
    /// which are left out; every other key is kept.
    /// </summary>
    private (string? Problem, List<string> Dropped) ReadValues(byte[] content)
    {
        var dropped = new List<string>();
        JsonDocument document;
        try
        {
            // Parsing from a stream skips a byte order mark left by a hand edit.
            document = JsonDocument.Parse(new MemoryStream(content));
        }
        catch (JsonException e)
        {
            return ("not valid JSON: " + e.Message, dropped);
        }

        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                return ("not a JSON object", dropped);
            }

            foreach (JsonProperty property in document.RootElement.EnumerateObject())
            {
                if (WholeNumber(property.Value) is { } value)
                {
                    values[property.Name] = value;
                }
                else
                {
                    dropped.Add(property.Name);
                }
            }
        }

        return (null, dropped);
    }

    /// <summary>A number with nothing after the point (1 or 1.0) that fits 32 bits; null for anything else.</summary>
    private static int? WholeNumber(JsonElement value)
    {
        if (value.ValueKind != JsonValueKind.Number)
        {
            return null;
        }

        if (value.TryGetInt32(out int exact))
        {
            return exact;
        }

        return value.TryGetDouble(out double number) && number == Math.Floor(number) && number is >= int.MinValue and <= int.MaxValue
            ? (int)number
            : null;
    }

    /// <summary>Keeps the good keys of a file with some bad values: the file goes aside whole, and the good keys are saved at once.</summary>
    private void KeepGoodKeys(List<string> dropped)
    {
        string droppedKeys = string.Join(", ", dropped.Select(key => $"\"{key}\""));
        string asidePath = FreeCorruptPath();
        try
        {
            File.Copy(FilePath, asidePath);
        }
        catch (Exception e) when (IsStorageFailure(e))
        {
            mustLeaveFileAlone = true;
            log.Error($"Store file {FilePath} has values that are not 32-bit integers ({droppedKeys}) and cannot be copied aside ({e.Message}); using the other {values.Count} keys and keeping changes in memory only");
            return;
        }

        log.Error($"Store file {FilePath} has values that are not 32-bit integers; dropped {droppedKeys}, kept the other {values.Count} keys; the file as it was is copied aside to {asidePath}");
        Save();
    }

    private void MoveCorruptFileAside(string problem)
    {
        string asidePath = FreeCorruptPath();
        try
        {
            File.Move(FilePath, asidePath);
        }
        catch (Exception e) when (IsStorageFailure(e))
        {
            mustLeaveFileAlone = true;
            log.Error($"Store file {FilePath} is corrupt ({problem}) and cannot be moved aside ({e.Message}); starting from defaults and keeping changes in memory only");
            return;
        }

        log.Error($"Store file {FilePath} is corrupt ({problem}); moved aside to {asidePath} and starting from defaults");
    }

    private string FreeCorruptPath()
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
        string basePath = $"{FilePath}.corrupt-{stamp}";
        string path = basePath;
        for (int n = 2; File.Exists(path); n++)
        {
            path = $"{basePath}-{n}";
        }

        return path;
    }

    /// <summary>Writes every value to the file; false when the file could not be written.</summary>
    private bool Save()
    {
        if (mustLeaveFileAlone)
        {
            return false;
        }

        try
        {
            Directory.CreateDirectory(dataFolder);
            WriteTemporaryFile();
            File.Move(temporaryPath, FilePath, overwrite: true);
        }
        catch (Exception e) when (IsStorageFailure(e))
        {
            DeleteLeftoverTemporaryFile();
            savePending = true;
            callsUntilRetry = RetryEveryCalls;
            if (!runningInMemoryOnly)
            {
                ReportRunningInMemoryOnly(e);
            }

            return false;
        }

        savePending = false;

        if (runningInMemoryOnly)
        {
            runningInMemoryOnly = false;
            log.Info($"Store file {FilePath} is being saved again");
        }

        return true;
    }

    private void WriteTemporaryFile()
    {
        using var stream = new FileStream(temporaryPath, FileMode.Create, FileAccess.Write, FileShare.None);
        using (var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            foreach ((string key, int value) in values)
            {
                writer.WriteNumber(key, value);
            }

            writer.WriteEndObject();
        }

        stream.Flush(flushToDisk: true);
    }

    private void ReportRunningInMemoryOnly(Exception e)
    {
        runningInMemoryOnly = true;
        log.Error($"Store folder {dataFolder} cannot be used ({e.Message}); the store runs in memory only");
    }
}
