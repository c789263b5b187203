/*
 * Builds an animation clip from its JSON, or looks it up when the setting is a text. Read makes
 * the clip from its name and length, then fills it list by list: Entries walks a list, Keyframes
 * and Enumerated check each track, and AddEvent picks the form of an event's argument. Mistakes
 * are gathered in the context's reports, not thrown, so one pass can find several. Read compares
 * the report count before and after, and hands the clip out only if it has not grown.
 */
using System.Text.Json;
using PlayRooms.Runtime.Animation;
using PlayRooms.Runtime.Rendering;

namespace PlayRooms.Runtime.Scenes.Files;

/// <summary>
/// An <see cref="AnimationClip"/> written in a scene file, as the setting of a clip player's "Clips":
/// <code>
/// { "name": "Tip", "length": 1.2, "loop": false, "poseEvery": 0.04,
///   "move": [{ "path": "Water", "property": "LocalScaleX", "keys": [[0, 1], [0.4, 0]] }],
///   "flags": [{ "path": "Splash", "flag": "Shown", "keys": [[0, false], [0.3, true]] }],
///   "sprites": [{ "path": "", "keys": [[0, "pool/disco_1"], [0.2, "pool/disco_2"]] }],
///   "events": [{ "time": 0, "call": "Lock" }] }
/// </code>
/// A path names a child of the animated object by names ("Arm/Hand"); left out, it is the object
/// itself. A text instead names a clip the game registered with <see cref="SceneKinds.AddAnimation"/>
/// ("Radio dance"), for clips whose keys come from the game's own numbers. Every mistake is
/// reported at its place in the file and the clip is left out.
/// </summary>
internal static class ClipValues
{
    /// <summary>
    /// A setting missing from this set is reported and costs the clip, so a new one must be added
    /// here too. "about" is accepted but nothing reads it.
    /// </summary>
    private static readonly HashSet<string> Keys = ["name", "length", "loop", "poseEvery", "move", "flags", "sprites", "events", "about"];

