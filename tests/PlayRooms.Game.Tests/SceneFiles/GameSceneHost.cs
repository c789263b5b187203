using PlayRooms.Game.Scenes;
using PlayRooms.Runtime.Hosting;
using PlayRooms.Runtime.Rendering;
using PlayRooms.Runtime.Scenes;

namespace PlayRooms.Game.Tests.SceneFiles;

/// <summary>Opens the game's scenes headless, as the game builds them: from their files in the
/// checkout through the scene list, with the checkout's art.</summary>
internal static class GameSceneHost
{
    /// <summary>Loads <paramref name="sceneName"/> at once and runs <paramref name="frames"/> frames, so its components have started;
    /// a mini-game is opened <see cref="SceneLoadMode.Additive"/>, over what the host holds, as a room opens it.</summary>
    public static void OpenScene(this HeadlessHost host, string sceneName, int frames = 1, SceneLoadMode mode = SceneLoadMode.Single)
    {
        host.Engine.Services.Set<ISpriteCatalog>(new SvgSpriteCatalog(RepoFolders.Assets, host.Engine.Log));
        SceneRegistry.Register(host.Engine, RepoFolders.Assets);
        host.Engine.Scenes.LoadNow(sceneName, mode);
        host.Frame(frames);
    }
}
