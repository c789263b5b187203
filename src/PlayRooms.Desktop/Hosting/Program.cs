/*
 * Turns the command line into either an early exit with a code or a running window. Main goes
 * through the cheap answers first (a parse error, help, version, a scene dump), then checks the
 * scene and mini-game names and the display, and only after these sets up the log and the data
 * folder. From there two threads work at once: MakeEngine builds the engine on a pool thread while
 * Main hands the unfinished task to DesktopHost, whose Run gives the exit code. Both threads share
 * the one log, so its sinks are added before the task starts.
 */
using PlayRooms.Desktop.Art;
using PlayRooms.Game.Minigames.Frame;
using PlayRooms.Game.Scenes;
using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.Logging;
using PlayRooms.Runtime.Storage;

namespace PlayRooms.Desktop.Hosting;

/// <summary>Starts the game: the command line, the checks that need no window, then the window.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        LaunchDefaults.RestoreAll();
        var startup = new StartupPhases();
        StartupCollections.Hold();
        var (options, error) = CommandLine.Parse(args);
        if (options is null)
        {
            Console.Error.WriteLine(error);
            return ExitCodes.BadCommandLine;
        }

        if (options.ShowHelp)
        {
            Console.Out.WriteLine(CommandLine.Help);
            return ExitCodes.Ok;
        }

        if (options.ShowVersion)
        {
            Console.Out.WriteLine(BuildVersion.Describe(BuildVersion.OfThisGame));
            return ExitCodes.Ok;
        }

        // The dump, the name checks and MakeEngine share this one folder, so a name accepted below
        // is checked against the same folder the engine registers its scenes from.
        string assets = options.Dev ? CheckoutAssets.FolderOr(ArtLibrary.DefaultAssetsFolder) : ArtLibrary.DefaultAssetsFolder;
        if (options.DumpScene is { } dumped)
        {
            return SceneDumpCommand.Run(dumped, assets, Console.Out, Console.Error);
        }

        // The command line is checked against the scene files alone: the engine is made beside the window.
        var scenes = SceneRegistry.NamesIn(assets);
        string scene = options.Scene ?? SceneRegistry.First;
        if (!scenes.Contains(scene))
        {
            Console.Error.WriteLine($"There is no scene called '{scene}'. The scenes are: {string.Join(", ", scenes)}.");
            return ExitCodes.BadCommandLine;
        }

        // A mini-game needs both a profile and a scene file: a profile whose scene is missing from
        // the folder is refused, and left out of the list printed.
        if (options.Game is { } game && !MiniGameProfiles.ByNumber.Any(p => p.SceneName == game && scenes.Contains(game)))
        {
            var games = MiniGameProfiles.ByNumber.Select(p => p.SceneName).Where(scenes.Contains);
            Console.Error.WriteLine($"There is no mini-game called '{game}'. The mini-games are: {string.Join(", ", games)}.");
            return ExitCodes.BadCommandLine;
        }

        // The size found here is kept for fitting the window below. With only WAYLAND_DISPLAY set
        // the X11 measurement still decides, and null ends the run.
        if (DisplayCheck.OpenScreen(Environment.GetEnvironmentVariable) is not { } screen)
        {
            Console.Error.WriteLine(DisplayCheck.NoDisplayMessage);
            return ExitCodes.NoDisplay;
        }

        NativeHeap.ReturnLargeBlocksToTheSystem();
        var log = new Log(Environment.GetEnvironmentVariable("HOME") is { Length: > 0 } home ? home : Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));
        log.AddSink(new ConsoleLogSink());
        string dataFolder = DataFolder.Resolve(options.DataDir, Environment.GetEnvironmentVariable);
        // Disposed when Main returns, so it stays open for the whole of Run.
        using var file = new FileLogSink(dataFolder);
        log.AddSink(file);
        log.Info($"PlayRooms starting in '{scene}', data in {dataFolder}");
        var window = WindowFit.Within(options.WindowWidth, options.WindowHeight, screen);
        if (window != (options.WindowWidth, options.WindowHeight))
        {
            log.Info($"The window asked for ({options.WindowWidth}x{options.WindowHeight}) is larger than the screen ({screen.Width}x{screen.Height}); opening it at {window.Width}x{window.Height}");
            // The host reads its size from the options, so the fitted size has to replace the one
            // asked for.
            options = options with { WindowWidth = window.Width, WindowHeight = window.Height };
        }

        // The engine, its scenes and the store are made while the main thread opens the window.
        var engine = Task.Run(() => MakeEngine(log, assets, dataFolder));
        startup.Mark("game setup");
        // An exception in MakeEngine stays inside the task until the host waits for it.
        return new DesktopHost(options, log, engine, dataFolder, scene, startup).Run();
    }

    private static Engine MakeEngine(Log log, string assets, string dataFolder)
    {
        var engine = new Engine(log);
        var registry = SceneRegistry.Register(engine, assets);

        // What the scene files may name and their table of numbers are made on another thread.
        _ = Task.Run(registry.Prepare);
        // Set before the task completes, so whoever awaits the engine finds its store in place,
        // though Prepare may still be running.
        engine.Store = new JsonFileKeyValueStore(dataFolder, log);
        return engine;
    }
}
