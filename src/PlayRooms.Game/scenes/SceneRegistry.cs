using System.Text.Json;
using PlayRooms.Game.Scenes.Shell;
using PlayRooms.Game.Shell.Flow;
using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.Scenes.Files;

namespace PlayRooms.Game.Scenes;

/// <summary>
/// Every scene of the game, read from the files in assets/scenes: a scene is called as its file is
/// (without ".json"), and a file with an "index" takes that number in the table the loading screen
/// goes by. The game's scene list, the loading screen's table and the window tests all come from
/// here. Registering puts the loading screen's <see cref="SceneTable"/> and the rate popup's cards among the engine's services.
/// Registering only lists the files; what every file may name and the table of numbers (which reads
/// every file) are made the first time they are needed, or ahead of that by <see cref="Prepare"/>.
/// </summary>
public sealed class SceneRegistry
{
    public const string FolderName = "scenes";

    public const string FileExtension = ".json";

    /// <summary>Where the game opens: the loading scene, which goes on to the main menu.</summary>
    public const string First = SceneIndex.LoadingScene;

    public const string Showcase = "Showcase";

    /// <summary>The showcase crowded with images and particle bursts, for measuring the drawing.</summary>
    public const string ShowcaseStress = "ShowcaseStress";

    private readonly Dictionary<string, string> files;
    private readonly Lazy<IReadOnlyList<string>> indexed;
    private readonly Lazy<SceneFileLoader> loader;

    private SceneRegistry(string folder, Dictionary<string, string> files, Engine engine)
    {
        Folder = folder;
        this.files = files;
        indexed = new(() => ReadIndexes(files, engine));
        loader = new(() => new SceneFileLoader(GameSceneKinds.Create(), FileOf));
    }

    public string Folder { get; }

    /// <summary>Every scene's name, in ordinal order.</summary>
    public IReadOnlyList<string> Names => [.. files.Keys.Order(StringComparer.Ordinal)];

    /// <summary>The whole scenes by number: the loading screen's table.</summary>
    public IReadOnlyList<string> Indexed => indexed.Value;

    public SceneFileLoader Loader => loader.Value;

    /// <summary>Reads the scene files of <paramref name="assetsFolder"/> and registers every scene
    /// with <paramref name="engine"/>'s scene manager.</summary>
    public static SceneRegistry Register(Engine engine, string assetsFolder)
    {
        var registry = Read(assetsFolder, engine);
        foreach (var name in registry.files.Keys)
        {
            engine.Scenes.Register(name, scene => registry.Loader.Build(scene, name));
        }

        engine.Services.Set(new SceneTable(registry.indexed));
        engine.Services.Set<IRatePopupCards>(new RatePopupCards());
        return registry;
    }

    public string? FileOf(string name) => files.GetValueOrDefault(name);

    /// <summary>The names of the scenes in <paramref name="assetsFolder"/>, in ordinal order, without
    /// an engine: the ones <see cref="Register"/> would register, so a command line can be checked before anything is built.</summary>
    public static IReadOnlyList<string> NamesIn(string assetsFolder) => [.. FilesIn(Path.Combine(assetsFolder, FolderName)).Keys.Order(StringComparer.Ordinal)];

    /// <summary>Makes the scene kinds and the table of numbers now (on any thread: the host does it
    /// while its window opens), so the first scene built and the first loading screen need not.</summary>
    public void Prepare()
    {
        _ = Loader;
        _ = Indexed;
    }

    private static SceneRegistry Read(string assetsFolder, Engine engine)
    {
        string folder = Path.Combine(assetsFolder, FolderName);
        var files = FilesIn(folder);
        if (files.Count == 0)
        {
            engine.Log.Error($"No scene files in {folder}");
        }

        return new SceneRegistry(folder, files, engine);
    }

    private static Dictionary<string, string> FilesIn(string folder)
    {
        var files = new Dictionary<string, string>(StringComparer.Ordinal);
        var found = Directory.Exists(folder) ? Directory.GetFiles(folder, "*" + FileExtension) : [];
        foreach (var path in found.Order(StringComparer.Ordinal))
        {
            files[Path.GetFileNameWithoutExtension(path)] = path;
        }

        return files;
    }

    private static List<string> ReadIndexes(Dictionary<string, string> files, Engine engine)
    {
        var numbered = new SortedDictionary<int, string>();
        foreach (var (name, path) in files.OrderBy(file => file.Value, StringComparer.Ordinal))
        {
            if (IndexOf(path, engine) is int index && !numbered.TryAdd(index, name))
            {
                engine.Log.Error($"Scene file {path}: index: {index} is already the number of '{numbered[index]}'");
            }
        }

        var indexed = new List<string>();
        foreach (var (index, name) in numbered)
        {
            if (index != indexed.Count)
            {
                engine.Log.Error($"Scene file {files[name]}: index: the numbers of the scenes skip {indexed.Count}");
                break;
            }

            indexed.Add(name);
        }

        return indexed;
    }

    private static int? IndexOf(string path, Engine engine)
    {
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllText(path), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            if (document.RootElement.ValueKind == JsonValueKind.Object && document.RootElement.TryGetProperty("index", out var index))
            {
                if (index.ValueKind == JsonValueKind.Number && index.TryGetInt32(out int number) && number >= 0)
                {
                    return number;
                }

                engine.Log.Error($"Scene file {path}: index: wants a whole number from 0");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            // The loader reports the unreadable file when the scene is built.
        }

        return null;
    }
}
