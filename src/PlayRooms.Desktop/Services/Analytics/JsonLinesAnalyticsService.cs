using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;
using PlayRooms.Runtime.Logging;
using PlayRooms.Runtime.Services.Analytics;

namespace PlayRooms.Desktop.Services.Analytics;

/// <summary>
/// Keeps the game's analytics on this machine: each event becomes one JSON line in
/// analytics.jsonl in the data folder, <c>{"event": name, "parameters": {name: text}, "utc": time}</c>,
/// and nothing else, so no line tells who played or on which machine. Events wait in memory
/// until <see cref="Flush"/> appends them, each line flushed as it is written; the file is
/// opened for each flush only, so the service needs no closing. A folder that cannot be
/// written is said once in the log, its events are dropped and the game goes on.
/// </summary>
public sealed class JsonLinesAnalyticsService(string dataFolder, Log log, bool startsWithApp = true, TimeProvider? clock = null)
    : IAnalyticsService
{
    public const string FileName = "analytics.jsonl";

    private const string EventProperty = "event";
    private const string ParametersProperty = "parameters";
    private const string TimeProperty = "utc";
    private const string TimeFormat = "yyyy-MM-ddTHH:mm:ss.fffZ";

    // The file is read as JSON, never pasted into a web page, so '&' and accented names stay readable.
    private static readonly JsonWriterOptions LineOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    private readonly TimeProvider clock = clock ?? TimeProvider.System;
    private readonly List<byte[]> waiting = [];
    private bool failureLogged;

    public string FilePath { get; } = Path.Combine(dataFolder, FileName);

    public bool StartsWithApp => startsWithApp;

    public void SendCustomEvent(string name, IReadOnlyDictionary<string, string> parameters)
    {
        if (string.IsNullOrEmpty(name))
        {
            log.Error("Analytics: an event without a name is not recorded");
            return;
        }

        waiting.Add(Line(name, parameters));
    }

    public void Flush()
    {
        if (waiting.Count == 0)
        {
            return;
        }

        try
        {
            Directory.CreateDirectory(dataFolder);
            using var file = new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.Read);
            foreach (byte[] line in waiting)
            {
                file.Write(line);
                file.WriteByte((byte)'\n');
                file.Flush();
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!failureLogged)
            {
                failureLogged = true;
                log.Error($"Analytics: {FilePath} cannot be written ({e.Message}); events are not kept");
            }
        }
        finally
        {
            waiting.Clear();
        }
    }

    private byte[] Line(string name, IReadOnlyDictionary<string, string> parameters)
    {
        var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, LineOptions))
        {
            writer.WriteStartObject();
            writer.WriteString(EventProperty, name);
            writer.WriteStartObject(ParametersProperty);
            foreach ((string key, string value) in parameters)
            {
                writer.WriteString(key, value);
            }

            writer.WriteEndObject();
            writer.WriteString(TimeProperty, clock.GetUtcNow().UtcDateTime.ToString(TimeFormat, CultureInfo.InvariantCulture));
            writer.WriteEndObject();
        }

        return buffer.ToArray();
    }
}