    public static AnimationClip? Read(BuildContext context, NodeScope scope, JsonElement value, string path)
    {
        if (value.ValueKind == JsonValueKind.String)
        {
            if (context.Kinds.TryGetAnimation(value.GetString()!, out var named))
            {
                return named;
            }

            context.Report(scope, path, $"unknown animation '{value.GetString()}'");
            return null;
        }

        if (value.ValueKind != JsonValueKind.Object)
        {
            context.Report(scope, path, $"wants a clip like {{\"name\": \"Tip\", \"length\": 1}} or the name of one the game knows, got {SettingValues.Describe(value)}");
            return null;
        }

        // Reports made earlier for other parts of the scene must not cost this clip, so only those
        // added from here on count.
        int before = context.Reports.Count;
        foreach (var property in value.EnumerateObject())
        {
            if (!Keys.Contains(property.Name))
            {
                context.Report(scope, $"{path}.{property.Name}", $"a clip has no '{property.Name}'; it has {string.Join(", ", Keys)}");
            }
        }

        // A missing or mistyped name becomes null and a length becomes 0, so the one check below
        // catches absent, mistyped and out-of-range values alike.
        string? name = value.TryGetProperty("name", out var n) && n.ValueKind == JsonValueKind.String ? n.GetString() : null;
        float length = value.TryGetProperty("length", out var l) && l.ValueKind == JsonValueKind.Number ? l.GetSingle() : 0;
        if (string.IsNullOrEmpty(name) || !(length > 0))
        {
            context.Report(scope, path, "a clip wants a \"name\" and a \"length\" in seconds above 0");
            return null;
        }

        bool loop = value.TryGetProperty("loop", out var loopValue) && loopValue.ValueKind == JsonValueKind.True;
        var clip = new AnimationClip(name, length, loop);
        if (value.TryGetProperty("poseEvery", out var every))
        {
            // GetSingle turns a number too large for a float, such as 1e39, into infinity, which
            // IsFinite then refuses. 0 is allowed.
            if (every.ValueKind == JsonValueKind.Number && every.GetSingle() is float seconds && float.IsFinite(seconds) && seconds >= 0)
            {
                clip.PosedEvery(seconds);
            }
            else
            {
                context.Report(scope, $"{path}.poseEvery", $"wants the seconds between poses, 0 or more, got {SettingValues.Describe(every)}");
            }
        }

        // The keys are checked only once the property is known, so a track with both wrong reports
        // just the property. A bad track does not stop the ones after it.
        foreach (var (track, at) in Entries(context, scope, value, "move", path))
        {
            // The kind is tested a second time for the value because both halves of the tuple are
            // evaluated, and GetSingle throws on anything but a number.
            if (Enumerated<AnimatedProperty>(context, scope, track, "property", at) is { } property
                && Keyframes(context, scope, track, at, k => (k.ValueKind == JsonValueKind.Number, k.ValueKind == JsonValueKind.Number ? k.GetSingle() : 0f), "numbers") is { } keys)
            {
                clip.Animate(PathOf(track), property, keys);
            }
        }

        foreach (var (track, at) in Entries(context, scope, value, "flags", path))
        {
            // Whether the key fits is returned apart from its value, because false is itself a
            // proper value for a flag.
            if (Enumerated<AnimatedFlag>(context, scope, track, "flag", at) is { } flag
                && Keyframes(context, scope, track, at, k => (k.ValueKind is JsonValueKind.True or JsonValueKind.False, k.ValueKind == JsonValueKind.True), "true or false") is { } keys)
            {
                clip.AnimateFlag(PathOf(track), flag, keys);
            }
        }

        foreach (var (track, at) in Entries(context, scope, value, "sprites", path))
        {
            // An art id that is not found makes the key unfit, so it is reported at its own place
            // in the file.
            var keys = Keyframes(context, scope, track, at, k => SpriteOf(context, k) is { } sprite ? (true, sprite) : (false, null!), "art ids");
            if (keys is not null)
            {
                clip.AnimateSprite(PathOf(track), [.. keys.Select(key => (key.Time, (Sprite?)key.Value))]);
            }
        }

        foreach (var (entry, at) in Entries(context, scope, value, "events", path))
        {
            // Both values are checked before AddEvent reads them. The name in "call" is not
            // matched against any component here.
            if (!entry.TryGetProperty("time", out var time) || time.ValueKind != JsonValueKind.Number
                || !entry.TryGetProperty("call", out var call) || call.ValueKind != JsonValueKind.String)
            {
                context.Report(scope, at, "an event wants a \"time\" and the \"call\" of an operation, with an optional \"arg\"");
                continue;
            }

            AddEvent(context, scope, clip, time.GetSingle(), call.GetString()!, entry, at);
        }

        // Even an unknown setting, which leaves the tracks intact, makes the count differ and so
        // drops the clip.
        return context.Reports.Count == before ? clip : null;
    }

    /// <summary>
    /// Chooses the AddEvent overload by the argument's JSON form. Whole numbers are tried first: 2
    /// is passed as an int, while 2.5, or 3000000000, which is beyond int's range, is passed as a
    /// float. A true, null, list or object is reported and no event is added.
    /// </summary>
    private static void AddEvent(BuildContext context, NodeScope scope, AnimationClip clip, float time, string call, JsonElement entry, string at)
    {
        if (!entry.TryGetProperty("arg", out var arg))
        {
            clip.AddEvent(time, call);
        }
        else if (arg.ValueKind == JsonValueKind.String)
        {
            clip.AddEvent(time, call, arg.GetString()!);
        }
        else if (arg.ValueKind == JsonValueKind.Number && arg.TryGetInt32(out int whole))
        {
            clip.AddEvent(time, call, whole);
        }
        else if (arg.ValueKind == JsonValueKind.Number)
        {
            clip.AddEvent(time, call, arg.GetSingle());
        }
        else
        {
            context.Report(scope, $"{at}.arg", $"wants a text or a number, got {SettingValues.Describe(arg)}");
        }
    }

