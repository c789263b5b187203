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
/// opened for each flush only, so the service needs no closing. A line is in the file whole or
/// not at all: one cut short by a full disk is taken away again, one left by a killed run is
/// taken away at the next flush, and <see cref="ReadLines"/> leaves out a cut-short last line. A
/// folder that cannot be written is said once in the log, its events are dropped and the game goes on.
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

    /// <summary>Opens the analytics file for reading and writing; tests replace it to see a full disk.</summary>
    internal Func<string, Stream> OpenFile { get; init; } =
        path => new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.Read, bufferSize: 0);

    /// <summary>The whole lines of an analytics file: a last line cut short (the game killed or the disk full mid-write) is left out.</summary>
    public static IEnumerable<string> ReadLines(string path)
    {
        string text = File.ReadAllText(path);
        int end = text.LastIndexOf('\n') + 1;
        return text[..end].Split('\n', StringSplitOptions.RemoveEmptyEntries);
    }

    public void Flush()
    {
        if (waiting.Count == 0)
        {
            return;
        }

        Stream? file = null;
        long whole = 0;
        try
        {
            Directory.CreateDirectory(dataFolder);
            file = OpenFile(FilePath);
            whole = EndOfWholeLines(file);
            if (whole != file.Length)
            {
                file.SetLength(whole);
            }

            file.Position = whole;
            foreach (byte[] line in waiting)
            {
                file.Write(line);
                file.Flush();
                whole += line.Length;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            CutBackTo(file, whole);
            if (!failureLogged)
            {
                failureLogged = true;
                log.Error($"Analytics: {FilePath} cannot be written ({e.Message}); events are not kept");
            }
        }
        finally
        {
            waiting.Clear();
            CloseQuietly(file);
        }
    }

    /// <summary>Where the file's last whole line ends: its length, unless a line was cut short.</summary>
    private static long EndOfWholeLines(Stream file)
    {
        var block = new byte[4096];
        for (long end = file.Length; end > 0;)
        {
            int size = (int)Math.Min(block.Length, end);
            file.Position = end - size;
            file.ReadExactly(block, 0, size);
            int newline = Array.LastIndexOf(block, (byte)'\n', size - 1, size);
            if (newline >= 0)
            {
                return end - size + newline + 1;
            }

            end -= size;
        }

        return 0;
    }

    /// <summary>Takes away the part of a line a full disk let through, so every line in the file is whole.</summary>
    private static void CutBackTo(Stream? file, long whole)
    {
        try
        {
            if (file is { CanSeek: true } && file.Length > whole)
            {
                file.SetLength(whole);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            // The cut-short line stays; every reader of the file leaves it out.
        }
    }

    private static void CloseQuietly(Stream? file)
    {
        try
        {
            file?.Dispose();
        }
        catch (IOException)
        {
            // Nothing is buffered: every line was flushed or cut back.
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

        buffer.WriteByte((byte)'\n');
        return buffer.ToArray();
    }
}
