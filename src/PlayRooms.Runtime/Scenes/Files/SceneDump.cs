/*
 * Turns a live scene into indented text by walking from its roots down through the children and
 * reading component settings by reflection. Of starts the walk; Write recurses once per object,
 * printing its header line, its component lines and then its children. Settings gathers the name
 * and value pairs of a component, and Format turns each value into text, calling itself for list
 * items and data fields. References go through PathOf, so an object that a setting points at is
 * named by path and not expanded. The only state is the StringBuilder passed down the recursion.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Reflection;
using System.Text;
using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.Rendering;

namespace PlayRooms.Runtime.Scenes.Files;

/// <summary>
/// A built scene as plain text, for people who make content to read and diff: the object tree in
/// sibling order, each object with its place, tag, layer and active flag, and under it each
/// component with its settings (public fields and public settable properties, by name). Objects
/// and components a setting points at are written as their path from the top of the scene.
/// </summary>
public static class SceneDump
{
    public static string Of(Scene scene)
    {
        var text = new StringBuilder();
        foreach (var root in scene.Roots)
        {
            Write(text, root, 0);
        }

        return text.ToString();
    }

    private static void Write(StringBuilder text, SceneObject target, int depth)
    {
        string indent = new(' ', depth * 2);
        text.Append(indent).Append(target.Name)
            .Append(" at ").Append(Format(target.LocalPosition));
        // Rotation, scale, tag, layer and the inactive flag are written only when they differ from
        // their defaults, so a plain object shows just its name and position.
        if (target.LocalRotation != 0)
        {
            text.Append(" rotation ").Append(Number(target.LocalRotation));
        }

        if (target.LocalScale != Vector3.One)
        {
            text.Append(" scale ").Append(Format(target.LocalScale));
        }

        if (target.Tag != SceneObject.Untagged)
        {
            text.Append(" tag ").Append(target.Tag);
        }

        if (target.Layer != 0)
        {
            text.Append(" layer ").Append(target.Layer);
        }

        if (!target.ActiveSelf)
        {
            text.Append(" inactive");
        }

        text.AppendLine();
        foreach (var component in target.Components)
        {
            text.Append(indent).Append("  + ").Append(component.GetType().Name);
            foreach (var (name, value) in Settings(component))
            {
                text.Append(' ').Append(name).Append('=').Append(Format(value));
            }

            text.AppendLine();
        }

        foreach (var child in target.Children)
        {
            Write(text, child, depth + 1);
        }
    }

    private static IEnumerable<(string Name, object? Value)> Settings(Component component)
    {
        var type = component.GetType();
        const BindingFlags Public = BindingFlags.Instance | BindingFlags.Public;
        var fields = type.GetFields(Public).Where(f => !f.IsInitOnly).Select(f => (f.Name, f.GetValue(component)));
        // Reading a value runs the property's getter on the live component. Indexers are left out
        // because they cannot be read without an argument.
        var properties = type.GetProperties(Public)
            .Where(p => p.SetMethod?.IsPublic == true && p.GetMethod?.IsPublic == true && p.GetIndexParameters().Length == 0)
            .Select(p => (p.Name, p.GetValue(component)));
        // Reflection promises no member order; sorting by ordinal name keeps two dumps comparable
        // line by line.
        return fields.Concat(properties).OrderBy(s => s.Name, StringComparer.Ordinal);
    }

    /// <summary>
    /// The first matching arm wins, so the order matters: strings come before IEnumerable, or they
    /// would be listed character by character, and vectors come before IFormattable, or they would
    /// miss the rounding in Number.
    /// </summary>
    private static string Format(object? value) => value switch
    {
        null => "null",
        float f => Number(f),
        double d => Number((float)d),
        bool b => b ? "true" : "false",
        string s => $"\"{s}\"",
        Vector2 v => $"[{Number(v.X)}, {Number(v.Y)}]",
        Vector3 v => $"[{Number(v.X)}, {Number(v.Y)}, {Number(v.Z)}]",
        Color c => $"rgba({Number(c.R)}, {Number(c.G)}, {Number(c.B)}, {Number(c.A)})",
        SceneObject o => PathOf(o),
        Component c => $"{c.GetType().Name}@{PathOf(c.Object)}",
        Delegate => "(code)",
        IEnumerable list and not string => $"[{string.Join(", ", list.Cast<object?>().Select(Format))}]",
        ISceneData data => $"{{{string.Join(", ", data.GetType().GetFields(BindingFlags.Instance | BindingFlags.Public).Select(f => $"{f.Name}={Format(f.GetValue(data))}"))}}}",
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? value.GetType().Name,
    };

    /// <summary>
    /// Keeps at most four decimals and drops trailing zeros: 1.23456 gives "1.2346" and 2 gives
    /// "2".
    /// </summary>
    private static string Number(float value) => value.ToString("0.####", CultureInfo.InvariantCulture);

    private static string PathOf(SceneObject target) =>
        target.Parent is null ? "/" + target.Name : PathOf(target.Parent) + "/" + target.Name;
}
