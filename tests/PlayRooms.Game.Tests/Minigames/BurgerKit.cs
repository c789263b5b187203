using System.Numerics;
using PlayRooms.Game.Minigames.Burger;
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
/// A small headless burger game in world units: the camera over the drop band, the base at
/// (24, −2.69) with its bottom bun, a 1.4 × 0.3 box and a kinematic body; the five piece
/// templates (1 × 0.2556 boxes, dynamic); the "Bar" with its fill at child 1; the counter; the
/// start, win and fail panels; the "Obj Destroyer" zone at y −6; the effect player; a "Leftover" carrying
/// <see cref="DestroyObjects"/>.
/// The counts a play draws come from <see cref="Counts"/> in turn.
/// </summary>
internal sealed class BurgerKit
{
    public static readonly string SceneName = MiniGameProfiles.Burger.SceneName;

    public BurgerKit(params int[] counts)
    {
        Host.Engine.Services.Set<IAnalyticsService>(Analytics);
        Interstitials = new InterstitialWatch(Host);
        Counts = new Queue<int>(counts);
        Host.Engine.Scenes.Register(SceneName, Build);
        Host.Engine.Scenes.LoadNow(SceneName, SceneLoadMode.Additive);
        Host.Frame();
    }

    public HeadlessHost Host { get; } = new();

    public RecordingAnalyticsService Analytics { get; } = new();

    public InterstitialWatch Interstitials { get; }

    /// <summary>The texts of the reports of one kind (GameCompleted, GameFailed, PlayingAgain).</summary>
    public List<string> Reports(string kind) => Analytics.ValuesOf(kind);

    public Queue<int> Counts { get; }

    /// <summary>The base's controller of the play built last.</summary>
    public BurgerDrag Burger { get; private set; } = null!;

    public Generate Dropper { get; private set; } = null!;

    public SceneObject Base => Burger.Object;

    public SpriteRenderer BarFill => Find("Bar").GetChild(1).GetComponent<SpriteRenderer>()!;

    public SceneObject Find(string name) =>
        Host.Engine.Scenes.Loaded.SelectMany(s => s.AllObjects()).FirstOrDefault(o => o.Name == name && !o.IsDestroyed)
        ?? throw new InvalidOperationException($"no '{name}'");

    public IEnumerable<SceneObject> FallingPieces =>
        Host.Engine.Scenes.Loaded.SelectMany(s => s.AllObjects()).Where(o => o.Name.EndsWith("(Clone)", StringComparison.Ordinal));

    /// <summary>Drops a copy of <paramref name="template"/> <paramref name="besideTop"/> to the right
    /// of the stack's top, just above it, and lets it land.</summary>
    public SceneObject DropOnStack(string template, float besideTop)
    {
        var top = Burger.StackTop!;
        var piece = Host.Engine.Instantiate(Find(template));
        piece.Position = new Vector3(top.Position.X + besideTop, top.Position.Y + 1.2f, 0);
        piece.SetActive(true);
        Host.Step(0.8);
        return piece;
    }

    private void Build(Scene scene)
    {
        var camera = SceneKit.AddMainCamera(scene);
        camera.Object.Position = new Vector3(24.75f, 0, -10);

        var panels = SceneKit.AddCanvas(scene, "Panels");
        var popUp = panels.CreateChild("Start popup");
        var win = panels.CreateChild("Win panel");
        win.SetActive(false);
        var fail = panels.CreateChild("Fail panel");
        fail.SetActive(false);
        var counter = panels.CreateChild("Counter").AddComponent<Text>();

        var bar = scene.CreateObject(BurgerRules.BarName);
        bar.CreateChild("Frame").AddComponent<SpriteRenderer>();
        bar.CreateChild("Fill").AddComponent<SpriteRenderer>().Size = new Vector2(BurgerRules.BarWidth, 0);

        var burgerBase = scene.CreateObject("Burger base");
        burgerBase.Position = new Vector3(24, BurgerRules.BaseY, 0);
        burgerBase.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        burgerBase.AddComponent<BoxCollider2D>().Size = new Vector2(1.4f, 0.3f);
        burgerBase.CreateChild("Bottom bun").AddComponent<SpriteRenderer>();
        var burger = Burger = burgerBase.AddComponent<BurgerDrag>();
        burger.counter = counter;
        burger.winPanel = win;
        burger.failPanel = fail;
        burger.Random = new FixedDice(0.5, Counts.Count > 0 ? Counts.Dequeue() : BurgerRules.FewestPieces);

        var templates = scene.CreateObject("Templates");
        var dropper = Dropper = scene.CreateObject("Dropper").AddComponent<Generate>();
        dropper.popUp = popUp;
        dropper.cheese = AddTemplate(templates, "cheese");
        dropper.cucumber = AddTemplate(templates, "cucumber");
        dropper.leaf = AddTemplate(templates, "leaf");
        dropper.patty = AddTemplate(templates, "patty");
        dropper.top = AddTemplate(templates, BurgerRules.TopBunName);

        var destroyer = scene.CreateObject(BurgerRules.DestroyerName);
        destroyer.Position = new Vector3(24.75f, -6, 0);
        var zone = destroyer.AddComponent<BoxCollider2D>();
        zone.Size = new Vector2(20, 1);
        zone.IsTrigger = true;
        destroyer.AddComponent<ObjDestroyer>();

        var sounds = scene.CreateObject("Sounds");
        sounds.AddComponent<SoundManager>().effectSource = sounds.AddComponent<AudioSource>();
        sounds.AddComponent<AudioSounds>();

        scene.CreateObject("Leftover").AddComponent<DestroyObjects>();
    }

    private static SceneObject AddTemplate(SceneObject parent, string name)
    {
        var template = parent.CreateChild(name);
        template.AddComponent<SpriteRenderer>();
        template.AddComponent<Rigidbody2D>().FreezeRotation = true;
        template.AddComponent<BoxCollider2D>().Size = new Vector2(1, BurgerRules.ColliderHeightGrowth);
        template.SetActive(false);
        return template;
    }
}
