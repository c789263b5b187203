using PlayRooms.Desktop.Rendering;
using PlayRooms.Desktop.Services;
using static Raylib_cs.Raylib;
using Rlgl = Raylib_cs.Rlgl;

namespace PlayRooms.Desktop.Hosting;

/// <summary>
/// The engine's draw step of the desktop: paints the picture straight into its letterboxed
/// region of the window, moved by the shake (no copy of the whole picture per frame), and first
/// into the screenshot texture when a screenshot is due. The host sets the frame's layout and
/// hands <see cref="Step"/> to the engine, one delegate for every frame.
/// </summary>
internal sealed class FrameDrawing
{
    internal static readonly Raylib_cs.Color BarColor = new(24, 18, 14, 255);

    private readonly PicturePainter painter;
    private readonly ScreenshotTarget screenshot;
    private readonly PictureShake shake;
    private readonly Backdrop backdrop;
    private FrameRecorder? recorded;

    public FrameDrawing(PicturePainter painter, ScreenshotTarget screenshot, PictureShake shake, Backdrop backdrop)
    {
        this.backdrop = backdrop;
        this.painter = painter;
        this.screenshot = screenshot;
        this.shake = shake;
        Step = Draw;
    }

    public Action Step { get; }

    public Backdrop Backdrop => backdrop;

    public SpriteTextures Textures => painter.Textures;

    public PictureLayout Layout { get; set; }

    public bool ScreenshotDue { get; set; }

    /// <summary>True when the last frame drawn had to draw art first: its time went on loading, not on play.</summary>
    public bool LastFrameLoadedArt { get; private set; }

    /// <summary>Moves a shake of the picture on by the frame's real seconds.</summary>
    public void AdvanceShake(float realSeconds) => shake.Advance(realSeconds);

    /// <summary>A folder to write the window's frame into when the screenshot is taken, or null.</summary>
    public string? DumpFolder { get; set; }

    /// <summary>Writes the frame recorded with the screenshot, if one was, with the atlas pages.</summary>
    public void WriteDump()
    {
        if (recorded is not null && DumpFolder is not null)
        {
            FrameDump.Write(DumpFolder, recorded, painter.Textures, Layout);
        }
    }

    private void Draw()
    {
        if (ScreenshotDue)
        {
            PaintScreenshot();
        }

        if (ScreenshotDue && DumpFolder is not null)
        {
            FrameRecorder.Current = new FrameRecorder();
            FrameRecorder.Current.ClearTo(BarColor);
        }

        PaintWindow();
        if (FrameRecorder.Current is { } recorder)
        {
            FrameRecorder.Current = null;
            recorded = recorder;
        }

        LastFrameLoadedArt = painter.LoadedArt;
        painter.EndFrame();
    }

    private void PaintWindow()
    {
        var offset = shake.Offset;
        int x = Layout.X + (int)MathF.Round(offset.X), y = Layout.Y + (int)MathF.Round(offset.Y);

        // Filling the whole window costs a software renderer about a tenth of a frame: only bars
        // that show are filled, and a picture that fills the window fills itself. A window that
        // still holds the last picture in place keeps its bars too.
        var frame = new PictureFrame(x, y, Layout.Width, Layout.Height);
        bool covered = x <= 0 && y <= 0 && x + Layout.Width >= GetScreenWidth() && y + Layout.Height >= GetScreenHeight();
        if (!covered && !backdrop.HoldsWindowAt(frame, GetScreenWidth(), GetScreenHeight()))
        {
            ClearBackground(BarColor);
        }

        BeginScissorMode(x, y, Layout.Width, Layout.Height);
        Rlgl.PushMatrix();
        Rlgl.Translatef(x, y, 0);
        try
        {
            painter.Paint(frame, backdrop, covered ? BarColor : null);
        }
        finally
        {
            Rlgl.PopMatrix();
            EndScissorMode();
        }
    }

    private void PaintScreenshot()
    {
        screenshot.EnsureSize(Layout.Width, Layout.Height);
        screenshot.Begin();
        BeginScissorMode(0, 0, Layout.Width, Layout.Height);
        try
        {
            painter.Paint(new PictureFrame(0, 0, Layout.Width, Layout.Height));
        }
        finally
        {
            EndScissorMode();
            screenshot.End();
        }
    }
}
