using System.Diagnostics;
using PlayRooms.Desktop.Art;
using PlayRooms.Desktop.Audio;
using PlayRooms.Desktop.Audio.Synth;
using PlayRooms.Desktop.Input;
using PlayRooms.Desktop.Rendering;
using PlayRooms.Desktop.Services;
using PlayRooms.Desktop.Services.Ads;
using PlayRooms.Desktop.Services.Analytics;
using PlayRooms.Desktop.Services.Photos;
using PlayRooms.Game.Shell.Flow;
using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.Input;
using PlayRooms.Runtime.Logging;
using PlayRooms.Runtime.Rendering;
using PlayRooms.Runtime.Services;
using PlayRooms.Runtime.Services.Ads;
using PlayRooms.Runtime.Services.Analytics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace PlayRooms.Desktop.Hosting;

/// <summary>
/// The window and its loop: each frame feeds the pointer and the back key, runs the engine, and
/// in the engine's draw step paints the picture letterboxed into the window (and, when one is
/// due, into the screenshot texture too).
/// </summary>
internal sealed class DesktopHost(LaunchOptions options, Engine engine, string dataFolder, string sceneName, StartupPhases startup)
{
    private const int MaxReportedHostErrors = 10;

    private Task<string?> fontFile = Task.FromResult<string?>(null);

    private Task<FontGlyphs?> fontGlyphs = Task.FromResult<FontGlyphs?>(null);

    private static readonly Dictionary<KeyboardKey, Key> GameKeys = new()
    {
        [KeyboardKey.Left] = Key.Left,
        [KeyboardKey.Right] = Key.Right,
        [KeyboardKey.Up] = Key.Up,
        [KeyboardKey.Down] = Key.Down,
        [KeyboardKey.Tab] = Key.Tab,
        [KeyboardKey.Enter] = Key.Enter,
        [KeyboardKey.KpEnter] = Key.Enter,
        [KeyboardKey.Space] = Key.Space,
    };

    /// <summary>How long quitting waits for photos still being written.</summary>
    private static readonly TimeSpan PhotoWriteLimit = TimeSpan.FromSeconds(5);

    private readonly QuickTaps quickTaps = new();
    private readonly List<bool> serverEdges = [];
    private RawButtonEvents? rawButtons;
    private DesktopPhotoAlbum? photos;

    private Log Log => engine.Log;

    public int Run()
    {
        // The font is looked for (fontconfig may be asked) and its glyphs drawn while the window opens, off the main thread.
        fontFile = Task.Run(() => FontFinder.Find(ArtLibrary.DefaultAssetsFolder));
        fontGlyphs = FontLibrary.Prepare(fontFile);
        SetTraceLogLevel(TraceLogLevel.Warning);

        // One SVG drawing per core at most: the thread pool may run more threads than there are cores.
        var drawOn = new ConcurrentExclusiveSchedulerPair(TaskScheduler.Default, Environment.ProcessorCount).ConcurrentScheduler;
        string artCache = Path.Combine(dataFolder, "cache", "art");
        var art = new ArtLibrary(ArtLibrary.DefaultAssetsFolder, new RasterCache(artCache, new SvgRasterizer(Log, drawOn: drawOn, pixelsOutsideManagedHeap: true), Log, pixelsOutsideManagedHeap: true));
        if (!Directory.Exists(artCache) || !Directory.EnumerateFiles(artCache).Any())
        {
            // A first start draws all its art: the SVG library gets ready while the window opens.
            _ = Task.Run(SvgRasterizer.Warm);
        }

        // A start with art cached reads its first frame's art while the window opens.
        // The memory the art's pixels and drawing took goes back to the system once a burst of it is over.
        var textures = new SpriteTextures(art, Log) { FirstFrame = FirstFrameArt.Prepare(artCache, sceneName, art, Log), Settled = NativeHeap.TrimSoon };
        var fonts = new FontLibrary(Log, fontGlyphs, fontFile);
        var screenshot = new ScreenshotTarget();
        var backdrop = new Backdrop();
        // The sound device needs no window, and nothing of the room's building draws: both are
        // made on another thread while the window opens.
        var building = Task.Run(() => BuildGame(art, textures, fonts, screenshot, backdrop));

        var flags = ConfigFlags.ResizableWindow | (options.Uncapped ? 0 : ConfigFlags.VSyncHint);
        SetConfigFlags(flags);
        InitWindow(options.WindowWidth, options.WindowHeight, "PlayRooms");
        startup.Mark("window");
        Built? game = null;
        try
        {
            game = building.GetAwaiter().GetResult();
            startup.Mark("scene");
            if (!IsWindowReady())
            {
                Log.Error("The window could not be opened.");
                return ExitCodes.Failed;
            }

            rawButtons = RawButtonEvents.TryOpen(Log);

            // What an older version left in the art cache is cleared beside the game, once the window is up.
            _ = Task.Run(() => RasterCache.PruneOldNames(artCache, Log));
            return RunWindow(game, screenshot, art);
        }
        finally
        {
            if (game is not null)
            {
                engine.NotifyQuitting();
                game.Analytics.Flush();
                photos?.Finish(PhotoWriteLimit);
            }

            // The GPU's things go while the window, and so the GPU, is still there.
            backdrop.Dispose();
            screenshot.Dispose();
            fonts.Dispose();
            textures.Dispose();
            game?.Audio?.Dispose();
            rawButtons?.Dispose();
            CloseWindow();
        }
    }

