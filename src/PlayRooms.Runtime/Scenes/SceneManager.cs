using PlayRooms.Runtime.Core;

namespace PlayRooms.Runtime.Scenes;

/// <summary>
/// Builds scenes by name from registered builders. Loads and unloads asked for during a frame
/// are carried out at the start of the next frame, in the order they were asked for.
/// </summary>
public sealed class SceneManager
{
    /// <summary>Name of the scene that holds objects kept across whole-scene loads.</summary>
    public const string KeptSceneName = "KeptAcrossLoads";

    private readonly Engine engine;
    private readonly Dictionary<string, Action<Scene>> builders = new(StringComparer.Ordinal);
    private readonly List<Scene> loaded = [];
    private readonly Queue<(string Name, SceneLoadMode Mode)> pending = new();
    private Scene? kept;

    internal SceneManager(Engine engine) => this.engine = engine;

    /// <summary>The last scene loaded whole, or empty before the first load.</summary>
    public string ActiveSceneName { get; private set; } = string.Empty;

    /// <summary>Scenes currently loaded, in load order; the scene of kept objects is not among them.</summary>
    public IReadOnlyList<Scene> Loaded => loaded;

    /// <summary>The scene of objects kept across whole-scene loads; null until something is kept.</summary>
    public Scene? KeptScene => kept;

    public IEnumerable<string> RegisteredNames => builders.Keys;

    /// <summary>The scene loaded last and still loaded (a mini-game over its room), or null. Only it
    /// (and the scene of kept objects) takes the pointer, and its camera is the main one; when it
    /// unloads, the scene underneath is the top again and gets both back.</summary>
    public Scene? TopScene
    {
        get
        {
            for (int i = loaded.Count - 1; i >= 0; i--)
            {
                if (loaded[i].IsLive && !loaded[i].IsUnloaded)
                {
                    return loaded[i];
                }
            }

            return null;
        }
    }

    /// <summary>True when the pointer reaches objects of <paramref name="scene"/>: the top scene
    /// and the scene of kept objects; a scene covered by another one waits, untouched.</summary>
    public bool TakesInput(Scene scene) => scene == kept || scene == TopScene;

    public bool IsRegistered(string name) => builders.ContainsKey(name);

    public bool IsLoaded(string name) => loaded.Any(s => s.Name == name && !s.IsUnloaded);

    /// <summary>Registers (or replaces) the builder of a scene.</summary>
    public void Register(string name, Action<Scene> builder) => builders[name] = builder;

    /// <summary>Replaces every loaded scene (kept objects stay) at the start of the next frame.</summary>
    public void Load(string name) => Enqueue(name, SceneLoadMode.Single);

    /// <summary>Adds the scene over the loaded ones at the start of the next frame.</summary>
    public void LoadAdditive(string name) => Enqueue(name, SceneLoadMode.Additive);

    /// <summary>Removes a loaded scene at the start of the next frame.</summary>
    public void Unload(string name) => Enqueue(name, SceneLoadMode.Unload);

    /// <summary>Moves a root object into the kept scene so whole-scene loads leave it alone.</summary>
    public void KeepAcrossLoads(SceneObject target)
    {
        var root = target;
        while (root.Parent is not null)
        {
            root = root.Parent;
        }

        kept ??= new Scene(KeptSceneName, engine) { IsLive = true };
        if (root.Scene != kept)
        {
            root.MoveToScene(kept);
        }
    }

    /// <summary>All scenes whose objects take part in the game: the loaded ones and the kept one.</summary>
    internal IEnumerable<Scene> LiveScenes()
    {
        if (kept is not null)
        {
            yield return kept;
        }

        foreach (var s in loaded)
        {
            yield return s;
        }
    }

    /// <summary>Builds a scene at once, outside the frame order; for hosts and tests setting up a world.</summary>
    public Scene LoadNow(string name, SceneLoadMode mode = SceneLoadMode.Single)
    {
        if (!builders.TryGetValue(name, out var builder))
        {
            throw new ArgumentException($"No scene is registered as '{name}'", nameof(name));
        }

        return Build(name, builder, mode);
    }

    /// <summary>Creates an empty live scene; for tests and tools that build objects by hand.</summary>
    public Scene CreateEmpty(string name)
    {
        var scene = new Scene(name, engine) { IsLive = true };
        loaded.Add(scene);
        if (ActiveSceneName.Length == 0)
        {
            ActiveSceneName = name;
        }

        return scene;
    }

    internal void ProcessPending()
    {
        while (pending.Count > 0)
        {
            var (name, mode) = pending.Dequeue();
            if (mode == SceneLoadMode.Unload)
            {
                UnloadNow(name);
            }
            else
            {
                Build(name, builders[name], mode);
            }
        }
    }

    private void Enqueue(string name, SceneLoadMode mode)
    {
        if (mode == SceneLoadMode.Unload ? !IsLoaded(name) : !builders.ContainsKey(name))
        {
            engine.Log.Error(mode == SceneLoadMode.Unload
                ? $"Cannot unload scene '{name}': it is not loaded"
                : $"Cannot load scene '{name}': no such scene");
            return;
        }

        pending.Enqueue((name, mode));
    }

    private Scene Build(string name, Action<Scene> builder, SceneLoadMode mode)
    {
        if (mode == SceneLoadMode.Single)
        {
            foreach (var old in loaded.ToArray())
            {
                UnloadScene(old);
            }
        }

        var scene = new Scene(name, engine);
        loaded.Add(scene);
        if (mode == SceneLoadMode.Single)
        {
            ActiveSceneName = name;
        }

        try
        {
            builder(scene);
        }
        catch (Exception e)
        {
            engine.Log.Error($"Building scene '{name}' failed: {e}");
        }

        engine.Lifecycle.SceneBuilt(scene);
        return scene;
    }

    private void UnloadNow(string name)
    {
        var scene = loaded.LastOrDefault(s => s.Name == name);
        if (scene is not null)
        {
            UnloadScene(scene);
        }
    }

    private void UnloadScene(Scene scene)
    {
        foreach (var root in scene.Roots.ToArray())
        {
            engine.DestroyImmediate(root);
        }

        scene.IsUnloaded = true;
        loaded.Remove(scene);
    }
}
