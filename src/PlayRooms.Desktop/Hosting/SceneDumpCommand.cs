using PlayRooms.Game.Scenes;
using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.Logging;
using PlayRooms.Runtime.Rendering;
using PlayRooms.Runtime.Scenes.Files;
using PlayRooms.Runtime.Storage;

namespace PlayRooms.Desktop.Hosting;

/// <summary>
/// <c>--dump-scene NAME</c>: builds the scene from its file without a window or saved state and
/// prints its object tree as the file built it, each component with its settings, in a stable
/// order for diffing. The
/// loader's reports go to standard error and make the exit code <see cref="ExitCodes.Failed"/>.
/// </summary>
public static class SceneDumpCommand
{
    public static int Run(string sceneName, string assetsFolder, TextWriter output, TextWriter errors)
    {
        var log = new Log();
        var problems = new ErrorCount(errors);
        log.AddSink(problems);
        var engine = new Engine(log) { Store = new MemoryKeyValueStore() };
        engine.Services.Set<ISpriteCatalog>(new SvgSpriteCatalog(assetsFolder, log));
        var registry = SceneRegistry.Register(engine, assetsFolder);
        if (!engine.Scenes.IsRegistered(sceneName))
        {
            errors.WriteLine($"There is no scene called '{sceneName}'. The scenes are: {string.Join(", ", registry.Names)}.");
            return ExitCodes.BadCommandLine;
        }

        // Written as the file builds it, before any of its components runs and moves things about.
        string dump = string.Empty;
        engine.Scenes.Register(sceneName, scene =>
        {
            registry.Loader.Build(scene, sceneName);
            dump = SceneDump.Of(scene);
        });
        engine.Scenes.LoadNow(sceneName);
        output.Write(dump);
        return problems.Count == 0 ? ExitCodes.Ok : ExitCodes.Failed;
    }

    /// <summary>Writes every error line to <paramref name="errors"/> and counts them.</summary>
    private sealed class ErrorCount(TextWriter errors) : ILogSink
    {
        public int Count { get; private set; }

        public void Write(LogLevel level, string message)
        {
            if (level == LogLevel.Error)
            {
                Count++;
                errors.WriteLine("ERROR " + message);
            }
        }
    }
}