    /// <summary>On another thread while the window opens: the sound device, the engine's services, then the first scene.</summary>
    private Built BuildGame(ArtLibrary art, SpriteTextures textures, FontLibrary fonts, ScreenshotTarget screenshot, Backdrop backdrop)
    {
        var clock = Stopwatch.StartNew();

        // First, so a scene that starts its music at once has somewhere to play it.
        var sounds = new SynthCache(Path.Combine(dataFolder, "cache", "sound"));
        var audio = RaylibAudioOutput.TryOpen(sounds.PathOf, Log);
        if (audio is not null)
        {
            engine.Audio.Output = audio;
        }

        startup.Beside("sound", clock.Elapsed.TotalMilliseconds);
        clock.Restart();
        var overlay = new OverlayPass(textures);
        var sprites = new SvgSpriteCatalog(art.AssetsFolder, Log);
        var painter = new PicturePainter(engine, new SceneRenderer(textures, fonts, sprites), overlay, textures) { Dev = options.Dev ? new DevOverlay(engine) : null };
        var shake = new PictureShake();
        var drawing = new FrameDrawing(painter, screenshot, shake, backdrop) { DumpFolder = options.DumpFolder };
        var device = new DesktopDeviceServices(Log, new LinkOpener(Log, new LinkPolicy(hosts: GameLinkHosts.All)), shake, options.Offline);
        engine.Services.Set<IDeviceServices>(device);
        engine.Services.Set<IScreenOverlay>(overlay);
        engine.Services.Set<ISpriteCatalog>(sprites);
        var analytics = new JsonLinesAnalyticsService(dataFolder, Log);
        engine.Services.Set<IAnalyticsService>(analytics);
        engine.Services.Set<IAdSdk>(new TestAdService(engine, new TestAdSettings { FailLoads = options.AdsFailLoads, FailShows = options.AdsFailShows }));
        photos = new DesktopPhotoAlbum(Path.Combine(dataFolder, PhotoFiles.FolderName), id => SvgPathOrNone(art, id), Log);
        engine.Services.Set<IPhotoAlbum>(photos);
        var built = new Built(device, drawing, analytics, audio);
        engine.Scenes.LoadNow(sceneName);
        if (options.Game is { } game)
        {
            engine.Scenes.LoadNow(game, Runtime.Scenes.SceneLoadMode.Additive);
        }

        startup.Beside("services and scene", clock.Elapsed.TotalMilliseconds);
        return built;
    }

    private int RunWindow(Built game, ScreenshotTarget screenshot, ArtLibrary art)
    {
        SetExitKey(KeyboardKey.Null);
        SetWindowMinSize(480, 320);
        SetTargetFPS(options.Uncapped ? 0 : 60);
        if (options.Fullscreen)
        {
            ToggleBorderlessWindowed();
        }

        return Loop(game.Device, game.Drawing, game.Audio, screenshot, art);
    }

    private static string? SvgPathOrNone(ArtLibrary art, string spriteId)
    {
        try
        {
            return art.PathOf(spriteId);
        }
        catch (ArgumentException)
        {
            return null;
        }
    }

