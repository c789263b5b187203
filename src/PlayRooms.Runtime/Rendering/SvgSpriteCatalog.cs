using System.Globalization;
using System.Numerics;
using System.Xml;
using PlayRooms.Runtime.Logging;

namespace PlayRooms.Runtime.Rendering;

/// <summary>
/// The sprites of the SVG art in an assets folder: the sprite of id "common/star" is the file
/// assets/common/star.svg, its native size the root element's viewBox (or else its width and
/// height). Scene builders ask for sprites while they build;
/// each id is read once and kept. A file that is missing or cannot be read gives one error line
/// naming it and a sprite of <see cref="PlaceholderSize"/>, which the host draws as a placeholder.
/// </summary>
public sealed class SvgSpriteCatalog : ISpriteCatalog
{
    /// <summary>The native size, in canvas units, of the sprite of a file that cannot be read.</summary>
    public static readonly Vector2 PlaceholderSize = new(100, 100);

    private static readonly XmlReaderSettings ReaderSettings = new()
    {
        DtdProcessing = DtdProcessing.Ignore,
        XmlResolver = null,
    };

    private readonly Dictionary<string, Sprite> sprites = [];
    private readonly string assetsFolder;
    private readonly Log log;

    /// <summary>Made by the host at start; <paramref name="log"/> receives the error lines.</summary>
    public SvgSpriteCatalog(string assetsFolder, Log log)
    {
        this.assetsFolder = assetsFolder;
        this.log = log;
    }

    public Sprite Get(string id)
    {
        if (!sprites.TryGetValue(id, out var sprite))
        {
            sprite = new Sprite(id, ReadNativeSize(id));
            sprites[id] = sprite;
        }

        return sprite;
    }

    public bool Has(string id) => File.Exists(Path.Combine(assetsFolder, id + ".svg"));

    private Vector2 ReadNativeSize(string id)
    {
        string path = Path.Combine(assetsFolder, id + ".svg");
        string problem;
        try
        {
            using var reader = XmlReader.Create(path, ReaderSettings);
            if (reader.MoveToContent() != XmlNodeType.Element || reader.LocalName != "svg")
            {
                problem = $"its root element is <{reader.Name}>, not <svg>";
            }
            else if (SizeOf(reader) is { } size)
            {
                // A file broken further down could not be drawn either: read the whole root element.
                reader.Skip();

                return size;
            }
            else
            {
                problem = "it declares no viewBox, width or height";
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = File.Exists(path) ? $"it cannot be read ({e.Message})" : "it does not exist";
        }
        catch (XmlException e)
        {
            problem = $"it is not well-formed XML ({e.Message})";
        }

        log.Error($"Sprite '{id}' has no picture: {path}: {problem}");
        return PlaceholderSize;
    }

    private static Vector2? SizeOf(XmlReader root)
    {
        string[] viewBox = (root.GetAttribute("viewBox") ?? "").Split([' ', ',', '\t', '\r', '\n'], StringSplitOptions.RemoveEmptyEntries);
        if (viewBox.Length == 4 && PositiveNumber(viewBox[2]) is { } boxWidth && PositiveNumber(viewBox[3]) is { } boxHeight)
        {
            return new Vector2(boxWidth, boxHeight);
        }

        if (Length(root.GetAttribute("width")) is { } width && Length(root.GetAttribute("height")) is { } height)
        {
            return new Vector2(width, height);
        }

        return null;
    }

    private static float? Length(string? text)
    {
        string value = (text ?? "").Trim();
        return PositiveNumber(value.EndsWith("px", StringComparison.Ordinal) ? value[..^2] : value);
    }

    private static float? PositiveNumber(string text) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float value) && float.IsFinite(value) && value > 0
            ? value
            : null;
}