    /// <summary>
    /// A path that is missing or not a text gives the empty path, the animated object itself,
    /// without a report.
    /// </summary>
    private static string PathOf(JsonElement track) =>
        track.TryGetProperty("path", out var p) && p.ValueKind == JsonValueKind.String ? p.GetString()! : string.Empty;

    /// <summary>
    /// Has is asked before Get because a catalog may answer Get with a placeholder for a missing
    /// file, which would hide the mistake. Without a catalog the result is null for every key.
    /// </summary>
    private static Sprite? SpriteOf(BuildContext context, JsonElement key) =>
        key.ValueKind == JsonValueKind.String && context.Sprites is { } sprites && sprites.Has(key.GetString()!) ? sprites.Get(key.GetString()!) : null;

    /// <summary>
    /// Runs lazily: its reports are made while the caller loops, so the result must be enumerated
    /// for the list to be checked. A missing list is fine and yields nothing.
    /// </summary>
    private static IEnumerable<(JsonElement Entry, string At)> Entries(BuildContext context, NodeScope scope, JsonElement clip, string key, string path)
    {
        if (!clip.TryGetProperty(key, out var list))
        {
            yield break;
        }

        if (list.ValueKind != JsonValueKind.Array)
        {
            context.Report(scope, $"{path}.{key}", $"wants a list, got {SettingValues.Describe(list)}");
            yield break;
        }

        int index = 0;
        foreach (var entry in list.EnumerateArray())
        {
            // The index advances for refused entries too, so "move[1]" is the second entry as
            // written in the file.
            string at = $"{path}.{key}[{index++}]";
            if (entry.ValueKind == JsonValueKind.Object)
            {
                yield return (entry, at);
            }
            else
            {
                context.Report(scope, at, $"wants an object, got {SettingValues.Describe(entry)}");
            }
        }
    }

    private static T? Enumerated<T>(BuildContext context, NodeScope scope, JsonElement track, string key, string at)
        where T : struct, Enum
    {
        // TryParse also accepts numbers written as text, so IsDefined refuses one like "7" when no
        // member has that value. Names are case-sensitive: "shown" does not match "Shown".
        if (track.TryGetProperty(key, out var v) && v.ValueKind == JsonValueKind.String && Enum.TryParse<T>(v.GetString(), out var parsed) && Enum.IsDefined(parsed))
        {
            return parsed;
        }

        context.Report(scope, $"{at}.{key}", $"wants one of {string.Join(", ", Enum.GetNames<T>())}");
        return null;
    }

    /// <summary>
    /// Reads a track's keys in file order, leaving the value's type to the given reader. The first
    /// bad key ends the reading with null, so a track is never returned with some keys missing; an
    /// empty list is refused as well.
    /// </summary>
    private static (float Time, T Value)[]? Keyframes<T>(
        BuildContext context, NodeScope scope, JsonElement track, string at, Func<JsonElement, (bool Fits, T Value)> read, string what)
    {
        if (!track.TryGetProperty("keys", out var keys) || keys.ValueKind != JsonValueKind.Array || keys.GetArrayLength() == 0)
        {
            context.Report(scope, $"{at}.keys", "wants a list of [time, value] keys");
            return null;
        }

        var result = new List<(float, T)>();
        int index = 0;
        foreach (var key in keys.EnumerateArray())
        {
            string keyAt = $"{at}.keys[{index++}]";
            // The order of these tests matters: asking for the length or an item of something that
            // is not an array throws. [0.4, 0] passes 0 to the reader and keeps 0.4 as the time;
            // [0.4] fails on its length.
            var (fits, parsed) = key.ValueKind == JsonValueKind.Array && key.GetArrayLength() == 2 && key[0].ValueKind == JsonValueKind.Number
                ? read(key[1])
                : (false, default!);
            if (!fits)
            {
                context.Report(scope, keyAt, $"wants [time, value] with {what} for values");
                return null;
            }

            result.Add((key[0].GetSingle(), parsed));
        }

        return [.. result];
    }
}
