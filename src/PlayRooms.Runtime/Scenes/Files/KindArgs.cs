using System.Numerics;
using System.Text.Json;
using PlayRooms.Runtime.Audio;
using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.Rendering;

namespace PlayRooms.Runtime.Scenes.Files;

/// <summary>
/// The settings of one object of a scene file as its kind reads them. Every setting a kind reads is
/// marked as used; the loader reports the ones left over as unknown. A missing or mistyped setting
/// is reported with its path and the kind gets the fallback, so it can still build; the object is
/// left out of the scene afterwards.
/// </summary>
public sealed class KindArgs
{
    private readonly BuildContext context;
    private readonly NodeScope scope;
    private readonly SettingTable settings;
    private readonly HashSet<string> used;

    private readonly string kind;

    internal KindArgs(BuildContext context, NodeScope scope, SettingTable settings, HashSet<string> used, SceneObject? parent, string path, string kind)
    {
        this.kind = kind;
        this.context = context;
        this.scope = scope;
        this.settings = settings;
        this.used = used;
        Parent = parent;
        Path = path;
    }

    public Scene Scene => context.Scene;

    /// <summary>The object the new one goes under; null for a top object of the scene.</summary>
    public SceneObject? Parent { get; }

    /// <summary>Where in the file these settings are.</summary>
    public string Path { get; }

    /// <summary>The object's "name"; the kind's name when it has none.</summary>
    public string Name => Text("name", kind);

    /// <summary>The object's place, "at": [x, y] or [x, y, z], in its parent's units.</summary>
    public Vector3 At
    {
        get
        {
            if (!Has("at"))
            {
                return Vector3.Zero;
            }

            var numbers = SettingValues.Numbers(Take("at"));
            if (numbers is { Length: 2 or 3 })
            {
                return new Vector3(numbers[0], numbers[1], numbers.Length == 3 ? numbers[2] : 0);
            }

            Report("at", "wants [x, y] or [x, y, z]");
            return Vector3.Zero;
        }
    }

    public bool Has(string key) => settings.Contains(key);

    /// <summary>An empty object named <see cref="Name"/> at <see cref="At"/>, under <see cref="Parent"/>.</summary>
    public SceneObject Create()
    {
        var made = Parent is null ? Scene.CreateObject(Name) : Parent.CreateChild(Name);
        made.LocalPosition = At;
        return made;
    }

    public float Number(string key, float fallback) => Read(key, fallback);

    public int Whole(string key, int fallback) => Read(key, fallback);

    public bool Flag(string key, bool fallback) => Read(key, fallback);

    public string Text(string key, string fallback) => Read(key, fallback);

    public Vector2 Pair(string key, Vector2 fallback) => Read(key, fallback);

    public Color Colour(string key, Color fallback) => Read(key, fallback);

    public T Value<T>(string key, T fallback) => Read(key, fallback);

    /// <summary>A setting that must be there.</summary>
    public T Required<T>(string key)
    {
        if (!Has(key))
        {
            Report(key, $"'{key}' is missing");
            return default!;
        }

        return Read<T>(key, default!);
    }

    /// <summary>The sprite of the art id in <paramref name="key"/>; a placeholder-sized stand-in
    /// when it is missing or unknown, so the kind can still measure it.</summary>
    public Sprite Art(string key)
    {
        if (!Has(key))
        {
            Report(key, $"'{key}' is missing");
            return new Sprite("missing", SvgSpriteCatalog.PlaceholderSize);
        }

        var sprite = SettingValues.Art(context, Take(key), out string? problem);
        if (problem is not null || sprite is null)
        {
            Report(key, problem ?? "wants an art id");
            return new Sprite("missing", SvgSpriteCatalog.PlaceholderSize);
        }

        return sprite;
    }

    /// <summary>The sprite of an art id the kind makes up itself (a character's parts from its look).</summary>
    public Sprite ArtById(string id, string key)
    {
        if (context.Sprites is { } sprites && sprites.Has(id))
        {
            return sprites.Get(id);
        }

        Report(key, $"unknown art id '{id}'");
        return new Sprite(id, SvgSpriteCatalog.PlaceholderSize);
    }

    public AudioClip? Clip(string key, string? fallbackId)
    {
        string? id = Has(key) ? Read<string?>(key, null) : fallbackId;
        if (id is null)
        {
            return null;
        }

        if (context.Kinds.TryGetClip(id, out var clip))
        {
            return clip;
        }

        Report(key, $"unknown sound id '{id}'");
        return null;
    }

    /// <summary>Fills <paramref name="assign"/> with the object or component <paramref name="key"/>
    /// names, once every object of the file exists. Paths are found from the object being built.</summary>
    public void Reference<T>(string key, Action<T> assign)
        where T : class
    {
        if (!Has(key))
        {
            return;
        }

        SettingValues.Convert(context, scope, Take(key), typeof(T), $"{Path}.{key}", v => assign((T)v!));
    }

    /// <summary>The settings of each JSON object in the list <paramref name="key"/>, for kinds made
    /// of several like parts (the grids of a panel).</summary>
    public IReadOnlyList<KindArgs> List(string key)
    {
        if (!Has(key))
        {
            return [];
        }

        var list = Take(key);
        if (list.ValueKind != JsonValueKind.Array)
        {
            Report(key, $"wants a list, got {SettingValues.Describe(list)}");
            return [];
        }

        var parts = new List<KindArgs>();
        int index = 0;
        foreach (var item in list.EnumerateArray())
        {
            string at = $"{Path}.{key}[{index++}]";
            if (item.ValueKind != JsonValueKind.Object)
            {
                context.Report(scope, at, $"wants an object, got {SettingValues.Describe(item)}");
                continue;
            }

            var inner = SettingTable.Of(item);
            parts.Add(new KindArgs(context, scope, inner, [], Parent, at, kind));
        }

        return parts;
    }

    /// <summary>The keys of these settings no kind has read: for lists of parts, which the loader does not check.</summary>
    public void ReportUnread(string kind)
    {
        foreach (var key in settings.Names.Where(k => !used.Contains(k)))
        {
            Report(key, $"unknown setting '{key}' of {kind}");
        }
    }

    public void Report(string key, string message) => context.Report(scope, $"{Path}.{key}", message);

    private JsonElement Take(string key)
    {
        used.Add(key);
        return settings[key];
    }

    private T Read<T>(string key, T fallback)
    {
        if (!Has(key))
        {
            return fallback;
        }

        T result = fallback;
        SettingValues.Convert(context, scope, Take(key), typeof(T), $"{Path}.{key}", v => result = (T)v!);
        return result;
    }
}
