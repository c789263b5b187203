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

    public void Paint(PictureFrame frame)
    {
        if (engine.Scenes.ActiveSceneName != scene)
        {
            scene = engine.Scenes.ActiveSceneName;
            textures.StartNewScene();
        }

        renderer.Draw(engine, frame);
        overlay.Draw(frame.Size);
        Dev?.Draw(frame.Size);
        if (textures.Refresh(GetTime()))
        {
            LoadedArt = true;
            ClearBackground(Raylib_cs.Color.Black);
            FrameRecorder.Current?.Clear();
            renderer.Draw(engine, frame);
            overlay.Draw(frame.Size);
            Dev?.Draw(frame.Size);
        }
    }

    /// <summary>After the frame's last paint: forgets its overlay requests and art scales.</summary>
    public void EndFrame()
    {
        LoadedArt = false;
        overlay.EndFrame();
        textures.EndFrame();
    }
}
