using BenchmarkDotNet.Attributes;
using PlayRooms.Game.Scenes;
using PlayRooms.Game.Shell.Flow;
using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.Rendering;
using PlayRooms.Tests.Shared;

namespace PlayRooms.Bench.Scenes;

/// <summary>
/// Building "4.DinnerTime" whole, as a load does: the previous copy is unloaded and every object,
/// component and setting of the room made again. The art catalog is shared, as in the game, so the
/// figure is the building and not the reading of the SVG files.
/// </summary>
[MemoryDiagnoser]
public class SceneBuildBenchmark
{
    private Engine fromCode = null!;
    private Engine fromFile = null!;

    [GlobalSetup]
    public void Setup()
    {
        fromCode = new Engine();
        fromCode.Services.Set<ISpriteCatalog>(new SvgSpriteCatalog(RepoFolders.Assets, fromCode.Log));
        GameScenes.RegisterAll(fromCode.Scenes);
        fromCode.Scenes.LoadNow(SceneIndex.DinnerTime);

        fromFile = new Engine();
        fromFile.Services.Set<ISpriteCatalog>(new SvgSpriteCatalog(RepoFolders.Assets, fromFile.Log));
        SceneRegistry.Register(fromFile, RepoFolders.Assets);
        fromFile.Scenes.LoadNow(SceneIndex.DinnerTime);
    }

    [Benchmark(Baseline = true)]
    public int FromCode() => fromCode.Scenes.LoadNow(SceneIndex.DinnerTime).Roots.Count;

    [Benchmark]
    public int FromFile() => fromFile.Scenes.LoadNow(SceneIndex.DinnerTime).Roots.Count;
}
