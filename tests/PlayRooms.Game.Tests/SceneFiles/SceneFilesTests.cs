/*
 * Checks the scene files by registering them from a folder and building them in headless hosts.
 * Problems does the work for the first two tests: it builds each registered scene and returns its
 * logged errors by scene name, once for the real assets and once for a copy with a deliberate
 * mistake. The other tests check the order of the scene table and that a reload reads the file
 * afresh. Tests that write files do so in a temporary folder, which they delete in a finally
 * block.
 */
using PlayRooms.Game.Scenes;
using PlayRooms.Game.Shell.Flow;
using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.Hosting;
using PlayRooms.Runtime.Rendering;

namespace PlayRooms.Game.Tests.SceneFiles;

public class SceneFilesTests
{
    [Fact]
    public void EverySceneFileOfTheGameBuildsHeadlessWithoutAMistake()
    {
        var problems = Problems(RepoFolders.Assets);

        // Assert.All passes on an empty dictionary, so this first makes sure that scenes were
        // found at all.
        Assert.Contains(SceneRegistry.First, problems.Keys);
        Assert.All(problems, scene => Assert.True(scene.Value.Count == 0, $"{scene.Key}:\n{string.Join("\n", scene.Value)}"));
    }

    /// <summary>
    /// Proves that the check above can fail: one art id is misspelt in a copy of the assets, and
    /// the error must appear under that scene only.
    /// </summary>
    [Fact]
    public void TheCheckOfEverySceneFileFailsOnABrokenFile()
    {
        string copy = Directory.CreateTempSubdirectory("playrooms-broken-scenes-").FullName;
        try
        {
            CopyFolder(RepoFolders.Assets, copy);
            string dinner = Path.Combine(copy, SceneRegistry.FolderName, SceneIndex.DinnerTime + SceneRegistry.FileExtension);
            // If the dinner file no longer holds this exact text, Replace changes nothing and the
            // assertion on the error line fails, so the text must follow the file.
            File.WriteAllText(dinner, File.ReadAllText(dinner).Replace("\"art\": \"dinner/duck\"", "\"art\": \"dinner/duk\"", StringComparison.Ordinal));

            var problems = Problems(copy);

            Assert.Contains(problems[SceneIndex.DinnerTime], line => line.Contains("(Duck).art: unknown art id 'dinner/duk'", StringComparison.Ordinal));
            Assert.All(problems.Where(p => p.Key != SceneIndex.DinnerTime), scene => Assert.Empty(scene.Value));
        }
        finally
        {
            Directory.Delete(copy, recursive: true);
        }
    }

    [Fact]
    public void TheLoadingScreensTableNumbersTheWholeScenesAsTheFilesDo()
    {
        var engine = new Engine();
        SceneRegistry.Register(engine, RepoFolders.Assets);

        // The comparison covers order as well as content, because a scene's number is its place in
        // this list: LoadingScene is 0, MainMenu 1, Selection 2.
        Assert.Equal(
            [SceneIndex.LoadingScene, SceneIndex.MainMenu, SceneIndex.Selection, SceneIndex.PoolParty, SceneIndex.DinnerTime, SceneIndex.MusicalNight, SceneIndex.DressupScene, SceneIndex.PartyTruck],
            engine.Services.Get<SceneTable>()!.Names);
    }

    [Fact]
    public void LoadingASceneAgainReadsItsFileAgainSoAnEditIsSeenWithoutRestarting()
    {
        string assets = Directory.CreateTempSubdirectory("playrooms-reload-").FullName;
        try
        {
            string file = Path.Combine(assets, SceneRegistry.FolderName, "Room" + SceneRegistry.FileExtension);
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            File.WriteAllText(file, """{ "objects": [{ "name": "Table", "at": [1, 2] }] }""");
            var host = new HeadlessHost();
            SceneRegistry.Register(host.Engine, assets);
            host.Engine.Scenes.LoadNow("Room");

            // The file is rewritten after registering and loading, so the new content can only
            // show up if the load reads the file again.
            File.WriteAllText(file, """{ "objects": [{ "name": "Table", "at": [3, 4] }, { "name": "Chair" }] }""");
            host.Engine.Scenes.Load(host.Engine.Scenes.ActiveSceneName);
            // Load, unlike LoadNow, is followed by a frame that lets the change of scene happen
            // before the assertions.
            host.Frame();

            Assert.Equal(["Table", "Chair"], host.Engine.Scenes.Loaded.Single().Roots.Select(r => r.Name));
            Assert.Equal(new System.Numerics.Vector3(3, 4, 0), host.Engine.FindByName("Table")!.LocalPosition);
        }
        finally
        {
            Directory.Delete(assets, recursive: true);
        }
    }

    /// <summary>Every error logged while each registered scene of <paramref name="assetsFolder"/> is built, by scene.</summary>
    private static Dictionary<string, List<string>> Problems(string assetsFolder)
    {
        var problems = new Dictionary<string, List<string>>();
        // This first registration, on an engine of its own, serves only to learn the names; each
        // scene then gets a fresh host, so its errors cannot mix with another's.
        foreach (var name in SceneRegistry.Register(new Engine(), assetsFolder).Names)
        {
            var host = new HeadlessHost();
            // The catalog is set before the scene loads and writes to the same log, so an unknown
            // art id counts among the scene's errors.
            host.Engine.Services.Set<ISpriteCatalog>(new SvgSpriteCatalog(assetsFolder, host.Engine.Log));
            SceneRegistry.Register(host.Engine, assetsFolder);
            host.Engine.Scenes.LoadNow(name);
            problems[name] = [.. host.Logs.Errors];
        }

        return problems;
    }

    /// <summary>
    /// Copies file by file and creates folders as needed, so empty folders are not carried over.
    /// The target must not hold the files yet, since File.Copy without overwrite throws on an
    /// existing one.
    /// </summary>
    private static void CopyFolder(string from, string to)
    {
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            string target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }
}
