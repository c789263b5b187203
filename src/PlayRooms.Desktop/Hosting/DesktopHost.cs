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
internal sealed class DesktopHost(LaunchOptions options, Log log, Task<Engine> engineMade, string dataFolder, string sceneName, StartupPhases startup)
{
    private const int MaxReportedHostErrors = 10;

    /// <summary>The frame cap.</summary>
    private const int FramesPerSecond = 60;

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

    private Log Log => log;

    private string ArtCache => Path.Combine(dataFolder, "cache", "art");

    /// <summary>The engine, made while the window opens; waits for it until then.</summary>
    private Engine engine => engineMade.Result;

    public int Run()
    {
        SetTraceLogLevel(TraceLogLevel.Warning);

        // Art is read and drawn on the thread pool, each picture waiting on one thread for its
        // drawing on another (which may be given up on): with threads for twice the cores from the
        // start, a room's worth of art keeps every core drawing instead of half of them.
        ThreadPool.GetMinThreads(out int workers, out int completions);
        ThreadPool.SetMinThreads(Math.Max(workers, 2 * Environment.ProcessorCount), completions);

        // Everything but the window is made on another thread while the window opens: the art
        // and the font get ready, the sound device opens, and nothing of the room's building draws.
        var building = Task.Run(BuildGame);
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

            // What an older version left in the art cache is cleared beside the game, once the window is up.
            _ = Task.Run(() => RasterCache.PruneOldNames(ArtCache, Log));
            return RunWindow(game);
        }
        finally
        {
            if (game is not null)
            {
                engine.NotifyQuitting();
                game.Analytics.Flush();
                photos?.Finish(PhotoWriteLimit);

                // The GPU's things go while the window, and so the GPU, is still there.
                game.Backdrop.Dispose();
                game.Screenshot.Dispose();
                game.Fonts.Dispose();
                game.Textures.Dispose();
                game.Audio?.Dispose();
            }

            rawButtons?.Dispose();
            CloseWindow();
        }
    }

    /// <summary>
    /// On another thread while the window opens: the art and the font get ready, then the sound
    /// device, the engine's services and the first scene; a frame of it laid ahead starts its art.
    /// </summary>
    private Built BuildGame()
    {
        var clock = Stopwatch.StartNew();

        // The sound device opens, and the link opener (the first use of its URI and process
        // libraries) is made, beside the rest: neither needs the engine, and each took the
        // building thread 10-20 ms before the room could be built.
        var sounds = new SynthCache(Path.Combine(dataFolder, "cache", "sound"));
        var audioOpened = Task.Run(() => RaylibAudioOutput.TryOpen(sounds.PathOf, Log));
        var linksMade = Task.Run(() => new LinkOpener(Log, new LinkPolicy(hosts: GameLinkHosts.All)));

        // The font is looked for (fontconfig may be asked) and its glyphs drawn off the main thread.
        var fontFile = Task.Run(() => FontFinder.Find(ArtLibrary.DefaultAssetsFolder));
        var fonts = new FontLibrary(Log, FontLibrary.Prepare(fontFile), fontFile);

        // One SVG drawing per core at most: the thread pool may run more threads than there are cores.
        var drawOn = new ConcurrentExclusiveSchedulerPair(TaskScheduler.Default, Environment.ProcessorCount).ConcurrentScheduler;
        string artCache = ArtCache;
        var art = new ArtLibrary(ArtLibrary.DefaultAssetsFolder, new RasterCache(artCache, new SvgRasterizer(Log, drawOn: drawOn, pixelsOutsideManagedHeap: true), Log, pixelsOutsideManagedHeap: true));
        if (!Directory.Exists(artCache) || !Directory.EnumerateFiles(artCache).Any())
        {
            // A first start draws all its art: the SVG library gets ready at once.
            _ = Task.Run(SvgRasterizer.Warm);
        }

        // A start with art cached reads its first frame's art at once.
        // The memory the art's pixels and drawing took goes back to the system once a burst of it is over.
        var textures = new SpriteTextures(art, Log) { FirstFrame = FirstFrameArt.Prepare(artCache, sceneName, art, Log), Settled = NativeHeap.TrimSoon };
        var screenshot = new ScreenshotTarget();
        var backdrop = new Backdrop();
        startup.Beside("art", clock.Elapsed.TotalMilliseconds);
        clock.Restart();
        engineMade.Wait();
        startup.Beside("waiting for the engine", clock.Elapsed.TotalMilliseconds);
        clock.Restart();

        // Before the scene, so a scene that starts its music at once has somewhere to play it.
        var audio = audioOpened.GetAwaiter().GetResult();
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
        var device = new DesktopDeviceServices(Log, linksMade.GetAwaiter().GetResult(), shake, options.Offline);
        engine.Services.Set<IDeviceServices>(device);
        engine.Services.Set<IScreenOverlay>(overlay);
        engine.Services.Set<ISpriteCatalog>(sprites);
        var analytics = new JsonLinesAnalyticsService(dataFolder, Log);
        engine.Services.Set<IAnalyticsService>(analytics);
        engine.Services.Set<IAdSdk>(new TestAdService(engine, new TestAdSettings { FailLoads = options.AdsFailLoads, FailShows = options.AdsFailShows }));
        photos = new DesktopPhotoAlbum(Path.Combine(dataFolder, PhotoFiles.FolderName), id => SvgPathOrNone(art, id), Log);
        engine.Services.Set<IPhotoAlbum>(photos);
        var built = new Built(device, drawing, analytics, audio, art, textures, fonts, screenshot, backdrop);
        engine.Scenes.LoadNow(sceneName);
        if (options.Game is { } game)
        {
            engine.Scenes.LoadNow(game, Runtime.Scenes.SceneLoadMode.Additive);
        }

        startup.Beside("services and scene", clock.Elapsed.TotalMilliseconds);
        clock.Restart();
        if (!options.Fullscreen)
        {
            // The window opens at the size asked for: the art its first frame shows is known now.
            var layout = PictureLayout.Fit(options.WindowWidth, options.WindowHeight);
            painter.Foresee(new PictureFrame(0, 0, layout.Width, layout.Height));
            startup.Beside("first frame laid ahead", clock.Elapsed.TotalMilliseconds);
        }

        return built;
    }

    private int RunWindow(Built game)
    {
        SetExitKey(KeyboardKey.Null);
        SetWindowMinSize(480, 320);
        if (options.Fullscreen)
        {
            ToggleBorderlessWindowed();
        }

        var presenter = SubBufferPresenter.TryOpen(Log);
        game.Drawing.Backdrop.PaintsInWindow = presenter is not null;
        var frames = new WindowFrames(presenter, options.Uncapped ? 0 : FramesPerSecond);
        var check = presenter is not null && options.CheckWindowEvery > 0 ? new WindowCheck(presenter, Log, options.CheckWindowEvery) : null;
        try
        {
            return Loop(game.Device, game.Drawing, game.Audio, game.Screenshot, game.Art, frames, check);
        }
        finally
        {
            check?.Finish();
        }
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

    private int Loop(DesktopDeviceServices device, FrameDrawing drawing, RaylibAudioOutput? audio, ScreenshotTarget screenshot, ArtLibrary art, WindowFrames frames, WindowCheck? check)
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
                float delta = sinceFirstFrame.IsRunning && !drawing.LastFrameLoadedArt ? frames.FrameSeconds : 1f / 60f;
                drawing.AdvanceShake(delta);
                loads.FrameStarts();
                frames.Begin();
                BeginDrawing();
                engine.RunFrame(delta, drawing.Step);
                frames.End(drawing.Backdrop);
                check?.AfterFrame(drawing.Backdrop, drawing.Textures);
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

                    // Nothing waits for the icon, nor for the taps the window library misses: they come once the room shows.
                    WindowIcon.Apply(art);
                    rawButtons = RawButtonEvents.TryOpen(Log);
                }

                if (drawing.ScreenshotDue)
                {
                    return SaveScreenshot(screenshot, options.ScreenshotPath!, drawing);
                }

                reporter.FrameShown(drawing.Backdrop.LastPainted);
            }
            catch (Exception e)
            {
                drawing.Backdrop.Forget();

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
    private sealed record Built(
        DesktopDeviceServices Device,
        FrameDrawing Drawing,
        JsonLinesAnalyticsService Analytics,
        RaylibAudioOutput? Audio,
        ArtLibrary Art,
        SpriteTextures Textures,
        FontLibrary Fonts,
        ScreenshotTarget Screenshot,
        Backdrop Backdrop);
}
