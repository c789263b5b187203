using BenchmarkDotNet.Attributes;
using PlayRooms.Game.Scenes;
using PlayRooms.Game.Shell.Flow;
using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.Rendering;
using PlayRooms.Tests.Shared;

namespace PlayRooms.Bench.Scenes;

/// <summary>
/// Building "4.DinnerTime" whole from its scene file, as a load does: the previous copy is unloaded,
/// the file read and every object, component, setting, reference and binding of the room made
/// again. The art catalog is shared, as in the game, so the figure is the building and not the
/// reading of the SVG files. The goal: at most 20 ms more than the C# builder the room had before
/// its file (both were measured in one run when the file came; see the content-as-data notes).
/// </summary>
[MemoryDiagnoser]
public class SceneBuildBenchmark
{
    private Engine engine = null!;

    [GlobalSetup]
    public void Setup()
    {
        engine = new Engine();
        engine.Services.Set<ISpriteCatalog>(new SvgSpriteCatalog(RepoFolders.Assets, engine.Log));
        SceneRegistry.Register(engine, RepoFolders.Assets);
        engine.Scenes.LoadNow(SceneIndex.DinnerTime);
    }

    [Benchmark]
    public int FromFile() => engine.Scenes.LoadNow(SceneIndex.DinnerTime).Roots.Count;
}
