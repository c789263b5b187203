/*
 * Turns a binding's JSON into a click listener in two steps. Read checks the JSON and finds the
 * component type, giving a Call; Bind finds the target component, picks the method by reflection
 * and adds the listener. Bind looks the target up at once, so that object must exist by then. A
 * mistake in the binding goes through the context's Report, which marks the scope broken.
 */
using System.Reflection;
using System.Text.Json;
using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.UI;

namespace PlayRooms.Runtime.Scenes.Files;

/// <summary>
/// The button bindings of a scene file: a click calls one public operation of a component,
/// {"call": "CharacterIcon.IconClicked", "target": "Character panel", "arg": 2}. Only public
/// instance methods taking no argument or one can be bound; anything else is reported.
/// </summary>
internal static class ButtonBindings
{
    /// <summary>
    /// Argument is null only when the binding has no "arg"; a JSON null there still counts as one
    /// argument. The element is readable only while its JSON document is undisposed.
    /// </summary>
    public sealed record Call(Type Component, string Operation, string Target, JsonElement? Argument);

    public static Call? Read(BuildContext context, NodeScope scope, JsonElement binding, string path)
    {
        if (binding.ValueKind != JsonValueKind.Object || !binding.TryGetProperty("call", out var call) || call.ValueKind != JsonValueKind.String)
        {
            context.Report(scope, path, "wants {\"call\": \"Component.Operation\"} with an optional \"target\" and \"arg\"");
            return null;
        }

        // An unknown key does not end the reading, so later mistakes are still found; the report
        // alone breaks the scope.
        foreach (var key in binding.EnumerateObject())
        {
            if (key.Name is not ("call" or "target" or "arg"))
            {
                context.Report(scope, $"{path}.{key.Name}", $"unknown setting '{key.Name}' of a binding");
            }
        }

        string text = call.GetString()!;
        // The last dot splits the text: "A.B.Click" gives type "A.B" and operation "Click".
        // ".Click" and "Icon." are refused because one side is empty.
        int dot = text.LastIndexOf('.');
        if (dot <= 0 || dot == text.Length - 1)
        {
            context.Report(scope, $"{path}.call", $"'{text}' is not Component.Operation");
            return null;
        }

        var type = context.Kinds.ComponentType(text[..dot], out string problem);
        if (type is null)
        {
            context.Report(scope, $"{path}.call", problem);
            return null;
        }

        string target = ".";
        if (binding.TryGetProperty("target", out var t))
        {
            if (t.ValueKind != JsonValueKind.String)
            {
                context.Report(scope, $"{path}.target", $"wants an object path, got {SettingValues.Describe(t)}");
                return null;
            }

            target = t.GetString()!;
        }

        return new Call(type, text[(dot + 1)..], target, binding.TryGetProperty("arg", out var arg) ? arg : null);
    }

    public static void Bind(BuildContext context, NodeScope scope, Button button, Call call, string path)
    {
        if (SettingValues.Reference(context, scope, call.Target, call.Component, $"{path}.target") is not Component component)
        {
            return;
        }

        var operation = Operation(context, scope, call, path);
        if (operation is null)
        {
            return;
        }

        var parameters = operation.GetParameters();
        if (parameters.Length == 0)
        {
            // A direct delegate fits only a void method. One that returns a value goes through
            // Invoke, which drops the result.
            button.AddListener(operation.ReturnType == typeof(void)
                ? (Action)Delegate.CreateDelegate(typeof(Action), component, operation)
                : () => operation.Invoke(component, null));
            return;
        }

        // Argument is set here, since Operation yields a one-parameter method only then. The
        // listener is added inside the callback, so the button has none until a converted value
        // arrives.
        SettingValues.Convert(context, scope, call.Argument!.Value, parameters[0].ParameterType, $"{path}.arg", value =>
        {
            object?[] passed = [value];
            button.AddListener(() => operation.Invoke(component, passed));
        });
    }

    private static MethodInfo? Operation(BuildContext context, NodeScope scope, Call call, string path)
    {
        // Non-public methods are fetched only to word the report better. IsSpecialName keeps
        // property accessors out.
        var candidates = call.Component
            .GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
            .Where(m => m.Name == call.Operation && !m.IsSpecialName)
            .ToList();
        // Overloads are told apart by argument count, not type, so two public one-argument forms
        // leave no single match.
        var usable = candidates.Where(m => m.IsPublic && !m.IsGenericMethod && m.GetParameters().Length == (call.Argument is null ? 0 : 1)).ToList();
        if (usable.Count == 1)
        {
            return usable[0];
        }

        string name = $"{call.Component.Name}.{call.Operation}";
        context.Report(scope, $"{path}.call", candidates.Count == 0
            ? $"{name} is not an operation of the component"
            : candidates.All(m => !m.IsPublic)
                ? $"{name} is not a public operation"
                : $"{name} has no public form taking {(call.Argument is null ? "no argument" : "one argument")}");
        return null;
    }
}
