using System.Numerics;
using PlayRooms.Runtime.Audio;
using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.Logging;
using PlayRooms.Runtime.Rendering;
using PlayRooms.Runtime.Scenes;
using PlayRooms.Runtime.Services;
using PlayRooms.Runtime.Storage;

namespace PlayRooms.Runtime.Hosting;

/// <summary>
/// Runs the engine without a window, in frames of exactly 1/60 s, for tests and tools.
/// It captures the log, keeps an in-memory store and lets a test press, drag and release the
/// primary pointer at screen or world points:
/// <code>
/// var host = new HeadlessHost();
/// host.Scene.CreateObject("Ball").AddComponent&lt;Bouncer&gt;();
/// host.Step(2);
/// </code>
/// </summary>
public sealed class HeadlessHost
{
    /// <summary>Length of one headless frame in seconds.</summary>
    public const float FrameSeconds = 1f / 60f;

    /// <summary>The seed of the engine's dice in every headless launch, so the same input plays the same game.</summary>
    public const int DiceSeed = 1;

    private Scene? scene;

    /// <summary>A fresh launch of the game: the static fields of the game's classes are put back to
    /// their launch values first.</summary>
    public HeadlessHost(IKeyValueStore? store = null)
    {
        LaunchDefaults.RestoreAll();
        Logs = new CapturingLogSink();
        var log = new Log();
        log.AddSink(Logs);
        Engine = new Engine(log, store ?? new MemoryKeyValueStore()) { Random = new Random(DiceSeed) };
        Engine.Services.Set<IDeviceServices>(Device);
        Engine.Services.Set<IScreenOverlay>(Overlay);
        Engine.Services.Set<IPhotoAlbum>(Photos);
    }

    /// <summary>Every sound the game started, stopped or changed, with its effective volume.</summary>
    public RecordingAudioOutput Audio => (RecordingAudioOutput)Engine.Audio.Output;

    /// <summary>Links opened, quit requests and vibrations; set its reachability to play offline.</summary>
    public RecordingDeviceServices Device { get; } = new();

    /// <summary>What the full-screen overlay pass was asked to draw this frame.</summary>
    public RecordingScreenOverlay Overlay { get; } = new();

    /// <summary>Every picture the game asked to keep for the player (printed photos).</summary>
    public RecordingPhotoAlbum Photos { get; } = new();

    public Engine Engine { get; }

    public CapturingLogSink Logs { get; }

    /// <summary>An empty live scene named "Test", made on first use, for objects built by hand.</summary>
    public Scene Scene => scene ??= Engine.Scenes.CreateEmpty("Test");

    /// <summary>Registers a scene builder and loads it at once, as a host does at start.</summary>
    public Scene Load(string name, Action<Scene> builder)
    {
        Engine.Scenes.Register(name, builder);
        scene = Engine.Scenes.LoadNow(name);
        return scene;
    }

    /// <summary>Runs <paramref name="count"/> frames of 1/60 s.</summary>
    public void Frame(int count = 1)
    {
        for (int i = 0; i < count; i++)
        {
            Overlay.EndFrame();
            Engine.RunFrame(FrameSeconds);
        }
    }

    /// <summary>Runs as many 1/60 s frames as fit in <paramref name="seconds"/> (rounded to the nearest frame).</summary>
    public void Step(double seconds) => Frame((int)Math.Round(seconds / FrameSeconds));

    /// <summary>Puts the pointer down at a screen point (pixels from the bottom-left) and runs one frame.</summary>
    public void PointerDown(Vector2 screen)
    {
        Engine.Input.FeedPointer(true, screen);
        Frame();
    }

    /// <summary>Moves the held pointer to a screen point and runs one frame.</summary>
    public void PointerMove(Vector2 screen)
    {
        Engine.Input.FeedPointer(true, screen);
        Frame();
    }

    /// <summary>Lifts the pointer and runs one frame.</summary>
    public void PointerUp()
    {
        Engine.Input.FeedPointer(false, Engine.Input.PointerScreenPosition);
        Frame();
    }

    public void PointerDownAtWorld(Vector2 world) => PointerDown(WorldToScreen(world));

    public void PointerMoveToWorld(Vector2 world) => PointerMove(WorldToScreen(world));

    /// <summary>Presses at one world point, drags in <paramref name="steps"/> frames to another, releases.</summary>
    public void DragWorld(Vector2 from, Vector2 to, int steps = 10)
    {
        PointerDownAtWorld(from);
        for (int i = 1; i <= steps; i++)
        {
            PointerMoveToWorld(Vector2.Lerp(from, to, i / (float)steps));
        }

        PointerUp();
    }

    /// <summary>Presses the back key and runs one frame.</summary>
    public void PressBack()
    {
        Engine.Input.FeedBack();
        Frame();
    }

    /// <summary>Presses <paramref name="key"/> and runs one frame.</summary>
    public void PressKey(Input.Key key)
    {
        Engine.Input.FeedKey(key);
        Frame();
    }

    /// <summary>The screen point of a world point through the main camera (or a default
    /// 16.2 × 10.8 unit view centred on the origin when the scene has no camera).</summary>
    public Vector2 WorldToScreen(Vector2 world) =>
        Camera.WorldToScreen(Camera.Main(Engine), world, Engine.Input.ScreenSize);
}
