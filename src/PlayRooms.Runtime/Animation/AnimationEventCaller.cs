/*
 * Looks up an animation event's operation by name and argument type through reflection and invokes
 * it on the target's components in turn. Call asks Find for each component's method, and Find
 * keeps its answers in a static table shared by all callers.
 */
using System.Reflection;
using PlayRooms.Runtime.Core;

namespace PlayRooms.Runtime.Animation;

/// <summary>Calls an animation event's operation, public or not, on the components of an object.</summary>
internal static class AnimationEventCaller
{
    /// <summary>
    /// DeclaredOnly limits a lookup to one class, so Find climbs the base types itself; an
    /// inherited lookup would miss private methods of a base class.
    /// </summary>
    private const BindingFlags AnyInstanceMethod =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly Dictionary<(Type Component, string Operation, Type? Argument), MethodInfo?> Methods = [];

    /// <summary>Calls the event on every live component of <paramref name="target"/> that has its
    /// operation; an exception is logged as the component's. False when none has it.</summary>
    public static bool Call(SceneObject target, AnimationEvent animationEvent)
    {
        bool found = false;
        object?[]? arguments = animationEvent.Argument is null ? null : [animationEvent.Argument];
        // Loops over a copy because an operation may add or remove components.
        foreach (var component in target.Components.ToArray())
        {
            if (component.IsDestroyed || Find(component.GetType(), animationEvent) is not { } method)
            {
                continue;
            }

            // Set before the call, so an operation that throws still counts as found.
            found = true;
            try
            {
                method.Invoke(component, arguments);
            }
            catch (TargetInvocationException e) when (e.InnerException is not null)
            {
                target.Engine.ReportException(component, $"animation event {animationEvent.Operation}", e.InnerException);
            }
        }

        return found;
    }

    private static MethodInfo? Find(Type type, AnimationEvent animationEvent)
    {
        var argumentType = animationEvent.Argument?.GetType();
        // Overloads taking an int and a string get separate entries; a null type means
        // parameterless.
        var key = (type, animationEvent.Operation, argumentType);
        lock (Methods)
        {
            if (!Methods.TryGetValue(key, out var method))
            {
                Type[] parameters = argumentType is null ? Type.EmptyTypes : [argumentType];
                for (var t = type; t is not null && method is null; t = t.BaseType)
                {
                    method = t.GetMethod(animationEvent.Operation, AnyInstanceMethod, parameters);
                }

                // A null result is stored too, so a missing operation is searched for once per
                // key.
                Methods[key] = method;
            }

            return method;
        }
    }
}
