using PlayRooms.Runtime.Animation;
using PlayRooms.Runtime.Audio;
using PlayRooms.Runtime.Core;

namespace PlayRooms.Runtime.Scenes.Files;

/// <summary>
/// What a scene file may name beyond plain objects and components: the kinds its objects can be,
/// the scene setups it can ask for, the layers by name, the components by their class names, the
/// sounds by id and the animations by name. The game fills one at start and hands it to the <see cref="SceneFileLoader"/>.
/// </summary>
public sealed class SceneKinds
{
    private readonly Dictionary<string, SceneKind> kinds = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Action<Scene>> setups = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> layers = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Type?> components = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AudioClip> clips = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AnimationClip> animations = new(StringComparer.Ordinal);

    /// <summary>The kind of an object that names none: an empty object at its place.</summary>
    public const string PlainKind = "object";

    internal static readonly SceneKind Plain = args => args.Create();

    public SceneKinds()
    {
        kinds[PlainKind] = Plain;
        AddComponentsOf(typeof(Component).Assembly);
    }

    public void Add(string name, SceneKind kind) => kinds[name] = kind;

    public void AddSetup(string name, Action<Scene> setup) => setups[name] = setup;

    public void AddLayer(string name, int layer) => layers[name] = layer;

    /// <summary>Every sound a file may give an audio source or a setting, by its id.</summary>
    public void AddClip(AudioClip clip) => clips[clip.Id] = clip;

    /// <summary>Every animation a file may give a clip player or a state animator, by its name.</summary>
    public void AddAnimation(AnimationClip animation) => animations[animation.Name] = animation;

    /// <summary>Makes every concrete component class of <paramref name="assembly"/> known by its
    /// class name; a name two classes share is known as ambiguous.</summary>
    public void AddComponentsOf(System.Reflection.Assembly assembly)
    {
        foreach (var type in assembly.GetTypes())
        {
            if (!type.IsAbstract && typeof(Component).IsAssignableFrom(type) && type.GetConstructor(Type.EmptyTypes) is not null)
            {
                components[type.Name] = components.TryGetValue(type.Name, out var known) && known != type ? null : type;
            }
        }
    }

    internal bool TryGetKind(string name, out SceneKind kind) => kinds.TryGetValue(name, out kind!);

    internal bool TryGetSetup(string name, out Action<Scene> setup) => setups.TryGetValue(name, out setup!);

    internal bool TryGetLayer(string name, out int layer) => layers.TryGetValue(name, out layer);

    internal bool TryGetClip(string id, out AudioClip clip) => clips.TryGetValue(id, out clip!);

    internal bool TryGetAnimation(string name, out AnimationClip animation) => animations.TryGetValue(name, out animation!);

    /// <summary>The component class called <paramref name="name"/>; null with a reason when there is none or more than one.</summary>
    internal Type? ComponentType(string name, out string problem)
    {
        problem = string.Empty;
        if (!components.TryGetValue(name, out var type))
        {
            problem = $"unknown component '{name}'";
        }
        else if (type is null)
        {
            problem = $"component name '{name}' is shared by two classes";
        }

        return type;
    }
}
