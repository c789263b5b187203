using System.Globalization;
using System.Runtime.InteropServices;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace PlayRooms.Desktop.Rendering;

/// <summary>
/// Keeps the last picture the window painted, in the window's own back buffer when it is never
/// swapped (<see cref="PaintsInWindow"/>) or else in a texture of the picture's size, and paints
/// into it each frame only where something changed (<see cref="BackdropPlan"/>): the places a draw
/// appeared, went, changed or moved in the order, each repainted under a scissor with every draw
/// that meets it; then the changed rectangles are shown, or the texture copied to the window. Under a software renderer most of a frame's
/// time goes on blending pixels, so a frame pays for the copy and for the places that changed: a
/// beam swaying behind the stage costs its own sweep, a water page turning its own rectangle,
/// and art written into free room on an atlas page costs nothing.
/// </summary>
public sealed partial class Backdrop : IDisposable
{
    /// <summary>Most rectangles repainted in one frame: each costs a pass over the frame's draws.</summary>
    public const int MostRegions = 16;

    /// <summary>Pixels painted more rather than one more rectangle: about what a rectangle's own pass costs.</summary>
    public const float RegionSlackPixels = 128 * 128;

    private const int ReadFramebuffer = 0x8CA8;
    private const int DrawFramebuffer = 0x8CA9;
    private const int Framebuffer = 0x8D40;
    private const int ColorBufferBit = 0x4000;

    private readonly BackdropPlan plan = new();
    private readonly Dictionary<DrawCommand, int> copies = [];
    private readonly List<PixelBox> dirty = [];
    private readonly List<PixelBox> regions = [];
    private readonly List<AtlasUpload> uploads = [];
    private List<DrawIdentity> held = [];
    private List<DrawIdentity> identities = [];
    private readonly List<PixelBox> shown = [];
    private RenderTexture2D canvas;
    private bool holdsPicture;
    private bool holdsWindow;
    private PictureFrame windowFrame;
    private (int Width, int Height) windowSize;
    private bool uploadsLost;
    private long frames;
    private long framesKept;
    private long wholePaints;
    private double paintedPictures;
    private long regionsPainted;

    /// <summary>For measuring: how often the kept picture was used and how much of it was painted again.</summary>
    public string Report => string.Create(
        CultureInfo.InvariantCulture,
        $"backdrop: used in {framesKept} of {frames} frames, painted whole {wholePaints} times, on average {100 * paintedPictures / Math.Max(1, framesKept):0.0} % of the picture a frame in {(double)regionsPainted / Math.Max(1, framesKept):0.0} rectangles");

    /// <summary>The share of the picture the last frame painted again (1 when painted whole).</summary>
    public double LastPainted { get; private set; }

    /// <summary>
    /// True when the window's back buffer is never swapped but shown a rectangle at a time
    /// (<see cref="SubBufferPresenter"/>): then it is itself the kept picture, painted where
    /// something changed, and no texture or copy is needed.
    /// </summary>
    internal bool PaintsInWindow { get; set; }

    /// <summary>With <see cref="PaintsInWindow"/>: the window must be shown whole this frame (it was painted whole, or by something else).</summary>
    internal bool ShowWhole { get; private set; }

    /// <summary>With <see cref="PaintsInWindow"/>: the rectangles of the window painted this frame, in window pixels from its top-left corner.</summary>
    internal IReadOnlyList<PixelBox> Shown => shown;

    /// <summary>With <see cref="PaintsInWindow"/>: where the last picture lies in the window.</summary>
    internal PictureFrame WindowFrame => windowFrame;

    /// <summary>True when the window's back buffer holds the last picture at <paramref name="frame"/>, bars and all, in a window of this size.</summary>
    internal bool HoldsWindowAt(PictureFrame frame, int windowWidth, int windowHeight) =>
        PaintsInWindow && holdsWindow && frame == windowFrame && (windowWidth, windowHeight) == windowSize;

    /// <summary>Draws the frame's <paramref name="draws"/> into the window's picture at <paramref name="frame"/>, through the kept picture where it can.</summary>
    internal void Paint(DrawList draws, SpriteTextures textures, PictureFrame frame)
    {
        var commands = draws.Commands;
        frames++;
        uploadsLost |= !textures.TakeUploads(uploads);

        // A picture that does not start by filling itself shows what lay under it in the window.
        if (!draws.StartsWithClear)
        {
            PassBy();
            draws.Execute(textures, frame.X, frame.Y);
            return;
        }

        BackdropPlan.Identify(commands, identities, copies);
        var picture = draws.Picture;
        if (PaintsInWindow)
        {
            PaintWindow(draws, textures, frame);
            return;
        }

        if (canvas.Texture.Width != frame.Width || canvas.Texture.Height != frame.Height)
        {
            MakeCanvas(frame.Width, frame.Height);
        }

        regions.Clear();
        if (!holdsPicture || uploadsLost)
        {
            regions.Add(picture);
            wholePaints++;
        }
        else
        {
            dirty.Clear();
            plan.Compare(held, identities, uploads, dirty);
            BackdropPlan.Merge(dirty, picture, regions, MostRegions, RegionSlackPixels);
        }

        PaintCanvas(draws, textures, frame);
        Keep(picture);
        holdsPicture = true;
        Show(frame);
    }

