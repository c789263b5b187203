/*
 * Convert picks a branch by the target type, not by the shape of the JSON, trying TryPlain first,
 * then references, animation clips, lists and records. Lists and records call Convert again for
 * each item or field, extending the path (such as "doors[2].name") so a report points at the exact
 * spot. Results travel through the set callback rather than a return value, because a reference is
 * looked up only when the action queued with context.Later runs. A value that does not fit is
 * reported to the BuildContext and its callback is skipped, so whatever the target already held
 * stays.
 */
using System.Collections;
using System.Numerics;
using System.Reflection;
using System.Text.Json;
using PlayRooms.Runtime.Animation;
using PlayRooms.Runtime.Audio;
using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.Rendering;
using PlayRooms.Runtime.UI;

namespace PlayRooms.Runtime.Scenes.Files;

/// <summary>
/// Turns the JSON of a setting into the value its field or property holds: numbers, flags, texts,
/// enum names, [x, y] and [x, y, z] vectors, "#rrggbb" colours, art ids (sprites), sound ids
/// (clips), object paths (objects and components, filled in once every object exists), arrays and
/// lists of these, and plain records as JSON objects of their fields.
/// </summary>
internal static class SettingValues
{
    /// <summary>Converts <paramref name="value"/> to <paramref name="type"/> and hands it to
    /// <paramref name="set"/>, at once or, for references, after the whole file is built. A mistake
    /// is reported at <paramref name="path"/> and <paramref name="set"/> is not called.</summary>
    public static void Convert(BuildContext context, NodeScope scope, JsonElement value, Type type, string path, Action<object?> set)
    {
        if (TryPlain(context, scope, value, type, path, out var plain, out bool handled))
        {
            set(plain);
            return;
        }

        // False from TryPlain has two meanings. With handled true the value was a plain type that
        // did not fit and is already reported, so going on would report it a second time.
        if (handled)
        {
            return;
        }

        if (typeof(SceneObject).IsAssignableFrom(type) || typeof(Component).IsAssignableFrom(type))
        {
            // A null needs no lookup, so it clears the reference at once instead of waiting for
            // the queued step.
            if (value.ValueKind == JsonValueKind.Null)
            {
                set(null);
                return;
            }

            if (value.ValueKind != JsonValueKind.String)
            {
                context.Report(scope, path, $"wants an object path, got {Describe(value)}");
                return;
            }

            string target = value.GetString()!;
            // The lookup waits because the path may name an object that is built later than this
            // setting. The lambda keeps scope and path, so a late failure is still reported at the
            // right place.
            context.Later(scope, () =>
            {
                var found = Reference(context, scope, target, type, path);
                if (found is not null)
                {
                    set(found);
                }
            });
            return;
        }

        if (type == typeof(AnimationClip))
        {
            // A null clip leaves the target as it was; nothing is reported from here.
            if (ClipValues.Read(context, scope, value, path) is { } clip)
            {
                set(clip);
            }

            return;
        }

        // Only arrays and List<> itself match; an interface such as IList<> or a class derived
        // from List<> falls through to the later branches.
        if (type.IsArray || (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>)))
        {
            ConvertList(context, scope, value, type, path, set);
            return;
        }

        if (value.ValueKind == JsonValueKind.Object && (type.IsClass || type.IsValueType) && type.GetConstructor(Type.EmptyTypes) is not null)
        {
            // Held as object so that a struct stays in one box: SetValue then fills that same box
            // instead of a copy.
            var record = Activator.CreateInstance(type)!;
            foreach (var property in value.EnumerateObject())
            {
                // The match is case-sensitive and sees public instance fields only, so a property
                // of the record's type counts as unknown.
                var field = type.GetField(property.Name, BindingFlags.Instance | BindingFlags.Public);
                if (field is null)
                {
                    // An unknown name costs only itself; the remaining fields are still read and
                    // the record is still handed over.
                    context.Report(scope, $"{path}.{property.Name}", $"{type.Name} has no field '{property.Name}'");
                    continue;
                }

                // A field whose value does not fit keeps what the constructor gave it, since its
                // callback is not called.
                Convert(context, scope, property.Value, field.FieldType, $"{path}.{property.Name}", v => field.SetValue(record, v));
            }

            set(record);
            return;
        }

