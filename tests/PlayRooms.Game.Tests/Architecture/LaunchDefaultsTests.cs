/*
 * Finds the writable static fields of the game assembly by reflection and checks that
 * LaunchDefaults.RestoreAll undoes a change to each. A case carries only the field's full name;
 * the test looks the field up again, notes its launch value, overwrites it with a different one,
 * restores and compares. A newly added static field therefore becomes a case by itself and fails
 * until RestoreAll covers it.
 */
using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;
using PlayRooms.Game.Scenes;
using PlayRooms.Runtime.Core;

namespace PlayRooms.Game.Tests.Architecture;

public class LaunchDefaultsTests
{
    /// <summary>Every static field of the game a run can change: not constant, not read-only, not compiler-made.</summary>
    public static TheoryData<string> RunFields() =>
        [.. GameTypes().SelectMany(StaticFields).Select(f => $"{f.DeclaringType!.FullName}.{f.Name}")];

    [Theory]
    [MemberData(nameof(RunFields))]
    public void EveryStaticFieldOfTheGameIsPutBackToItsLaunchValue(string name)
    {
        var field = GameTypes().SelectMany(StaticFields).Single(f => $"{f.DeclaringType!.FullName}.{f.Name}" == name);
        // The static initialiser has to run now; if it ran later it could overwrite the values
        // this test sets and compares.
        RuntimeHelpers.RunClassConstructor(field.DeclaringType!.TypeHandle);
        // Other tests may have changed the field already, so the launch value is read only after a
        // restore.
        LaunchDefaults.RestoreAll();
        var launch = field.GetValue(null);

        field.SetValue(null, Other(field.FieldType, launch));
        LaunchDefaults.RestoreAll();

        var restored = field.GetValue(null);
        if (launch is IList list)
        {
            // Lists are compared by content, because a restore may put back a fresh list instead
            // of the same instance.
            Assert.Equal(list.Cast<object>(), ((IList)restored!).Cast<object>());
        }
        else
        {
            Assert.Equal(launch, restored);
        }
    }

    private static IEnumerable<Type> GameTypes() =>
        typeof(SceneRegistry).Assembly.GetTypes().Where(t => !t.IsDefined(typeof(CompilerGeneratedAttribute), false) && !t.IsGenericTypeDefinition);

    private static IEnumerable<FieldInfo> StaticFields(Type type) =>
        type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
            .Where(f => !f.IsLiteral && !f.IsInitOnly && !f.IsDefined(typeof(CompilerGeneratedAttribute), false));

    /// <summary>A value of <paramref name="type"/> that is not <paramref name="launch"/>.</summary>
    private static object Other(Type type, object? launch)
    {
        var underlying = Nullable.GetUnderlyingType(type) ?? type;
        // The launch value decides first: 4 becomes 5, true becomes false. A null matches none of
        // the typed arms, so the declared type decides: a string becomes "changed", an abstract
        // type gets some implementation. Uninitialised objects suffice, as they only have to
        // differ from the launch value.
        return launch switch
        {
            bool b => !b,
            int i => i + 1,
            float f => f + 1,
            string s => s + "!",
            System.Numerics.Vector3 v => v + System.Numerics.Vector3.One,
            IList => ListOfOne(type),
            _ when underlying == typeof(string) => "changed",
            _ when underlying.IsClass && !underlying.IsAbstract => RuntimeHelpers.GetUninitializedObject(underlying),
            _ => RuntimeHelpers.GetUninitializedObject(Implementation(underlying)),
        };
    }

    private static IList ListOfOne(Type listType)
    {
        var list = (IList)Activator.CreateInstance(listType)!;
        var element = listType.GetGenericArguments()[0];
        list.Add(element == typeof(string) ? "changed" : RuntimeHelpers.GetUninitializedObject(element));
        return list;
    }

    /// <summary>
    /// Throws when no loaded PlayRooms assembly has a concrete class for the type.
    /// </summary>
    private static Type Implementation(Type abstraction) =>
        AppDomain.CurrentDomain.GetAssemblies()
            .Where(a => a.FullName?.StartsWith("PlayRooms", StringComparison.Ordinal) == true)
            .SelectMany(a => a.GetTypes())
            .First(t => abstraction.IsAssignableFrom(t) && t.IsClass && !t.IsAbstract);
}
