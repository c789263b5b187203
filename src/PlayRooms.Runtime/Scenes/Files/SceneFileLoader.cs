/*
 * Reads a scene's JSON file and builds its objects into a given scene, collecting mistakes as it
 * goes. Build calls BuildFile, which recurses into the base scene first, then runs setups, builds
 * the object tree through BuildChildren and BuildNode, and finally runs the postponed work in
 * ResolveLate. BuildNode merges presets, lets the kind create the object, then applies the common
 * settings, components and bindings before it goes down to the children. A BuildContext per file
 * carries the reports and the postponed actions, while a NodeScope per object records whether it
 * is broken. Only the member cache outlives a build.
 */
using System.Numerics;
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Nodes;
using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.UI;

namespace PlayRooms.Runtime.Scenes.Files;

/// <summary>
/// Builds a scene from its file. The file is JSON: "objects" lists the top objects, each with its
/// "name", "kind", place ("at", "rotation", "scale"), "tag", "layer", "active", "components" (each
/// with its "type" and settings), button bindings ("onClick") and "children". "presets" holds
/// shared settings an object names with "preset"; "base" builds another scene's file first;
/// "setup" names scene setups of the game. Every mistake is reported with the file and the path
/// inside it, logged as an error, and the object it belongs to is left out; the rest of the scene
/// is built.
/// </summary>
public sealed class SceneFileLoader
{
    /// <summary>
    /// Limits both chains. The requested file has depth 0, so bases at depths 1 to 4 are built and
    /// a fifth is refused; Merge likewise follows at most four presets. Without the limit, a scene
    /// or preset that names itself would never end.
    /// </summary>
    private const int MostNestedBases = 4;

    /// <summary>
    /// Keys allowed on an object of whatever kind. BuildNode reports a key that is neither here nor
    /// marked as used by the kind, so a new common setting has to be added here as well as handled.
    /// </summary>
    private static readonly HashSet<string> NodeKeys =
        ["name", "kind", "preset", "at", "rotation", "scale", "tag", "layer", "active", "components", "children", "onClick", "about"];

    private static readonly HashSet<string> FileKeys = ["about", "index", "base", "setup", "presets", "objects"];

    private readonly SceneKinds kinds;
    private readonly Func<string, string?> fileOf;
    /// <summary>
    /// Caches Member's lookups by type and setting name. Null is stored too, so an unknown name is
    /// searched by reflection only once.
    /// </summary>
    private readonly Dictionary<(Type, string), MemberInfo?> members = [];

    /// <param name="kinds">What files may name.</param>
    /// <param name="fileOf">The path of a scene's file by the scene's name, or null when it has none.</param>
    public SceneFileLoader(SceneKinds kinds, Func<string, string?> fileOf)
    {
        this.kinds = kinds;
        this.fileOf = fileOf;
    }

    /// <summary>Builds <paramref name="scene"/> from the file of <paramref name="sceneName"/> and returns the mistakes found.</summary>
    public IReadOnlyList<SceneFileReport> Build(Scene scene, string sceneName)
    {
        var reports = new List<SceneFileReport>();
        // The list is shared by the file and its bases. A base adds its reports before the file
        // that names it adds its own, so they are logged in that order.
        BuildFile(scene, sceneName, reports, 0);
        foreach (var report in reports)
        {
            scene.Engine.Log.Error($"Scene file {report}");
        }

        return reports;
    }

