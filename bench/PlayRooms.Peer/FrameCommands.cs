/*
 * Parse turns each line into a closure that already holds its numbers, colours and textures, and
 * Draw runs the closures in file order. That order matters, because blend and filter steps change
 * state that later quads are drawn under. The textures must be loaded before Parse looks them up
 * by page id, and stay loaded while Draw is in use.
 */
using System.Globalization;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace PlayRooms.Peer;

/// <summary>A dumped frame read once into a list of draw steps, replayed without parsing.</summary>
internal sealed class FrameCommands
{
    private readonly List<Action> steps = [];

    public static FrameCommands Parse(string[] lines, Dictionary<uint, Texture2D> textures)
    {
        var commands = new FrameCommands();
        foreach (var line in lines)
        {
            var p = line.Split(' ');
            // A line with any other first word, such as the "page" lines the caller reads itself,
            // adds no step.
            switch (p[0])
            {
                case "clear":
                    var colour = new Color(Byte(p[1]), Byte(p[2]), Byte(p[3]), Byte(p[4]));
                    commands.steps.Add(() => ClearBackground(colour));
                    break;
                case "blend":
                    bool on = p[1] == "1";
                    commands.steps.Add(() =>
                    {
                        // Quads wait in Raylib's batch, so those already queued are sent first;
                        // otherwise they would be drawn with the new blending.
                        Rlgl.DrawRenderBatchActive();
                        if (on)
                        {
                            Rlgl.EnableColorBlend();
                        }
                        else
                        {
                            Rlgl.DisableColorBlend();
                        }
                    });
                    break;
                case "exact":
                    // An unknown page id throws here, while a quad with one falls back to texture
                    // 0.
                    var page = textures[uint.Parse(p[1], CultureInfo.InvariantCulture)];
                    var filter = p[2] == "1" ? TextureFilter.Point : TextureFilter.Bilinear;
                    commands.steps.Add(() => SetTextureFilter(page, filter));
                    break;
                case "quad":
                    commands.steps.Add(Quad(p, textures));
                    break;
            }
        }

        return commands;
    }

    public void Draw()
    {
        foreach (var step in steps)
        {
            step();
        }
    }

    private static Action Quad(string[] p, Dictionary<uint, Texture2D> textures)
    {
        uint id = uint.Parse(p[1], CultureInfo.InvariantCulture);
        uint texture = textures.TryGetValue(id, out var page) ? page.Id : 0;
        byte r = Byte(p[2]), g = Byte(p[3]), b = Byte(p[4]), a = Byte(p[5]);
        var v = p[6..].Select(x => float.Parse(x, CultureInfo.InvariantCulture)).ToArray();
        return () =>
        {
            Rlgl.CheckRenderBatchLimit(4);
            Rlgl.SetTexture(texture);
            Rlgl.Begin((int)DrawMode.Quads);
            Rlgl.Color4ub(r, g, b, a);
            // Four numbers a corner, x, y, u, v: the second corner is v[4] to v[7]. The texture
            // coordinate goes first because Vertex2f records the vertex with the current one.
            for (int i = 0; i < 16; i += 4)
            {
                Rlgl.TexCoord2f(v[i + 2], v[i + 3]);
                Rlgl.Vertex2f(v[i], v[i + 1]);
            }

            Rlgl.End();
            Rlgl.SetTexture(0);
        };
    }

    private static byte Byte(string text) => byte.Parse(text, CultureInfo.InvariantCulture);
}
