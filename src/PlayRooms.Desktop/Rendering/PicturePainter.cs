using PlayRooms.Runtime.Core;
using static Raylib_cs.Raylib;

namespace PlayRooms.Desktop.Rendering;

/// <summary>
/// Paints one frame of the game's picture wherever drawing currently goes (the window region or a
/// screenshot texture): the cameras, then the overlay. Art met for the first time is drawn, and
/// the frame painted again with it, before anything is shown.
/// </summary>
public sealed class PicturePainter(Engine engine, SceneRenderer renderer, OverlayPass overlay, SpriteTextures textures)
{
    public SpriteTextures Textures => textures;

    /// <summary>True when this frame had to draw art first.</summary>
    public bool LoadedArt { get; private set; }

    /// <summary>The colliders and names drawn over the picture in dev mode; null otherwise.</summary>
    public DevOverlay? Dev { get; init; }

    private string scene = string.Empty;

    /// <summary>
    /// Paints the frame, through <paramref name="backdrop"/> when given (the window's frames, not a
    /// screenshot's or a recorded one). A picture that does not fill itself first is laid on
    /// <paramref name="underneath"/> when given (what is under it was not filled).
    /// </summary>
    public void Paint(PictureFrame frame, Backdrop? backdrop = null, Raylib_cs.Color? underneath = null)
    {
        if (engine.Scenes.ActiveSceneName != scene)
        {
            scene = engine.Scenes.ActiveSceneName;
            textures.StartNewScene();
        }

        var draws = Lay(frame);

        // A scene's first frame draws its art before it shows: painted before that, it would be
        // painted with the art missing, for nothing, and the game's very first frame would wait
        // for the kept picture's first use as well.
        bool artFirst = textures.DrawsArtFirst;
        if (!artFirst)
        {
            PaintLaid(draws, frame, backdrop, underneath);
        }

        if (textures.Refresh(GetTime()))
        {
            LoadedArt = true;
            ClearBackground(Raylib_cs.Color.Black);
            FrameRecorder.Current?.Clear();
            backdrop?.PassBy();
            Lay(frame).Execute(textures, frame.X, frame.Y);
            Dev?.Draw(frame.Size);
        }
        else if (artFirst)
        {
            PaintLaid(draws, frame, backdrop, underneath);
        }
    }

    /// <summary>
    /// Before the window is open, on the thread that built the scene: lays a frame of
    /// <paramref name="size"/> of the art alone, so the art it shows is read or drawn while the
    /// window opens. Nothing is painted, and the first frame is laid anew.
    /// </summary>
    public void Foresee(PictureFrame size)
    {
        DrawList.Frame.Start(size.Size);
        renderer.LayArt(engine, size);
        overlay.Draw(size.Size);
        textures.Foresee();
    }

    private void PaintLaid(DrawList draws, PictureFrame frame, Backdrop? backdrop, Raylib_cs.Color? underneath)
    {
        if (underneath is { } colour && !draws.StartsWithClear)
        {
            ClearBackground(colour);
        }

        if (backdrop is not null && FrameRecorder.Current is null && Dev is null)
        {
            backdrop.Paint(draws, textures, frame);
        }
        else
        {
            backdrop?.PassBy();
            draws.Execute(textures, frame.X, frame.Y);
        }

        Dev?.Draw(frame.Size);
    }

    private DrawList Lay(PictureFrame frame)
    {
        var draws = DrawList.Frame;
        draws.Start(frame.Size);
        renderer.Draw(engine, frame);
        overlay.Draw(frame.Size);
        return draws;
    }

    /// <summary>After the frame's last paint: forgets its overlay requests and art scales.</summary>
    public void EndFrame()
    {
        LoadedArt = false;
        overlay.EndFrame();
        textures.EndFrame();
    }
}
