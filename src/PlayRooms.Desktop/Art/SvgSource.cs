using System.Globalization;
using System.Xml;

namespace PlayRooms.Desktop.Art;

/// <summary>
/// The bytes of one SVG file and the size its root element declares. Only the root element
/// is read here, so a cache hit never has to build the whole document.
/// </summary>
public sealed class SvgSource
{
    private SvgSource(string path, byte[] bytes, ArtSize? nativeSize, string? problem)
    {
        Path = path;
        Bytes = bytes;
        NativeSize = nativeSize;
        Problem = problem;
    }

    public string Path { get; }

    public byte[] Bytes { get; }

    /// <summary>
    /// The size from the root's viewBox, or else from its width and height; null when the
    /// file is missing, is not an SVG or declares no size.
    /// </summary>
    public ArtSize? NativeSize { get; }

    /// <summary>Why this file cannot be drawn, for the error line; null when it looks drawable.</summary>
    internal string? Problem { get; }

    /// <summary>The same file, marked as not to be drawn.</summary>
    internal SvgSource WithProblem(string problem) => new(Path, Bytes, NativeSize, problem);

    /// <summary>Reads the file; never throws: an unreadable file becomes a source with a problem.</summary>
    public static SvgSource Read(string path)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return new SvgSource(path, [], null, "the file does not exist");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new SvgSource(path, [], null, "the file cannot be read (" + e.Message + ")");
        }

        if (bytes.Length == 0)
        {
            return new SvgSource(path, bytes, null, "the file is empty");
        }

        try
        {
            var (size, problem) = ReadRootSize(bytes);
            return new SvgSource(path, bytes, size, problem);
        }
        catch (XmlException e)
        {
            return new SvgSource(path, bytes, null, "the file is not XML (" + e.Message + ")");
        }
    }

    private static (ArtSize? Size, string? Problem) ReadRootSize(byte[] bytes)
    {
        var settings = new XmlReaderSettings { DtdProcessing = DtdProcessing.Ignore, XmlResolver = null };
        using var reader = XmlReader.Create(new MemoryStream(bytes), settings);
        if (reader.MoveToContent() != XmlNodeType.Element || reader.LocalName != "svg")
        {
            return (null, $"the file is not an SVG (its root element is <{reader.Name}>)");
        }

        if (TryParseViewBox(reader.GetAttribute("viewBox")) is { } fromViewBox)
        {
            return (fromViewBox, null);
        }

        if (TryParseLength(reader.GetAttribute("width")) is { } width && TryParseLength(reader.GetAttribute("height")) is { } height)
        {
            return (new ArtSize(width, height), null);
        }

        return (null, "the SVG declares no size (no viewBox, width or height)");
    }

    private static ArtSize? TryParseViewBox(string? viewBox)
    {
        string[] numbers = (viewBox ?? "").Split([' ', ',', '\t', '\n', '\r'], StringSplitOptions.RemoveEmptyEntries);
        if (numbers.Length == 4 && TryParseNumber(numbers[2]) is { } width && TryParseNumber(numbers[3]) is { } height)
        {
            return new ArtSize(width, height);
        }

        return null;
    }

    private static float? TryParseLength(string? length)
    {
        string text = (length ?? "").Trim();
        return TryParseNumber(text.EndsWith("px", StringComparison.Ordinal) ? text[..^2] : text);
    }

    private static float? TryParseNumber(string text) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float value) && value > 0 && float.IsFinite(value)
            ? value
            : null;
}
