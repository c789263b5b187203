using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace PlayRooms.Desktop.Rendering;

/// <summary>
/// The draws of the picture being painted, collected in order while the scenes are walked and sent
/// to Raylib's batch afterwards, so the window can keep what did not change from the frame before
/// (<see cref="Backdrop"/>). A frame's drawers write into <see cref="Frame"/>; there is one picture
/// painted at a time.
/// </summary>
internal sealed class DrawList
{
    /// <summary>Glyphs may reach past the box the font measures (a tail, a rim): this share of the letter height more on every side.</summary>
    private const float TextOverhang = 0.3f;

    private readonly List<DrawCommand> commands = [];
    private PixelBox picture;
    private Font font;

    public static DrawList Frame { get; } = new();

    public IReadOnlyList<DrawCommand> Commands => commands;

    /// <summary>True when the first draw fills the whole picture with a colour.</summary>
    public bool StartsWithClear => commands.Count > 0 && commands[0].Kind == DrawKind.Clear;

    /// <summary>The whole picture, in its own pixels.</summary>
    public PixelBox Picture => picture;

    /// <summary>The scroll view's viewport the next draws are cut to, in picture pixels; null for the whole picture.</summary>
    public PixelBox? Clip { get; set; }

    /// <summary>Starts a picture of the given size.</summary>
    public void Start(Vector2 pictureSize)
    {
        commands.Clear();
        Clip = null;
        picture = new PixelBox(0, 0, pictureSize.X, pictureSize.Y);
    }

    public void AddClear(Raylib_cs.Color colour) =>
        commands.Add(new DrawCommand(DrawKind.Clear, 0, DrawCommand.Pack(colour), default, default, default, default, true, false, null, null, 0, 0, 0, picture, picture.Right * picture.Bottom));

    /// <summary>A quad of a texture, corners in order round it; <paramref name="opaque"/> draws it without blending, <paramref name="exact"/> also samples it pixel for pixel.</summary>
    public void AddQuad(uint textureId, Raylib_cs.Color tint, Corner a, Corner b, Corner c, Corner d, bool opaque = false, bool exact = false)
    {
        var bounds = PixelBox.Around([a.At, b.At, c.At, d.At]);
        float area = MathF.Abs(Cross(a.At, b.At) + Cross(b.At, c.At) + Cross(c.At, d.At) + Cross(d.At, a.At)) / 2;
        commands.Add(new DrawCommand(DrawKind.Quad, textureId, DrawCommand.Pack(tint), a, b, c, d, opaque, exact, Clip, null, 0, 0, 0, Cut(bounds), area));
    }

    /// <summary>A line of text from its top-left corner, turned by <paramref name="rotation"/> degrees about it.</summary>
    public void AddText(Font font, string text, Vector2 at, float rotation, float size, float spacing, Raylib_cs.Color tint)
    {
        this.font = font;
        var measured = MeasureTextEx(font, text, size, spacing);
        float radians = rotation * MathF.PI / 180f;
        var across = new Vector2(MathF.Cos(radians), MathF.Sin(radians));
        var down = new Vector2(-across.Y, across.X);
        float pad = size * TextOverhang;
        var from = at - (across * pad) - (down * pad);
        var right = across * (measured.X + (2 * pad));
        var below = down * (measured.Y + (2 * pad));
        var bounds = PixelBox.Around([from, from + right, from + below, from + right + below]);
        commands.Add(new DrawCommand(
            DrawKind.Text, font.Texture.Id, DrawCommand.Pack(tint), new Corner(at, default), default, default, default, false, false, Clip, text, rotation, size, spacing, Cut(bounds), measured.X * measured.Y));
    }

    /// <summary>
    /// Sends the draws to Raylib's batch: all of them, or those that meet <paramref name="within"/>,
    /// cut to it. The picture's top-left corner lies at (<paramref name="x"/>, <paramref name="y"/>)
    /// of what is drawn into, for the scissors; the picture's own scissor is set again at the end.
    /// </summary>
    public void Execute(SpriteTextures textures, int x, int y, PixelBox? within = null)
    {
        var scissor = picture;
        foreach (var command in commands)
        {
            if (within is { } region && !command.Bounds.Overlaps(region))
            {
                continue;
            }

            var cut = command.Clip ?? picture;
            if (within is { } inside)
            {
                cut = cut.Intersect(inside);
            }

            if (cut != scissor)
            {
                scissor = cut;
                Scissor(scissor, x, y);
            }

            switch (command.Kind)
            {
                case DrawKind.Clear:
                    var colour = DrawCommand.Unpack(command.Tint);
                    ClearBackground(colour);
                    FrameRecorder.Current?.ClearTo(colour);
                    break;
                case DrawKind.Text:
                    DrawTextPro(font, command.Text, command.A.At, Vector2.Zero, command.Rotation, command.TextSize, command.Spacing, DrawCommand.Unpack(command.Tint));
                    break;
                case DrawKind.Quad when command.Opaque:
                    DrawOpaque(textures, command);
                    break;
                default:
                    Quad(command);
                    break;
            }
        }

        if (scissor != picture)
        {
            Scissor(picture, x, y);
        }
    }

    private PixelBox Cut(PixelBox bounds) => Clip is { } clip ? bounds.Intersect(clip) : bounds;

    private static float Cross(Vector2 a, Vector2 b) => (a.X * b.Y) - (a.Y * b.X);

    private static void Scissor(PixelBox box, int x, int y)
    {
        EndScissorMode();
        BeginScissorMode(x + (int)box.Left, y + (int)box.Top, (int)(box.Right - box.Left), (int)(box.Bottom - box.Top));
    }

    // Blending reads every covered pixel back, and filtering reads four texels for one; a fully
    // opaque picture (a room's wall) shown at its own size needs neither. That matters when the
    // renderer is software and the picture fills the screen.
    private static void DrawOpaque(SpriteTextures textures, in DrawCommand command)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        textures.SampleExactly(command.TextureId, command.Exact);
        FrameRecorder.Current?.Blend(false);
        FrameRecorder.Current?.SampleExactly(command.TextureId, command.Exact);
        Quad(command);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        textures.SampleExactly(command.TextureId, exact: false);
        FrameRecorder.Current?.Blend(true);
        FrameRecorder.Current?.SampleExactly(command.TextureId, exact: false);
    }

    private static void Quad(in DrawCommand command)
    {
        var tint = DrawCommand.Unpack(command.Tint);
        FrameRecorder.Current?.Quad(command.TextureId, tint, [(command.A.At, command.A.Uv), (command.B.At, command.B.Uv), (command.C.At, command.C.Uv), (command.D.At, command.D.Uv)]);
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(command.TextureId);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        Vertex(command.A);
        Vertex(command.B);
        Vertex(command.C);
        Vertex(command.D);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Vertex(in Corner corner)
    {
        Rlgl.TexCoord2f(corner.Uv.X, corner.Uv.Y);
        Rlgl.Vertex2f(corner.At.X, corner.At.Y);
    }
}
