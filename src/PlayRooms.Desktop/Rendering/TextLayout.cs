namespace PlayRooms.Desktop.Rendering;

/// <summary>Breaks a label into lines that fit its rectangle, at spaces, keeping its own line breaks.</summary>
public static class TextLayout
{
    /// <summary>
    /// The lines of <paramref name="text"/> no wider than <paramref name="maxWidth"/> as
    /// <paramref name="measure"/> reckons widths; a single word wider than that keeps its own line.
    /// </summary>
    public static List<string> Wrap(string text, float maxWidth, Func<string, float> measure)
    {
        var lines = new List<string>();
        foreach (var paragraph in text.Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n'))
        {
            string line = string.Empty;
            foreach (var word in paragraph.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                string longer = line.Length == 0 ? word : line + " " + word;
                if (line.Length > 0 && measure(longer) > maxWidth)
                {
                    lines.Add(line);
                    line = word;
                }
                else
                {
                    line = longer;
                }
            }

            lines.Add(line);
        }

        return lines;
    }
}