        // Types that no branch takes end here, and so does a record type whose JSON is not an
        // object.
        context.Report(scope, path, $"a {type.Name} cannot be written in a scene file");
    }

    /// <summary>The object or component a path names, or null after reporting why not.</summary>
    public static object? Reference(BuildContext context, NodeScope scope, string target, Type type, string path)
    {
        var found = ObjectPaths.Find(context.Scene, scope.Anchor, target, out string problem);
        if (found is null)
        {
            // Find may explain the failure in problem; the general message is used only when that
            // text is empty.
            context.Report(scope, path, problem.Length > 0 ? problem : $"no object '{target}'");
            return null;
        }

        if (typeof(SceneObject).IsAssignableFrom(type))
        {
            return found;
        }

        // The first match in component order wins, and a base type or interface matches too.
        // Destroyed components are passed over so that a reference does not bind to one.
        var component = found.Components.FirstOrDefault(c => type.IsInstanceOfType(c) && !c.IsDestroyed);
        if (component is null)
        {
            context.Report(scope, path, $"'{target}' has no {type.Name}");
        }

        return component;
    }

    /// <summary>
    /// Words the "got ..." half of the reports. Numbers use their raw text, so 1.50 is shown as the
    /// file spells it.
    /// </summary>
    public static string Describe(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.String => $"the text \"{value.GetString()}\"",
        JsonValueKind.Number => $"the number {value.GetRawText()}",
        JsonValueKind.True or JsonValueKind.False => $"{value.GetRawText()}",
        JsonValueKind.Array => "a list",
        JsonValueKind.Object => "an object",
        _ => "null",
    };

    private static void ConvertList(BuildContext context, NodeScope scope, JsonElement value, Type type, string path, Action<object?> set)
    {
        if (value.ValueKind != JsonValueKind.Array)
        {
            context.Report(scope, path, $"wants a list, got {Describe(value)}");
            return;
        }

        var elementType = type.IsArray ? type.GetElementType()! : type.GetGenericArguments()[0];
        int count = value.GetArrayLength();
        // An array has its full length from the start, while a List<> begins empty and is padded
        // below.
        IList list = type.IsArray
            ? Array.CreateInstance(elementType, count)
            : (IList)Activator.CreateInstance(type)!;
        if (!type.IsArray)
        {
            // The items are stored by index, which throws on a List<> that is too short, so it is
            // first filled with defaults. With [1, "x", 3] for a List<int>, the middle item is
            // reported at index 1 and the result is 1, 0, 3.
            for (int i = 0; i < count; i++)
            {
                list.Add(elementType.IsValueType ? Activator.CreateInstance(elementType) : null);
            }
        }

        int index = 0;
        foreach (var item in value.EnumerateArray())
        {
            // Each callback needs its own copy of the index: a reference item is stored after the
            // loop has ended, when index already equals the count.
            int at = index++;
            Convert(context, scope, item, elementType, $"{path}[{at}]", v => list[at] = v);
        }

        set(list);
    }

    /// <summary>The values written as they stand. <paramref name="handled"/> is true when the type is
    /// one of them, whether or not the value fitted.</summary>
    private static bool TryPlain(BuildContext context, NodeScope scope, JsonElement value, Type type, string path, out object? result, out bool handled)
    {
        result = null;
        handled = true;
        string? problem = null;
        // A nullable type is read as the type inside it, so float? follows the float case.
        var underlying = Nullable.GetUnderlyingType(type) ?? type;
        switch (underlying)
        {
            case var t when t == typeof(float) || t == typeof(double) || t == typeof(int):
                if (value.ValueKind != JsonValueKind.Number)
                {
                    problem = "wants a number";
                }
                else if (t == typeof(int))
                {
                    // TryGetInt32 refuses both 2.5 and 3000000000. The result is then 0, but the
                    // caller ignores it because a problem is set.
                    problem = value.TryGetInt32(out int whole) ? null : "wants a whole number";
                    result = whole;
                }
                else if (t == typeof(float))
                {
                    result = value.GetSingle();
                }
                else
                {
                    result = value.GetDouble();
                }

                break;
            case var t when t == typeof(bool):
                problem = value.ValueKind is JsonValueKind.True or JsonValueKind.False ? null : "wants true or false";
                result = value.ValueKind == JsonValueKind.True;
                break;
            case var t when t == typeof(string):
                problem = value.ValueKind == JsonValueKind.String ? null : "wants a text";
                result = value.ValueKind == JsonValueKind.String ? value.GetString() : null;
                break;
            case var t when t.IsEnum:
                // TryParse also accepts numeric text, so "99" would parse for any enum; IsDefined
                // turns away values the enum does not declare.
                if (value.ValueKind == JsonValueKind.String && Enum.TryParse(t, value.GetString(), ignoreCase: false, out var named) && Enum.IsDefined(t, named))
                {
                    result = named;
                }
                else
                {
                    problem = $"wants one of {string.Join(", ", Enum.GetNames(t))}";
                }

                break;
            case var t when t == typeof(Vector2) || t == typeof(Vector3):
                int size = t == typeof(Vector2) ? 2 : 3;
                var numbers = Numbers(value);
                if (numbers is null || numbers.Length != size)
                {
                    problem = size == 2 ? "wants [x, y]" : "wants [x, y, z]";
                }
                else
                {
                    // The target type is object, so each arm is boxed as its own vector type.
                    result = size == 2 ? new Vector2(numbers[0], numbers[1]) : new Vector3(numbers[0], numbers[1], numbers[2]);
                }

                break;
            case var t when t == typeof(Color):
                result = Colour(value, out problem);
                break;
            case var t when t == typeof(Padding):
                // A bare 8 becomes a one-item array, so 8 and [8] both give equal padding on all
                // sides. Two or three numbers are reported.
                var sides = value.ValueKind == JsonValueKind.Number ? [value.GetSingle()] : Numbers(value);
                if (sides is { Length: 1 })
                {
                    result = Padding.All(sides[0]);
                }
                else if (sides is { Length: 4 })
                {
                    result = new Padding(sides[0], sides[1], sides[2], sides[3]);
                }
                else
                {
                    problem = "wants one number or [left, right, top, bottom]";
                }

                break;
            case var t when t == typeof(Sprite):
                // A JSON null gives a null sprite with no problem, so it counts as a success and
                // clears the setting.
                result = Art(context, value, out problem);
                break;
            case var t when t == typeof(AudioClip):
                // Unlike a sprite, a clip cannot be cleared with null: that is reported as a wrong
                // kind of value.
                if (value.ValueKind != JsonValueKind.String)
                {
                    problem = "wants a sound id";
                }
                else if (context.Kinds.TryGetClip(value.GetString()!, out var clip))
                {
                    result = clip;
                }
                else
                {
                    problem = $"unknown sound id '{value.GetString()}'";
                }

                break;
            default:
                handled = false;
                return false;
        }

        if (problem is not null)
        {
            // The prefix is a convention the messages must keep: those starting with "wants" gain
            // the value found, as in "wants a number, got the text "5"". The others already say
            // what is wrong.
            context.Report(scope, path, problem.StartsWith("wants", StringComparison.Ordinal) ? $"{problem}, got {Describe(value)}" : problem);
            return false;
        }

        return true;
    }

    /// <summary>The sprite of an art id, or null with the reason when the catalog has no such art.</summary>
    public static Sprite? Art(BuildContext context, JsonElement value, out string? problem)
    {
        problem = null;
        if (value.ValueKind == JsonValueKind.Null)
        {
            return null;
        }

        if (value.ValueKind != JsonValueKind.String)
        {
            problem = "wants an art id";
            return null;
        }

        // Checked after null, so a scene that only clears sprites builds without a catalog.
        if (context.Sprites is null)
        {
            problem = "no sprite catalog: the host must provide one before building scenes";
            return null;
        }

        string id = value.GetString()!;
        if (!context.Sprites.Has(id))
        {
            problem = $"unknown art id '{id}'";
            return null;
        }

        return context.Sprites.Get(id);
    }

    /// <summary>"#rrggbb", "#rrggbbaa", or ["#rrggbb", opacity from 0 to 1].</summary>
    public static Color Colour(JsonElement value, out string? problem)
    {
        problem = null;
        // Only a two-item list is opened up. A list of another length stays a list, fails the text
        // test below and ends in the shared message.
        var hex = value.ValueKind == JsonValueKind.Array && value.GetArrayLength() == 2 ? value[0] : value;
        if (hex.ValueKind == JsonValueKind.String)
        {
            try
            {
                var colour = Color.FromHex(hex.GetString()!);
                if (value.ValueKind != JsonValueKind.Array)
                {
                    return colour;
                }

                // An opacity that is not a number falls out of the try block to the same message
                // as a malformed hex text, whose FormatException is swallowed for that purpose.
                if (value[1].ValueKind == JsonValueKind.Number)
                {
                    return colour.WithAlpha(value[1].GetSingle());
                }
            }
            catch (FormatException)
            {
            }
        }

        problem = "wants a colour like \"#ffb347\", \"#ffb34780\" or [\"#ffb347\", 0.5]";
        return default;
    }

    /// <summary>
    /// Gives null for anything but a list, and for a list with even one item that is not a number.
    /// An empty list gives an empty array, so callers check the length themselves.
    /// </summary>
    public static float[]? Numbers(JsonElement value)
    {
        if (value.ValueKind != JsonValueKind.Array)
        {
            return null;
        }

        var numbers = new float[value.GetArrayLength()];
        for (int i = 0; i < numbers.Length; i++)
        {
            var item = value[i];
            if (item.ValueKind != JsonValueKind.Number)
            {
                return null;
            }

            numbers[i] = item.GetSingle();
        }

        return numbers;
    }
}
