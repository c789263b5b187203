using System.Numerics;
using PlayRooms.Game.Minigames.Bomb;
using PlayRooms.Game.Minigames.Frame;
using PlayRooms.Game.Scenes.Kit;
using PlayRooms.Game.Shell.Effects;
using PlayRooms.Runtime.Audio;
using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.Hosting;
using PlayRooms.Runtime.Physics;
using PlayRooms.Runtime.Rendering;
using PlayRooms.Runtime.Scenes;
using PlayRooms.Runtime.Services.Analytics;
using PlayRooms.Runtime.UI;

namespace PlayRooms.Game.Tests.Minigames;

/// <summary>
/// A small headless bomb course in world units: the camera at x 24.82 with the bar as its
/// grandchild, the "Canvas" with the two jump buttons, the "ball" (radius 0.3), which has landed on
/// the first platform when the kit is made, <see cref="PlatformCount"/> platforms (2 × 0.3) every 3 units from x 25,
/// one bomb at (40, 1), the start, win and fail panels, the effect player (the game's own scene, loaded
/// additively over an empty one as a room would hold it). The camera does not move unless a test sets
/// <see cref="BallJump.difficultyIncrement"/>. Each build draws its heights from the next of
/// <see cref="Heights"/> (whole millionths of the band).
/// </summary>
internal sealed class BombKit
{
    public static readonly string SceneName = MiniGameProfiles.AvoidBomb.SceneName;

    public BombKit(int platformCount = 12, params int[][] heights)
    {
        Host.Engine.Services.Set<IAnalyticsService>(Analytics);
        Interstitials = new InterstitialWatch(Host);
        PlatformCount = platformCount;
        Heights = new Queue<int[]>(heights);
        Host.Engine.Scenes.Register(SceneName, Build);
        Host.Engine.Scenes.LoadNow(SceneName, SceneLoadMode.Additive);
        Host.Step(0.6);
    }

    public HeadlessHost Host { get; } = new();

    public RecordingAnalyticsService Analytics { get; } = new();

    public InterstitialWatch Interstitials { get; }

    /// <summary>The texts of the reports of one kind (GameCompleted, GameFailed, PlayingAgain).</summary>
    public List<string> Reports(string kind) => Analytics.ValuesOf(kind);

    public int PlatformCount { get; }

    public Queue<int[]> Heights { get; }

    public BallJump Game { get; private set; } = null!;

    public List<SceneObject> PlatformObjects { get; } = [];

    public SceneObject Ball => Find(BombRules.BallName);

    public SpriteRenderer Bar => Game.camera!.GetChild(0).GetChild(0).GetComponent<SpriteRenderer>()!;

    public SceneObject Find(string name) =>
        Host.Engine.Scenes.Loaded.SelectMany(s => s.AllObjects()).FirstOrDefault(o => o.Name == name && !o.IsDestroyed)
        ?? throw new InvalidOperationException($"no '{name}'");

    /// <summary>Puts the ball just above platform <paramref name="index"/> and lets it land.</summary>
    public void LandOn(int index)
    {
        var platform = PlatformObjects[index];
        Ball.Position = platform.Position + new Vector3(0, 0.6f, 0);
        Ball.GetComponent<Rigidbody2D>()!.Velocity = Vector2.Zero;
        Host.Step(0.5);
    }

    private void Build(Scene scene)
    {
        PlatformObjects.Clear();
        var cameraObject = SceneKit.AddMainCamera(scene).Object;
        cameraObject.Position = new Vector3(BombRules.CameraStartX, 0, BombRules.CameraZ);
        var barHolder = cameraObject.CreateChild("Bar holder");
        barHolder.CreateChild("Bar").AddComponent<SpriteRenderer>().Size = new Vector2(0, 0.3f);

        var canvas = SceneKit.AddCanvas(scene, BombRules.CanvasName);
        var shortJump = canvas.CreateChild("Short jump").AddComponent<Button>();
        var longJump = canvas.CreateChild("Long jump").AddComponent<Button>();
        var popUp = canvas.CreateChild("Start popup");
        var win = canvas.CreateChild("Win panel");
        win.SetActive(false);
        var fail = canvas.CreateChild("Fail panel");
        fail.SetActive(false);

        var ball = scene.CreateObject(BombRules.BallName);
        ball.Position = new Vector3(25, 0, 0);
        ball.AddComponent<Rigidbody2D>().FreezeRotation = true;
        ball.AddComponent<CircleCollider2D>().Radius = 0.3f;

        var course = scene.CreateObject("Course");
        for (int i = 0; i < PlatformCount; i++)
        {
            var platform = course.CreateChild($"Platform {i + 1}");
            platform.Position = new Vector3(25 + (3 * i), -1, 0);
            platform.AddComponent<BoxCollider2D>().Size = new Vector2(2, 0.3f);
            var counting = platform.AddComponent<Platforms>();
            counting.camera = cameraObject;
            counting.next = win;
            counting.canvas = canvas;
            PlatformObjects.Add(platform);
        }

        var bomb = course.CreateChild("Bomb");
        bomb.Position = new Vector3(40, 1, 0);
        bomb.AddComponent<SpriteRenderer>();
        var fuse = bomb.AddComponent<CircleCollider2D>();
        fuse.Radius = 0.4f;
        fuse.IsTrigger = true;
        bomb.CreateChild("Explosion").SetActive(false);
        bomb.AddComponent<BombTrigger>();

        var sounds = scene.CreateObject("Sounds");
        sounds.AddComponent<SoundManager>().effectSource = sounds.AddComponent<AudioSource>();
        sounds.AddComponent<AudioSounds>();

        var game = Game = scene.CreateObject("Game").AddComponent<BallJump>();
        game.ball = ball;
        game.camera = cameraObject;
        game.popUp = popUp;
        game.failPanel = fail;
        game.jumpBtns = [shortJump, longJump];
        game.platforms = [.. PlatformObjects];
        game.singleJumpX = 3;
        game.singleJumpY = 5;
        game.doubleJumpX = 5;
        game.doubleJumpY = 7;
        game.Random = new FixedDice(0.5, Heights.Count > 0 ? Heights.Dequeue() : [500_000]);
    }
}
