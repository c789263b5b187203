/*
 * Loads the built assemblies by name and inspects the references recorded in them. Only direct
 * references are listed, and the compiler leaves out those whose types are not used.
 */
using System.Reflection;

namespace PlayRooms.Game.Tests.Architecture;

/// <summary>The engine and the game stay free of the window library, so they run headless.</summary>
public class LayeringTests
{
    [Theory]
    [InlineData("PlayRooms.Runtime")]
    [InlineData("PlayRooms.Game")]
    public void NeitherTheRuntimeNorTheGameReferencesTheWindowOrDrawingLibraries(string assemblyName)
    {
        var references = Assembly.Load(assemblyName).GetReferencedAssemblies().Select(a => a.Name ?? string.Empty).ToList();

        // Part of the name in any letter case is enough, so bindings with a longer name are caught
        // too.
        Assert.DoesNotContain(references, r => r.Contains("Raylib", StringComparison.OrdinalIgnoreCase));
        Assert.DoesNotContain(references, r => r.Contains("Skia", StringComparison.OrdinalIgnoreCase));
    }

    [Fact]
    public void TheRuntimeKnowsNothingOfTheGame()
    {
        var references = Assembly.Load("PlayRooms.Runtime").GetReferencedAssemblies().Select(a => a.Name);

        Assert.DoesNotContain("PlayRooms.Game", references);
    }
}
