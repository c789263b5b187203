/*
 * Draws a label through its rectangle's mapped corners, so position, turn and scale all come from
 * three points on the picture. Draw measures the rectangle in picture pixels, derives the letter
 * size from its height, asks LinesOf for the wrapped lines and their widths, then adds each line
 * to the frame's draw list, outline copies first and fill on top. LinesOf keeps one layout per
 * label and reuses it while its key still matches. The layouts are the only state carried from one
 * call to the next.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using PlayRooms.Runtime.UI;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace PlayRooms.Desktop.Rendering;

/// <summary>Draws text labels inside their rectangles: wrapped, aligned, centred vertically, turned with their object.</summary>
internal sealed class TextDrawer(FontLibrary fonts)
{
    /// <summary>Letter spacing as a share of the letter height.</summary>
    private const float Spacing = 0.02f;

    /// <summary>
    /// The diagonals use 0.7 because their length is then about 0.99, which keeps the rim about
    /// equally thick all round.
    /// </summary>
    private static readonly Vector2[] OutlineDirections =
    [
        new(1, 0), new(-1, 0), new(0, 1), new(0, -1), new(0.7f, 0.7f), new(-0.7f, 0.7f), new(0.7f, -0.7f), new(-0.7f, -0.7f),
    ];

    // Laying out means measuring every word through the font; a label is laid out again only
    // when its text, its width or its letter size (in whole pixels) changes.
    private readonly ConditionalWeakTable<Text, Layout> layouts = [];

    public void Draw(Text label, in PictureMapping mapping)
    {
        var rect = label.Object.GetComponent<RectTransform>();
        if (rect is null || string.IsNullOrEmpty(label.Value) || label.Color.A <= 0)
        {
            return;
        }

        var min = rect.LocalMin;
        var max = rect.LocalMax;
        var topLeft = mapping.Map(label.Object.TransformPoint(new Vector3(min.X, max.Y, 0)));
        var across = mapping.Map(label.Object.TransformPoint(new Vector3(max.X, max.Y, 0))) - topLeft;
        var down = mapping.Map(label.Object.TransformPoint(new Vector3(min.X, min.Y, 0))) - topLeft;
        float width = across.Length();
        float height = down.Length();
        // Leaving here also keeps the divisions by width and height below away from zero.
        if (width < 1 || height < 1)
        {
            return;
        }

        // FontSize is in the rectangle's own units: a rectangle 50 units high shown 100 pixels
        // high gives 2, so font size 20 is drawn at 40 pixels. The floor avoids dividing by a zero
        // height.
        float pixelsPerUnit = height / Math.Max(1e-3f, rect.Size.Y);
        float size = label.FontSize * pixelsPerUnit;
        if (size < 1)
        {
            return;
        }

        Font font = fonts.Font;
        float spacing = size * Spacing;
        var (lines, widths) = LinesOf(label, width, size, spacing);
        var xAxis = across / width;
        var yAxis = down / height;
        float rotation = MathF.Atan2(xAxis.Y, xAxis.X) * 180f / MathF.PI;
        float lineHeight = size * 1.15f;
        // Centres the block, then each letter row within its line. With height 100 and size 40,
        // lineHeight is 46: one line starts at 27 + 3 = 30, two lines start at 7 and 53.
        float top = (height - (lineHeight * lines.Count)) / 2 + ((lineHeight - size) / 2);

        var fill = label.Color.ToRaylib();
        var rim = label.OutlineColor.ToRaylib();
        float rimWidth = Math.Max(1, size * 0.06f);
        for (int i = 0; i < lines.Count; i++)
        {
            float lineWidth = widths[i];
            float left = label.Alignment switch
            {
                TextAlignment.Left => 0,
                TextAlignment.Right => width - lineWidth,
                _ => (width - lineWidth) / 2,
            };
            // Both axes have length one, so left and top are pixel distances along the turned
            // rectangle.
            var at = topLeft + (xAxis * left) + (yAxis * (top + (i * lineHeight)));
            if (rim.A > 0)
            {
                foreach (var direction in OutlineDirections)
                {
                    DrawList.Frame.AddText(font, lines[i], at + (direction * rimWidth), rotation, size, spacing, rim);
                }
            }

            DrawList.Frame.AddText(font, lines[i], at, rotation, size, spacing, fill);
        }
    }

    private (List<string> Lines, float[] Widths) LinesOf(Text label, float width, float size, float spacing)
    {
        // Spacing is left out because it follows from size. Widths of 199.6 and 200.3 both round
        // to 200 and share a layout.
        var key = (label.Value, (int)MathF.Round(width), (int)MathF.Round(size));
        if (layouts.TryGetValue(label, out var cached) && cached.Key == key)
        {
            return (cached.Lines, cached.Widths);
        }

        Font font = fonts.Font;
        var lines = TextLayout.Wrap(label.Value, width, line => MeasureTextEx(font, line, size, spacing).X);
        var widths = lines.Select(line => MeasureTextEx(font, line, size, spacing).X).ToArray();
        layouts.AddOrUpdate(label, new Layout(key, lines, widths));
        return (lines, widths);
    }

    /// <summary>
    /// Must stay a reference type, as the weak table accepts nothing else for its values. Key
    /// compares by value, so an equal text in another string instance still matches.
    /// </summary>
    private sealed record Layout((string Text, int Width, int Size) Key, List<string> Lines, float[] Widths);
}
