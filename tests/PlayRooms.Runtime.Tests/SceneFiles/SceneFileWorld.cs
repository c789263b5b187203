using System.Numerics;
using PlayRooms.Runtime.Animation;
using PlayRooms.Runtime.Audio;
using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.Hosting;
using PlayRooms.Runtime.Rendering;
using PlayRooms.Runtime.Scenes;
using PlayRooms.Runtime.Scenes.Files;
using PlayRooms.Runtime.UI;

namespace PlayRooms.Runtime.Tests.SceneFiles;

/// <summary>A headless engine that builds one scene file written by the test, with two kinds
/// ("box", an image of "side" units, and "lamp", a box that needs a "bulb" art id), the art
/// "lamp/on" and "lamp/off", the sound "pop" and the animation "Wave".</summary>
internal sealed class SceneFileWorld : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("playrooms-scene-files-").FullName;

    public SceneFileWorld()
    {
        Host.Engine.Services.Set<ISpriteCatalog>(new TwoSprites());
        Kinds.AddComponentsOf(typeof(SceneFileWorld).Assembly);
        Kinds.Add("box", args =>
        {
            var box = args.Create();
            float side = args.Required<float>("side");
            box.AddComponent<RectTransform>().Size = new Vector2(side, side);
            box.AddComponent<Image>();
            return box;
        });
        Kinds.Add("lamp", args =>
        {
            var lamp = args.Create();
            lamp.AddComponent<Image>().Sprite = args.Art("bulb");
            return lamp;
        });
        Kinds.AddLayer("Things", 9);
        Kinds.AddClip(new AudioClip("pop", 0.25f));
        Kinds.AddAnimation(Wave);
        Loader = new SceneFileLoader(Kinds, name => Path.Combine(folder, name + ".json"));
    }

    /// <summary>The one animation files may name.</summary>
    public static readonly AnimationClip Wave = new AnimationClip("Wave", 1f, loop: true)
        .Animate(AnimatedProperty.LocalRotation, (0f, 0f), (0.5f, 30f), (1f, 0f));

    public HeadlessHost Host { get; } = new();

    public SceneKinds Kinds { get; } = new();

    public SceneFileLoader Loader { get; }

    public IReadOnlyList<SceneFileReport> Reports { get; private set; } = [];

    public Scene Scene { get; private set; } = null!;

    /// <summary>Writes <paramref name="json"/> as the file of scene "Test" (and <paramref name="others"/>
    /// beside it) and builds it as a load does.</summary>
    public SceneFileWorld Build(string json, params (string Name, string Json)[] others)
    {
        File.WriteAllText(Path.Combine(folder, "Test.json"), json);
        foreach (var (name, text) in others)
        {
            File.WriteAllText(Path.Combine(folder, name + ".json"), text);
        }

        Host.Engine.Scenes.Register("Test", scene => Reports = Loader.Build(scene, "Test"));
        Scene = Host.Engine.Scenes.LoadNow("Test");
        return this;
    }

    public SceneObject? Find(string path) => Scene.AllObjects().FirstOrDefault(o => PathOf(o) == path);

    public SceneObject Get(string path) => Find(path) ?? throw new InvalidOperationException($"No object {path} in the scene");

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private static string PathOf(SceneObject target) => target.Parent is null ? target.Name : PathOf(target.Parent) + "/" + target.Name;

    private sealed class TwoSprites : ISpriteCatalog
    {
        public Sprite Get(string id) => new(id, new Vector2(100, 50));

        public bool Has(string id) => id is "lamp/on" or "lamp/off";
    }
}

/// <summary>A component with every sort of setting a scene file can write, and operations to bind.</summary>
public sealed class Gadget : Component
{
    public float speed;
    public int count;
    public bool on;
    public string label = "";
    public Vector2 offset;
    public Color tint = Color.White;
    public Sprite? look;
    public AudioClip? sound;
    public SceneObject? partner;
    public Image? partnerImage;
    public SceneObject[] friends = [];
    public List<int> steps = [];
    public Mood mood;
    public readonly List<string> calls = [];

    public int Total { get; set; }

    public void Press() => calls.Add("Press");

    public void PressWith(int times) => calls.Add($"PressWith {times}");

    internal void Secret() => calls.Add("Secret");
}

public enum Mood
{
    Calm,
    Happy,
}
