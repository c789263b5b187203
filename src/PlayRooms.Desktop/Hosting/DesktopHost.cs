using System.Diagnostics;
using PlayRooms.Desktop.Art;
using PlayRooms.Desktop.Rendering;
using PlayRooms.Desktop.Services;
using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.Logging;
using PlayRooms.Runtime.Services;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace PlayRooms.Desktop.Hosting;

/// <summary>
/// The window and its loop: each frame feeds the pointer and the back key, runs the engine,
/// draws the cameras and the overlay into the off-screen picture inside the engine's draw step,
/// then shows the picture letterboxed in the window.
/// </summary>
public sealed class DesktopHost(LaunchOptions options, Engine engine, string dataFolder, string sceneName)
{
    private const int MaxReportedHostErrors = 10;

    private static readonly Raylib_cs.Color BarColor = new(24, 18, 14, 255);

    private Log Log => engine.Log;

    public int Run()
    {
        SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow | (options.Uncapped ? 0 : ConfigFlags.VSyncHint);
        SetConfigFlags(flags);
        InitWindow(options.WindowWidth, options.WindowHeight, "PlayRooms");
        if (!IsWindowReady())
        {
            Log.Error("The window could not be opened.");
            return ExitCodes.Failed;
        }

        try
        {
            return RunWindow();
        }
        finally
        {
            CloseWindow();
        }
    }

    private int RunWindow()
    {
        SetExitKey(KeyboardKey.Null);
        SetWindowMinSize(480, 320);
        SetTargetFPS(options.Uncapped ? 0 : 60);
        if (options.Fullscreen)
        {
            ToggleBorderlessWindowed();
        }

        var art = new ArtLibrary(ArtLibrary.DefaultAssetsFolder, new RasterCache(Path.Combine(dataFolder, "cache", "art"), new SvgRasterizer(Log), Log));
        WindowIcon.Apply(art);

        using var textures = new SpriteTextures(art, Log);
        using var fonts = new FontLibrary(Log, FontFinder.Find());
        using var target = new FrameTarget();
        var renderer = new SceneRenderer(textures, fonts);
        var overlay = new OverlayPass(textures);
        var shake = new PictureShake();
        var device = new DesktopDeviceServices(Log, new LinkOpener(Log, new LinkPolicy()), shake, options.Offline);
        engine.Services.Set<IDeviceServices>(device);
        engine.Services.Set<IScreenOverlay>(overlay);

        engine.Scenes.LoadNow(sceneName);
        var reporter = new FrameRateReporter(Log, options.ReportFrameRate);
        var sinceFirstFrame = new Stopwatch();
        int hostErrors = 0;
        while (!WindowShouldClose() && !device.QuitRequested)
        {
            try
            {
                var layout = PictureLayout.Fit(GetScreenWidth(), GetScreenHeight());
                target.EnsureSize(layout.Width, layout.Height);
                FeedInput(layout);

                float delta = sinceFirstFrame.IsRunning ? GetFrameTime() : 1f / 60f;
                engine.RunFrame(delta, () => DrawPicture(renderer, textures, overlay, target));

                shake.Advance(delta);
                BeginDrawing();
                ClearBackground(BarColor);
                target.Present(layout, shake.Offset);
                EndDrawing();

                if (!sinceFirstFrame.IsRunning)
                {
                    sinceFirstFrame.Start();
                    double ms = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
                    Log.Info($"first frame after {ms:0} ms");
                }

                reporter.FrameShown();
                if (options.ScreenshotPath is { } shot && sinceFirstFrame.Elapsed.TotalSeconds >= options.ScreenshotAfterSeconds)
                {
                    return SaveScreenshot(target, shot);
                }
            }
            catch (Exception e) when (hostErrors < MaxReportedHostErrors)
            {
                hostErrors++;
                Log.Error($"The frame failed: {e}");
            }
        }

        return ExitCodes.Ok;
    }

    private void FeedInput(PictureLayout layout)
    {
        engine.Input.ScreenSize = layout.Size;
        engine.Input.FeedPointer(IsMouseButtonDown(MouseButton.Left), layout.WindowToScreen(GetMousePosition()));
        if (IsKeyPressed(KeyboardKey.Escape))
        {
            engine.Input.FeedBack();
        }
    }

    private void DrawPicture(SceneRenderer renderer, SpriteTextures textures, OverlayPass overlay, FrameTarget target)
    {
        target.Begin();
        try
        {
            renderer.Draw(engine, target.Size);
            if (textures.HasRequests)
            {
                // Art met for the first time, or shown much larger than drawn: draw it and the frame again.
                textures.Refresh();
                ClearBackground(BarColor);
                renderer.Draw(engine, target.Size);
            }

            overlay.Draw(target.Size);
        }
        finally
        {
            target.End();
        }
    }

    private int SaveScreenshot(FrameTarget target, string path)
    {
        if (target.SavePng(path))
        {
            Log.Info($"Screenshot saved to {path} ({target.Width}×{target.Height}).");
            return ExitCodes.Ok;
        }

        Log.Error($"The screenshot could not be saved to {path}.");
        return ExitCodes.Failed;
    }
}
