using PlayRooms.Game.Scenes;
using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.Hosting;
using PlayRooms.Runtime.Rendering;
using PlayRooms.Tests.Shared;

namespace PlayRooms.Bench.Room;

/// <summary>Engines for the room benchmarks: a scene built as the game builds it, from its file in
/// the checkout with the checkout's art, with no log sink so per-frame log lines cost what they
/// cost in the game and nothing piles up.</summary>
internal static class GameSceneEngine
{
    /// <summary>An engine with <paramref name="sceneName"/> loaded and one frame run, so its components have started.</summary>
    public static Engine Open(string sceneName)
    {
        var engine = new Engine();
        engine.Services.Set<ISpriteCatalog>(new SvgSpriteCatalog(RepoFolders.Assets, engine.Log));
        SceneRegistry.Register(engine, RepoFolders.Assets);
        engine.Scenes.LoadNow(sceneName);
        engine.RunFrame(HeadlessHost.FrameSeconds);
        return engine;
    }
}