    /// <summary>This frame is painted whole, straight into the window (a recorded frame, the developer's overlay).</summary>
    internal void PassBy()
    {
        LastPainted = 1;
        holdsWindow = false;
        ShowWhole = true;
        shown.Clear();
    }

    /// <summary>After the window was shown: the next frame starts with nothing to show.</summary>
    internal void Showed()
    {
        ShowWhole = false;
        shown.Clear();
    }

    /// <summary>What the window holds is no longer known (a frame failed halfway): the next frame paints it whole.</summary>
    internal void Forget()
    {
        holdsWindow = false;
        holdsPicture = false;
    }

    public void Dispose()
    {
        if (canvas.Id != 0)
        {
            UnloadRenderTexture(canvas);
            canvas = default;
        }

        holdsPicture = false;
    }

    /// <summary>Paints the changed places straight into the window's back buffer, which holds the last picture, and notes them to be shown.</summary>
    private void PaintWindow(DrawList draws, SpriteTextures textures, PictureFrame frame)
    {
        var picture = draws.Picture;
        int width = GetScreenWidth(), height = GetScreenHeight();
        regions.Clear();
        if (!HoldsWindowAt(frame, width, height) || uploadsLost)
        {
            regions.Add(picture);
            wholePaints++;
            ShowWhole = true;
        }
        else
        {
            dirty.Clear();
            plan.Compare(held, identities, uploads, dirty);
            BackdropPlan.Merge(dirty, picture, regions, MostRegions, RegionSlackPixels);
        }

        foreach (var region in regions)
        {
            draws.Execute(textures, frame.X, frame.Y, region);
            shown.Add(new PixelBox(frame.X + region.Left, frame.Y + region.Top, frame.X + region.Right, frame.Y + region.Bottom));
        }

        Keep(picture);
        holdsWindow = true;
        windowFrame = frame;
        windowSize = (width, height);
    }

    /// <summary>The frame's draws become the kept picture's; counts what was painted.</summary>
    private void Keep(PixelBox picture)
    {
        (held, identities) = (identities, held);
        uploads.Clear();
        uploadsLost = false;
        LastPainted = BackdropPlan.Area(regions) / (picture.Right * picture.Bottom);
        framesKept++;
        paintedPictures += LastPainted;
        regionsPainted += regions.Count;
    }

    /// <summary>A texture to paint into with no depth buffer: the picture is painted in order, never depth-tested.</summary>
    private unsafe void MakeCanvas(int width, int height)
    {
        Dispose();
        uint framebuffer = Rlgl.LoadFramebuffer();
        Rlgl.EnableFramebuffer(framebuffer);
        uint texture = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        Rlgl.FramebufferAttach(framebuffer, texture, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        Rlgl.DisableFramebuffer();
        canvas = new RenderTexture2D
        {
            Id = framebuffer,
            Texture = new Texture2D { Id = texture, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 },
        };
        SetTextureFilter(canvas.Texture, TextureFilter.Point);
    }

    /// <summary>Paints the frame's regions into the kept picture, then puts back the window's drawing state.</summary>
    private void PaintCanvas(DrawList draws, SpriteTextures textures, PictureFrame frame)
    {
        if (regions.Count == 0)
        {
            return;
        }

        // The window's picture is moved to its place in the window by one pushed translation (see
        // FrameDrawing), which Raylib applies to every vertex, in a texture too: taken off while
        // painting the kept picture, put back after.
        Rlgl.PopMatrix();
        BeginTextureMode(canvas);
        BeginScissorMode(0, 0, frame.Width, frame.Height);
        foreach (var region in regions)
        {
            draws.Execute(textures, 0, 0, region);
        }

        EndScissorMode();
        EndTextureMode();
        Rlgl.PushMatrix();
        Rlgl.Translatef(frame.X, frame.Y, 0);
        BeginScissorMode(frame.X, frame.Y, frame.Width, frame.Height);
    }

    /// <summary>The kept picture over the whole of the picture's place in the window, pixel for pixel.</summary>
    private void Show(PictureFrame frame)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.BindFramebuffer(ReadFramebuffer, canvas.Id);
        Rlgl.BindFramebuffer(DrawFramebuffer, 0);

        // Both are stored bottom row first, so the copy keeps its rows; only the window's y is counted from its top.
        int bottom = GetRenderHeight() - frame.Y - frame.Height;
        BlitFramebuffer(0, 0, frame.Width, frame.Height, frame.X, bottom, frame.X + frame.Width, bottom + frame.Height, ColorBufferBit);
        Rlgl.BindFramebuffer(Framebuffer, 0);
    }

    // The binding's own declaration of this call takes none of its arguments: the corners of both
    // rectangles and what to copy, with nearest sampling.
    [LibraryImport(Raylib.NativeLibName, EntryPoint = "rlBlitFramebuffer")]
    private static partial void BlitFramebuffer(int sourceX0, int sourceY0, int sourceX1, int sourceY1, int targetX0, int targetY0, int targetX1, int targetY1, int buffers);
}
