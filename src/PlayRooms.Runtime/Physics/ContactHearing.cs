using System.Collections.Concurrent;
using System.Reflection;
using PlayRooms.Runtime.Core;

namespace PlayRooms.Runtime.Physics;

/// <summary>
/// Which contact callbacks a kind of component overrides, worked out once per kind: a room full of
/// trigger overlaps calls only the components that listen, not every component on both sides.
/// </summary>
internal static class ContactHearing
{
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    private static readonly ConcurrentDictionary<Type, int> Masks = new();

    /// <summary>The number of contact callbacks.</summary>
    public static int Calls { get; } = Enum.GetValues<ContactCall>().Length;

    /// <summary>A bit per <see cref="ContactCall"/> that <paramref name="kind"/> overrides.</summary>
    public static int Of(Type kind) => Masks.GetOrAdd(kind, Find);

    public static bool Hears(int mask, ContactCall call) => (mask & (1 << (int)call)) != 0;

    /// <summary>The components among <paramref name="components"/> whose kind hears <paramref name="call"/>, in their order.</summary>
    public static Component[] Listeners(List<Component> components, ContactCall call)
    {
        int count = 0;
        foreach (var component in components)
        {
            count += Hears(component.ContactCalls, call) ? 1 : 0;
        }

        if (count == 0)
        {
            return [];
        }

        var listeners = new Component[count];
        int next = 0;
        foreach (var component in components)
        {
            if (Hears(component.ContactCalls, call))
            {
                listeners[next++] = component;
            }
        }

        return listeners;
    }

    private static int Find(Type kind)
    {
        int mask = 0;
        foreach (ContactCall call in Enum.GetValues<ContactCall>())
        {
            // Looked up by the callback's own parameters, so a method of the same name taking others is no match.
            var callback = typeof(Component).GetMethod(call.ToString(), Flags)!;
            var method = kind.GetMethod(call.ToString(), Flags, callback.GetParameters().Select(p => p.ParameterType).ToArray());
            if (method is not null && method.DeclaringType != typeof(Component))
            {
                mask |= 1 << (int)call;
            }
        }

        return mask;
    }
}
