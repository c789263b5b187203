using System.Text.Json;
using PlayRooms.Runtime.Animation;
using PlayRooms.Runtime.Rendering;

namespace PlayRooms.Runtime.Scenes.Files;

/// <summary>
/// Reads an <see cref="AnimationClip"/> written in a scene file:
/// <code>
/// { "name": "Flash", "length": 0.4, "loop": false, "tracks": [
///     { "property": "LocalScaleX", "keys": [[0, 0.6], [0.15, 1.1], [0.4, 1]] },
///     { "flag": "Shown", "keys": [[0, true], [0.35, false]] },
///     { "sprite": "Picture", "keys": [[0, "dressup/hair_dryer_1"], [0.2, "dressup/hair_dryer_2"]] } ] }
/// </code>
/// A track moves the animated object, or the child at its "path" ("sprite" names the path of a
/// sprite track, "" for the object itself); keys are [seconds, value] pairs in time order.
/// </summary>
internal static class ClipValues
{
    public static AnimationClip? Read(BuildContext context, JsonElement value, out string? problem)
    {
        problem = null;
        if (value.ValueKind != JsonValueKind.Object)
        {
            problem = "wants a clip: { \"name\", \"length\", \"loop\", \"tracks\" }";
            return null;
        }

        if (!value.TryGetProperty("name", out var name) || name.ValueKind != JsonValueKind.String || name.GetString() is not { Length: > 0 } clipName)
        {
            problem = "a clip needs a \"name\"";
            return null;
        }

        if (!value.TryGetProperty("length", out var length) || length.ValueKind != JsonValueKind.Number || !(length.GetSingle() > 0))
        {
            problem = $"the clip '{clipName}' needs a \"length\" in seconds above 0";
            return null;
        }

        bool loop = value.TryGetProperty("loop", out var looping) && looping.ValueKind == JsonValueKind.True;
        var clip = new AnimationClip(clipName, length.GetSingle(), loop);
        if (value.TryGetProperty("tracks", out var tracks))
        {
            if (tracks.ValueKind != JsonValueKind.Array)
            {
                problem = $"the clip '{clipName}' wants a list of \"tracks\"";
                return null;
            }

            int index = 0;
            foreach (var track in tracks.EnumerateArray())
            {
                problem = AddTrack(context, clip, track);
                if (problem is not null)
                {
                    problem = $"the clip '{clipName}', track {index}: {problem}";
                    return null;
                }

                index++;
            }
        }

        return clip;
    }

    private static string? AddTrack(BuildContext context, AnimationClip clip, JsonElement track)
    {
        if (track.ValueKind != JsonValueKind.Object || !track.TryGetProperty("keys", out var keys) || keys.ValueKind != JsonValueKind.Array || keys.GetArrayLength() == 0)
        {
            return "wants { \"property\" | \"flag\" | \"sprite\", \"keys\": [[seconds, value], ...] }";
        }

        string path = track.TryGetProperty("path", out var at) && at.ValueKind == JsonValueKind.String ? at.GetString()! : string.Empty;
        var times = new List<float>();
        var values = new List<JsonElement>();
        foreach (var key in keys.EnumerateArray())
        {
            if (key.ValueKind != JsonValueKind.Array || key.GetArrayLength() != 2 || key[0].ValueKind != JsonValueKind.Number)
            {
                return "each key is [seconds, value]";
            }

            times.Add(key[0].GetSingle());
            values.Add(key[1]);
        }

        if (track.TryGetProperty("property", out var property))
        {
            if (property.ValueKind != JsonValueKind.String || !Enum.TryParse<AnimatedProperty>(property.GetString(), out var moved) || !Enum.IsDefined(moved))
            {
                return $"\"property\" is one of {string.Join(", ", Enum.GetNames<AnimatedProperty>())}";
            }

            if (values.Any(v => v.ValueKind != JsonValueKind.Number))
            {
                return "a property's keys are numbers";
            }

            clip.Animate(path, moved, [.. times.Select((t, i) => (t, values[i].GetSingle()))]);
            return null;
        }

        if (track.TryGetProperty("flag", out var flag))
        {
            if (flag.ValueKind != JsonValueKind.String || !Enum.TryParse<AnimatedFlag>(flag.GetString(), out var switched) || !Enum.IsDefined(switched))
            {
                return $"\"flag\" is one of {string.Join(", ", Enum.GetNames<AnimatedFlag>())}";
            }

            if (values.Any(v => v.ValueKind is not (JsonValueKind.True or JsonValueKind.False)))
            {
                return "a flag's keys are true or false";
            }

            clip.AnimateFlag(path, switched, [.. times.Select((t, i) => (t, values[i].ValueKind == JsonValueKind.True))]);
            return null;
        }

        if (track.TryGetProperty("sprite", out var spritePath))
        {
            var sprites = new List<(float, Sprite?)>();
            for (int i = 0; i < values.Count; i++)
            {
                var sprite = SettingValues.Art(context, values[i], out string? problem);
                if (problem is not null)
                {
                    return problem;
                }

                sprites.Add((times[i], sprite));
            }

            clip.AnimateSprite(spritePath.ValueKind == JsonValueKind.String ? spritePath.GetString()! : path, [.. sprites]);
            return null;
        }

        return "a track names a \"property\", a \"flag\" or a \"sprite\"";
    }
}