    private void BuildFile(Scene scene, string sceneName, List<SceneFileReport> reports, int depth)
    {
        string? path = fileOf(sceneName);
        if (path is null)
        {
            reports.Add(new SceneFileReport(sceneName, "", "no scene file"));
            return;
        }

        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(File.ReadAllText(path), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            // A file that is missing or cannot be parsed ends only its own BuildFile call. If it
            // was a base, the file that named it is still built.
            reports.Add(new SceneFileReport(path, "", $"cannot be read: {e.Message}"));
            return;
        }

        using (document)
        {
            // Elements read from the document are valid only until it is disposed, so everything
            // that uses them, ResolveLate included, stays inside this block.
            var context = new BuildContext(scene, kinds, path);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                context.Report(null, "", "a scene file is one JSON object");
                reports.AddRange(context.Reports);
                return;
            }

            foreach (var key in root.EnumerateObject())
            {
                if (!FileKeys.Contains(key.Name))
                {
                    context.Report(null, key.Name, $"unknown setting '{key.Name}' of a scene file");
                }
            }

            if (root.TryGetProperty("base", out var baseName))
            {
                if (baseName.ValueKind != JsonValueKind.String || depth >= MostNestedBases)
                {
                    context.Report(null, "base", "wants the name of another scene, not nested more than a few deep");
                }
                else
                {
                    // The base is finished completely, its own late references included, before
                    // this file's setups and objects begin. It reads its presets from its own
                    // root, so presets are not shared between the two files.
                    BuildFile(scene, baseName.GetString()!, reports, depth + 1);
                }
            }

            RunSetups(context, root);
            var presets = root.TryGetProperty("presets", out var p) && p.ValueKind == JsonValueKind.Object
                ? SettingTable.Of(p)
                : new SettingTable();
            if (root.TryGetProperty("objects", out var objects))
            {
                BuildChildren(context, presets, objects, "objects", null, null);
            }

            // Must come after the whole tree is built, so that a reference can reach an object
            // listed later in the file, and before the reports are copied, so that late mistakes
            // are included.
            ResolveLate(context);
            reports.AddRange(context.Reports);
        }
    }

    private static void RunSetups(BuildContext context, JsonElement root)
    {
        if (!root.TryGetProperty("setup", out var setups))
        {
            return;
        }

        int index = 0;
        foreach (var setup in setups.ValueKind == JsonValueKind.Array ? setups.EnumerateArray() : Enumerable.Empty<JsonElement>())
        {
            // The index advances for failed entries too, so the reported position matches the one
            // in the file.
            string at = $"setup[{index++}]";
            if (setup.ValueKind == JsonValueKind.String && context.Kinds.TryGetSetup(setup.GetString()!, out var run))
            {
                run(context.Scene);
            }
            else
            {
                context.Report(null, at, $"unknown scene setup {SettingValues.Describe(setup)}");
            }
        }
    }

    private void BuildChildren(BuildContext context, SettingTable presets, JsonElement list, string listPath, SceneObject? parent, NodeScope? parentScope)
    {
        if (list.ValueKind != JsonValueKind.Array)
        {
            // Reported against the parent's scope, because the list belongs to that object; for
            // the top list the scope is null.
            context.Report(parentScope, listPath, $"wants a list of objects, got {SettingValues.Describe(list)}");
            return;
        }

        int index = 0;
        foreach (var node in list.EnumerateArray())
        {
            BuildNode(context, presets, node, $"{listPath}[{index++}]", parent, parentScope);
        }
    }

    private void BuildNode(BuildContext context, SettingTable presets, JsonElement node, string path, SceneObject? parent, NodeScope? parentScope)
    {
        if (node.ValueKind != JsonValueKind.Object)
        {
            context.Report(parentScope, path, $"wants an object, got {SettingValues.Describe(node)}");
            return;
        }

        var scope = new NodeScope(path, parentScope);
        // Merging comes first because even the name and kind may come from a preset.
        var settings = Merge(context, scope, presets, node, path);
        if (settings.TryGetValue("name", out var name) && name.ValueKind == JsonValueKind.String)
        {
            // Adds the name to the path for reports on this object and those below it, as in
            // "objects[2](Lamp).children[0]". The scope was created earlier and keeps the path
            // without the name.
            path = $"{path}({name.GetString()})";
        }

        string kindName = settings.TryGetValue("kind", out var k) && k.ValueKind == JsonValueKind.String ? k.GetString()! : SceneKinds.PlainKind;
        // Handed to the kind through KindArgs and read again after the build: keys found in it are
        // not reported as unknown.
        var used = new HashSet<string>(StringComparer.Ordinal);
        var args = new KindArgs(context, scope, settings, used, parent, path, kindName);
        if (!context.Kinds.TryGetKind(kindName, out var kind))
        {
            context.Report(scope, $"{path}.kind", $"unknown kind '{kindName}'");
            // Going on with a plain object lets the components and children below still be
            // checked, so their mistakes show up in the same run.
            kind = SceneKinds.Plain;
        }

        SceneObject made;
        try
        {
            made = kind(args);
        }
        catch (Exception e)
        {
            context.Report(scope, path, $"building a {kindName} failed: {e.Message}");
            // With no object made there is nothing to hold children, so the whole branch is
            // skipped.
            return;
        }

        // Set before the settings are applied, because from here on the scope's Anchor is this
        // object and no longer the nearest one above.
        scope.Object = made;
        try
        {
            // An exception of the listed types skips the remaining common settings, but the
            // children are still built. TargetInvocationException is what reflection throws when a
            // component's constructor or property setter fails; other exception types leave the
            // loader.
            ApplyCommon(context, scope, settings, made, path);
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or InvalidCastException or TargetInvocationException)
        {
            context.Report(scope, path, $"setting it up failed: {e.Message}");
        }

        foreach (var key in settings.Names.Where(key => !NodeKeys.Contains(key) && !used.Contains(key)))
        {
            context.Report(scope, $"{path}.{key}", $"unknown setting '{key}' of {kindName}");
        }

        if (settings.TryGetValue("children", out var children))
        {
            BuildChildren(context, presets, children, $"{path}.children", made, scope);
        }

        if (settings.TryGetValue("active", out var active))
        {
            if (active.ValueKind is JsonValueKind.True or JsonValueKind.False)
            {
                // Applied after the components and children are in place, so until then the object
                // keeps the active state its kind gave it.
                made.SetActive(active.ValueKind == JsonValueKind.True);
            }
            else
            {
                context.Report(scope, $"{path}.active", $"wants true or false, got {SettingValues.Describe(active)}");
            }
        }

        if (scope.IsBroken)
        {
            // Waits until the children have been built, so mistakes further down are reported as
            // well.
            made.Engine.DestroyImmediate(made);
        }
    }

    /// <summary>The object's settings over those of its preset (and the preset's own preset).</summary>
    private static SettingTable Merge(BuildContext context, NodeScope scope, SettingTable presets, JsonElement node, string path)
    {
        // Holds the node at index 0 and each preset after the one that named it. The check below
        // admits a preset only while chainLength is at most 4, so no more than five of the six
        // slots are filled.
        var chain = new JsonElement[MostNestedBases + 2];
        chain[0] = node;
        int chainLength = 1;
        var current = node;
        while (current.TryGetProperty("preset", out var presetName))
        {
            if (presetName.ValueKind != JsonValueKind.String || !presets.TryGetValue(presetName.GetString()!, out var preset) || chainLength > MostNestedBases)
            {
                context.Report(scope, $"{path}.preset", $"unknown preset {SettingValues.Describe(presetName)}");
                // The presets found so far are still merged, which lets the rest of the object be
                // checked.
                break;
            }

            chain[chainLength++] = preset;
            current = preset;
        }

        var merged = new SettingTable();
        // Runs from the farthest preset back to the node itself, so nearer settings overwrite
        // farther ones. If a preset sets layer 3 and the node sets layer 5, the result is 5. Only
        // "components" is combined instead of replaced.
        for (int i = chainLength - 1; i >= 0; i--)
        {
            foreach (var property in chain[i].EnumerateObject())
            {
                merged[property.Name] = property.Name == "components" && merged.TryGetValue("components", out var under)
                    ? MergeComponents(under, property.Value)
                    : property.Value;
            }
        }

        merged.Remove("preset");
        return merged;
    }

    /// <summary>An object's components over its preset's: the n-th entry of a type in the object
    /// adds its settings to the n-th entry of that type in the preset; other entries are added.</summary>
    private static JsonElement MergeComponents(JsonElement under, JsonElement over)
    {
        if (under.ValueKind != JsonValueKind.Array || over.ValueKind != JsonValueKind.Array)
        {
            // Two values that are not both lists cannot be paired, so the object's own value
            // replaces the preset's; if that one is not a list, AddComponents reports it.
            return over;
        }

        var entries = new List<JsonNode?>();
        foreach (var entry in under.EnumerateArray())
        {
            entries.Add(JsonNode.Parse(entry.GetRawText()));
        }

        var seen = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var entry in over.EnumerateArray())
        {
            var node = JsonNode.Parse(entry.GetRawText());
            string type = entry.ValueKind == JsonValueKind.Object && entry.TryGetProperty("type", out var t) ? t.ToString() : string.Empty;
            int nth = seen.GetValueOrDefault(type);
            seen[type] = nth + 1;
            // With one entry of a type in the preset and two in the object, the first has nth 0
            // and is merged into the preset's entry; the second has nth 1, finds none and is
            // appended. Entries without a type match nothing and are appended too.
            var target = entries.Where(e => e is JsonObject o && o["type"]?.ToString() == type).Skip(nth).FirstOrDefault() as JsonObject;
            if (target is null || node is not JsonObject settings)
            {
                entries.Add(node);
                continue;
            }

            foreach (var (name, value) in settings.ToList())
            {
                // A JsonNode can have only one parent, so the value must be detached before target
                // takes it, or the assignment throws. The loop runs over a copy because this
                // changes the object being read.
                settings.Remove(name);
                target[name] = value;
            }
        }

        // The nodes go back through text because the setting tables hold JsonElement; Clone makes
        // the result independent of the temporary document.
        return JsonDocument.Parse(new JsonArray([.. entries]).ToJsonString()).RootElement.Clone();
    }

    private void ApplyCommon(BuildContext context, NodeScope scope, SettingTable settings, SceneObject made, string path)
    {
        // Takes only the z of a three-number place: [2, 3, 5] sets Z to 5 and leaves X and Y as
        // the kind made them. Other forms of "at" are passed over here without a report.
        if (settings.TryGetValue("at", out var at) && SettingValues.Numbers(at) is { Length: 3 } place)
        {
            made.LocalPosition = made.LocalPosition with { Z = place[2] };
        }

        if (settings.TryGetValue("rotation", out var rotation))
        {
            SettingValues.Convert(context, scope, rotation, typeof(float), $"{path}.rotation", v => made.LocalRotation = (float)v!);
        }

        if (settings.TryGetValue("scale", out var scale))
        {
            // A single number scales x and y alike and leaves z at 1, so 2 becomes (2, 2, 1); [2,
            // 3] becomes (2, 3, 1).
            var numbers = scale.ValueKind == JsonValueKind.Number ? [scale.GetSingle(), scale.GetSingle()] : SettingValues.Numbers(scale);
            if (numbers is { Length: 2 or 3 })
            {
                made.LocalScale = new Vector3(numbers[0], numbers[1], numbers.Length == 3 ? numbers[2] : 1);
            }
            else
            {
                context.Report(scope, $"{path}.scale", "wants a number, [x, y] or [x, y, z]");
            }
        }

        if (settings.TryGetValue("tag", out var tag))
        {
            SettingValues.Convert(context, scope, tag, typeof(string), $"{path}.tag", v => made.Tag = (string)v!);
        }

        if (settings.TryGetValue("layer", out var layer))
        {
            if (layer.ValueKind == JsonValueKind.String && context.Kinds.TryGetLayer(layer.GetString()!, out int named))
            {
                made.Layer = named;
            }
            else if (layer.ValueKind == JsonValueKind.Number && layer.TryGetInt32(out int number) && number is >= 0 and < 32)
            {
                made.Layer = number;
            }
            else
            {
                context.Report(scope, $"{path}.layer", $"unknown layer {SettingValues.Describe(layer)}");
            }
        }

        if (settings.TryGetValue("components", out var components))
        {
            AddComponents(context, scope, components, made, $"{path}.components");
        }

        // Comes after the components, so that a Button listed there is found and bound instead of
        // a second one being added.
        if (settings.TryGetValue("onClick", out var bindings))
        {
            AddBindings(context, scope, bindings, made, $"{path}.onClick");
        }
    }

    /// <summary>The n-th entry of a type sets the n-th component of that type the kind made, or adds one.</summary>
    private void AddComponents(BuildContext context, NodeScope scope, JsonElement list, SceneObject made, string path)
    {
        if (list.ValueKind != JsonValueKind.Array)
        {
            context.Report(scope, path, $"wants a list of components, got {SettingValues.Describe(list)}");
            return;
        }

        var seen = new Dictionary<Type, int>();
        int index = 0;
        foreach (var entry in list.EnumerateArray())
        {
            string at = $"{path}[{index++}]";
            if (entry.ValueKind != JsonValueKind.Object || !entry.TryGetProperty("type", out var typeName) || typeName.ValueKind != JsonValueKind.String)
            {
                context.Report(scope, at, "wants an object with the component's \"type\"");
                continue;
            }

            var type = context.Kinds.ComponentType(typeName.GetString()!, out string problem);
            if (type is null)
            {
                context.Report(scope, $"{at}.type", problem);
                continue;
            }

            at = $"{at}({type.Name})";
            int nth = seen.TryGetValue(type, out int count) ? count : 0;
            seen[type] = nth + 1;
            // Matches the exact class, not derived ones, and counts entries per type. If the kind
            // made one component of a type and the file lists two, the first entry changes the
            // existing one and the second adds another. Creating it relies on the parameterless
            // constructor that SceneKinds demands when it registers a class.
            var component = made.Components.Where(c => c.GetType() == type && !c.IsDestroyed).Skip(nth).FirstOrDefault()
                ?? made.AddComponent((Component)Activator.CreateInstance(type)!);
            foreach (var setting in entry.EnumerateObject())
            {
                if (setting.Name == "type")
                {
                    continue;
                }

                var member = Member(type, setting.Name);
                string settingPath = $"{at}.{setting.Name}";
                switch (member)
                {
                    case FieldInfo field:
                        SettingValues.Convert(context, scope, setting.Value, field.FieldType, settingPath, v => field.SetValue(component, v));
                        break;
                    case PropertyInfo property:
                        SettingValues.Convert(context, scope, setting.Value, property.PropertyType, settingPath, v => property.SetValue(component, v));
                        break;
                    default:
                        context.Report(scope, settingPath, $"unknown setting '{setting.Name}' of {type.Name}");
                        break;
                }
            }
        }
    }

    /// <summary>A public field or a public property with a public setter: what a file may set.</summary>
    private MemberInfo? Member(Type type, string name)
    {
        if (!members.TryGetValue((type, name), out var member))
        {
            const BindingFlags Public = BindingFlags.Instance | BindingFlags.Public;
            // Names are matched with exact case. A readonly field does not count, and a property
            // needs a public setter but no getter.
            member = type.GetField(name, Public) is { IsInitOnly: false } field
                ? field
                : type.GetProperty(name, Public) is { SetMethod.IsPublic: true } property ? property : null;
            members[(type, name)] = member;
        }

        return member;
    }

    /// <summary>Each binding calls a public operation of a component: {"call": "Type.Operation",
    /// "target": object path (the object itself when left out), "arg": one argument}.</summary>
    private static void AddBindings(BuildContext context, NodeScope scope, JsonElement list, SceneObject made, string path)
    {
        if (list.ValueKind != JsonValueKind.Array)
        {
            context.Report(scope, path, $"wants a list of bindings, got {SettingValues.Describe(list)}");
            return;
        }

        // Done before the entries are read, so even an empty list leaves the object with a button.
        var button = made.GetComponent<Button>() ?? made.AddComponent<Button>();
        int index = 0;
        foreach (var binding in list.EnumerateArray())
        {
            string at = $"{path}[{index++}]";
            if (ButtonBindings.Read(context, scope, binding, at) is { } call)
            {
                // The binding is read now, so mistakes in its form are reported with the object,
                // but bound only in ResolveLate, when objects later in the file exist.
                context.Later(scope, () => ButtonBindings.Bind(context, scope, button, call, at));
            }
        }
    }

    private static void ResolveLate(BuildContext context)
    {
        var broken = new List<NodeScope>();
        foreach (var (scope, resolve) in context.TakeLate())
        {
            // Skips work whose object was already destroyed, and work with neither an object of
            // its own nor one above it.
            if (scope.Anchor is not { IsDestroyed: false })
            {
                continue;
            }

            bool wasBroken = scope.IsBroken;
            resolve();
            // Only scopes that broke during this pass are noted, and each just once, since a
            // second failure finds wasBroken already true.
            if (scope.IsBroken && !wasBroken)
            {
                broken.Add(scope);
            }
        }

        // Destroying waits until all late work has run, so the result does not depend on the order
        // of the actions. The check is needed because a scope may have no object, or its object
        // may already be gone.
        foreach (var scope in broken)
        {
            if (scope.Object is { IsDestroyed: false } made)
            {
                made.Engine.DestroyImmediate(made);
            }
        }
    }
}
