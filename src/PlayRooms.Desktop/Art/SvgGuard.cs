using System.Text.RegularExpressions;
using System.Xml;
using System.Xml.Linq;

namespace PlayRooms.Desktop.Art;

/// <summary>
/// Looks an SVG over before the SVG library sees it. A document nested deeper than
/// <see cref="MaxDepth"/> or whose <c>&lt;use&gt;</c> copies would make more than
/// <see cref="MaxExpandedElements"/> elements is not drawn at all. A reference that leads
/// outside the file (a local file, a web address, anything but a fragment of the same file or
/// inline data) is taken out, so art never reads the player's files or reaches the network.
/// </summary>
internal static partial class SvgGuard
{
    public const int MaxDepth = 256;

    public const long MaxExpandedElements = 200_000;

    private static readonly XmlReaderSettings Settings = new()
    {
        DtdProcessing = DtdProcessing.Ignore,
        XmlResolver = null,
    };

    /// <summary>What the guard found: the bytes to draw, why the file must not be drawn, and the references it took out.</summary>
    public sealed record Verdict(byte[] Bytes, string? Problem, IReadOnlyList<string> Refused);

    public static Verdict Inspect(byte[] bytes)
    {
        if (DeeperThanAllowed(bytes))
        {
            return new Verdict(bytes, $"its elements are nested more than {MaxDepth} deep", []);
        }

        XDocument document;
        using (var reader = XmlReader.Create(new MemoryStream(bytes, writable: false), Settings))
        {
            document = XDocument.Load(reader);
        }

        if (document.Root is not { } root)
        {
            return new Verdict(bytes, "it has no root element", []);
        }

        var refused = RemoveOutsideReferences(root);
        if (new UseExpansion(root).Exceeds(MaxExpandedElements) is { } problem)
        {
            return new Verdict(bytes, problem, refused);
        }

        if (refused.Count == 0)
        {
            return new Verdict(bytes, null, refused);
        }

        var cleaned = new MemoryStream();
        document.Save(cleaned, SaveOptions.DisableFormatting);
        return new Verdict(cleaned.ToArray(), null, refused);
    }

    /// <summary>Reads the file as a stream, so a hundred thousand nested groups are refused without building a tree.</summary>
    private static bool DeeperThanAllowed(byte[] bytes)
    {
        using var reader = XmlReader.Create(new MemoryStream(bytes, writable: false), Settings);
        while (reader.Read())
        {
            if (reader.Depth > MaxDepth)
            {
                return true;
            }
        }

        return false;
    }

    private static List<string> RemoveOutsideReferences(XElement root)
    {
        var refused = new List<string>();
        foreach (var element in root.DescendantsAndSelf().ToList())
        {
            if (element.Name.LocalName == "style" && OutsideUrl(element.Value))
            {
                refused.Add("<style> " + Shorten(element.Value));
                element.Remove();
                continue;
            }

            foreach (var attribute in element.Attributes().ToList())
            {
                bool outside = attribute.Name.LocalName == "href" ? !InsideTheFile(attribute.Value) : OutsideUrl(attribute.Value);
                if (outside)
                {
                    refused.Add($"{attribute.Name.LocalName}=\"{Shorten(attribute.Value)}\"");
                    attribute.Remove();
                }
            }
        }

        return refused;
    }

    /// <summary>A fragment of the same document ("#id") or inline data ("data:…").</summary>
    private static bool InsideTheFile(string reference)
    {
        string target = reference.Trim().Trim('\'', '"').Trim();
        return target.StartsWith('#') || target.StartsWith("data:", StringComparison.OrdinalIgnoreCase);
    }

    /// <summary>A <c>url(…)</c> or <c>@import</c> in an attribute or style sheet that leads outside the file.</summary>
    private static bool OutsideUrl(string text) =>
        text.Contains("@import", StringComparison.OrdinalIgnoreCase)
        || UrlPattern().Matches(text).Any(match => !InsideTheFile(match.Groups[1].Value));

    private static string Shorten(string text) => text.Length <= 80 ? text : text[..80] + "…";

    [GeneratedRegex(@"url\s*\(([^)]*)\)", RegexOptions.IgnoreCase)]
    private static partial Regex UrlPattern();

    /// <summary>Counts the elements a document stands for once every <c>&lt;use&gt;</c> is replaced by a copy of what it names.</summary>
    private sealed class UseExpansion(XElement root)
    {
        private readonly Dictionary<string, XElement> byId = root.DescendantsAndSelf()
            .Select(e => (Id: (string?)e.Attribute("id"), Element: e))
            .Where(p => !string.IsNullOrEmpty(p.Id))
            .GroupBy(p => p.Id!)
            .ToDictionary(g => g.Key, g => g.First().Element);

        private readonly Dictionary<XElement, long> counted = [];
        private readonly HashSet<XElement> counting = [];
        private long cap;

        public string? Exceeds(long limit)
        {
            cap = limit;
            try
            {
                return Count(root, 0) > limit ? $"its <use> copies make more than {limit} elements" : null;
            }
            catch (InvalidDataException e)
            {
                return e.Message;
            }
        }

        private long Count(XElement element, int depth)
        {
            if (counted.TryGetValue(element, out long known))
            {
                return known;
            }

            if (depth > MaxDepth * 2)
            {
                throw new InvalidDataException($"its <use> elements refer through more than {MaxDepth * 2} levels");
            }

            if (!counting.Add(element))
            {
                throw new InvalidDataException("a <use> refers to itself");
            }

            long total = 1;
            foreach (var child in element.Elements())
            {
                total = Math.Min(cap + 1, total + Count(child, depth + 1));
            }

            if (element.Name.LocalName == "use" && Target(element) is { } target)
            {
                total = Math.Min(cap + 1, total + Count(target, depth + 1));
            }

            counting.Remove(element);
            counted[element] = total;
            return total;
        }

        private XElement? Target(XElement use)
        {
            string? reference = use.Attributes().FirstOrDefault(a => a.Name.LocalName == "href")?.Value.Trim();
            return reference is ['#', .. var id] ? byId.GetValueOrDefault(id) : null;
        }
    }
}