    private int Loop(DesktopDeviceServices device, FrameDrawing drawing, RaylibAudioOutput? audio, ScreenshotTarget screenshot, ArtLibrary art)
    {
        var reporter = new FrameRateReporter(Log, options.ReportFrameRate);
        var loads = new SceneLoadClock(engine.Scenes, Log);
        var sinceFirstFrame = new Stopwatch();
        int hostErrors = 0;
        while (!WindowShouldClose() && !device.QuitRequested)
        {
            try
            {
                drawing.Layout = PictureLayout.Fit(GetScreenWidth(), GetScreenHeight());
                FeedInput(drawing.Layout);
                drawing.ScreenshotDue = options.ScreenshotPath is not null && sinceFirstFrame.IsRunning
                    && sinceFirstFrame.Elapsed.TotalSeconds >= options.ScreenshotAfterSeconds;
                if (drawing.ScreenshotDue)
                {
                    // Said before the screenshot's frame: its render target, reading the picture back
                    // and encoding it are the screenshot's cost, not the game's. The measured play ends here.
                    reporter.Finish();
                    if (options.ReportFrameRate)
                    {
                        Log.Info(drawing.Backdrop.Report);
                    }

                    Log.Info($"peak memory before the screenshot: {PeakMemory.Megabytes()?.ToString(System.Globalization.CultureInfo.InvariantCulture) ?? "unknown"} MB ({PeakMemory.Breakdown()})");
                }

                // A frame that loaded art took long without anything moving on screen: the world
                // goes on by one ordinary frame, so nothing jumps ahead (the fade-in, a tween).
                float delta = sinceFirstFrame.IsRunning && !drawing.LastFrameLoadedArt ? GetFrameTime() : 1f / 60f;
                drawing.AdvanceShake(delta);
                loads.FrameStarts();
                BeginDrawing();
                engine.RunFrame(delta, drawing.Step);
                EndDrawing();
                loads.FrameShown();
                audio?.Update();
                photos?.Report();

                if (!sinceFirstFrame.IsRunning)
                {
                    sinceFirstFrame.Start();
                    double ms = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
                    startup.Mark("first frame");
                    StartupCollections.Release();
                    startup.Report(Log);
                    Log.Info($"first frame after {ms:0} ms");

                    // Nothing waits for the icon: it comes once the room shows.
                    WindowIcon.Apply(art);
                }

                if (drawing.ScreenshotDue)
                {
                    return SaveScreenshot(screenshot, options.ScreenshotPath!, drawing);
                }

                reporter.FrameShown(drawing.Backdrop.LastPainted);
            }
            catch (Exception e)
            {
                // The game goes on whatever a frame did; a fault that repeats every frame is told a few times, not sixty a second.
                if (++hostErrors <= MaxReportedHostErrors)
                {
                    Log.Error($"The frame failed: {e}");
                }
            }
        }

        reporter.Finish();
        return ExitCodes.Ok;
    }

    private void FeedInput(PictureLayout layout)
    {
        engine.Input.ScreenSize = layout.Size;
        var position = layout.WindowToScreen(GetMousePosition());
        FeedMissedTaps(position);
        engine.Input.FeedPointer(IsMouseButtonDown(MouseButton.Left), position);

        // The library's queue of pressed keys keeps a key tapped between two polls, which its key
        // state does not.
        for (var key = (KeyboardKey)GetKeyPressed(); key != KeyboardKey.Null; key = (KeyboardKey)GetKeyPressed())
        {
            if (key == KeyboardKey.Escape)
            {
                BackKey.Press(engine);
            }
            else if (key == KeyboardKey.F5 && options.Dev)
            {
                Log.Info($"F5: building '{engine.Scenes.ActiveSceneName}' again from its file");
                engine.Scenes.Load(engine.Scenes.ActiveSceneName);
            }
            else if (GameKeys.TryGetValue(key, out var gameKey))
            {
                engine.Input.FeedKey(gameKey);
            }
        }
    }

    /// <summary>Taps that came and went between two polls of the window library, told by the X server.</summary>
    private void FeedMissedTaps(System.Numerics.Vector2 position)
    {
        if (rawButtons is null)
        {
            return;
        }

        serverEdges.Clear();
        rawButtons.Drain(serverEdges);
        if (!IsWindowFocused() || !IsCursorOnScreen())
        {
            return;
        }

        bool librarySaw = IsMouseButtonPressed(MouseButton.Left) || IsMouseButtonReleased(MouseButton.Left) || IsMouseButtonDown(MouseButton.Left);
        for (int taps = quickTaps.Missed(librarySaw, serverEdges); taps > 0; taps--)
        {
            engine.Input.FeedPointer(true, position);
            engine.Input.FeedPointer(false, position);
        }
    }

    private int SaveScreenshot(ScreenshotTarget target, string path, FrameDrawing drawing)
    {
        drawing.WriteDump();
        if (target.SavePng(path))
        {
            Log.Info($"Screenshot saved to {path} ({target.Width}×{target.Height}).");
            return ExitCodes.Ok;
        }

        Log.Error($"The screenshot could not be saved to {path}.");
        return ExitCodes.Failed;
    }

    /// <summary>What the room's building hands the window's loop.</summary>
    private sealed record Built(DesktopDeviceServices Device, FrameDrawing Drawing, JsonLinesAnalyticsService Analytics, RaylibAudioOutput? Audio);
}
