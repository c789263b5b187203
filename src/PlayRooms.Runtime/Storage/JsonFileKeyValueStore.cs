using System.Globalization;
using System.Text.Json;
using PlayRooms.Runtime.Logging;

namespace PlayRooms.Runtime.Storage;

/// <summary>
/// Keeps the saved integers in store.json in the data folder, a JSON object of key to integer.
/// Every change is written through via a temporary file that is flushed to disk and then
/// renamed over the store, so a crash or kill mid-write leaves either the old or the new file.
/// Storage trouble is logged and never reaches the caller: the values stay in memory.
/// </summary>
public sealed class JsonFileKeyValueStore : IKeyValueStore
{
    public const string FileName = "store.json";

    private readonly Dictionary<string, int> values = [];
    private readonly string dataFolder;
    private readonly string temporaryPath;
    private readonly Log log;

    // Set when the file exists but could not be read: writing would replace saved progress
    // with only what this run has seen.
    private bool mustLeaveFileAlone;

    // Set while the folder cannot be written, so the failure is logged once rather than per write.
    private bool runningInMemoryOnly;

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

        string? problem = ReadValues(content);
        if (problem is not null)
        {
            values.Clear();
            MoveCorruptFileAside(problem);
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

    /// <summary>Fills the values from the file content; returns what is wrong with it, or null.</summary>
    private string? ReadValues(byte[] content)
    {
        JsonDocument document;
        try
        {
            // Parsing from a stream skips a byte order mark left by a hand edit.
            document = JsonDocument.Parse(new MemoryStream(content));
        }
        catch (JsonException e)
        {
            return "not valid JSON: " + e.Message;
        }

        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                return "not a JSON object";
            }

            foreach (JsonProperty property in document.RootElement.EnumerateObject())
            {
                if (property.Value.ValueKind != JsonValueKind.Number || !property.Value.TryGetInt32(out int value))
                {
                    return $"the value of \"{property.Name}\" is not a 32-bit integer";
                }

                values[property.Name] = value;
            }
        }

        return null;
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

    private void Save()
    {
        if (mustLeaveFileAlone)
        {
            return;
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
            if (!runningInMemoryOnly)
            {
                ReportRunningInMemoryOnly(e);
            }

            return;
        }

        if (runningInMemoryOnly)
        {
            runningInMemoryOnly = false;
            log.Info($"Store file {FilePath} is being saved again");
        }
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
