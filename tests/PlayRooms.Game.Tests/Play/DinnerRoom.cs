using PlayRooms.Game.Scenes;
using PlayRooms.Game.Shell.Flow;
using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.Hosting;
using PlayRooms.Runtime.Rendering;

namespace PlayRooms.Game.Tests.Play;

/// <summary>The dinner-time room built through the game's scene list, with the art of the checkout.</summary>
internal sealed class DinnerRoom
{
    public DinnerRoom()
    {
        Host.Engine.Services.Set<ISpriteCatalog>(new SvgSpriteCatalog(RepoFolders.Assets, Host.Engine.Log));
        SceneRegistry.Register(Host.Engine, RepoFolders.Assets);
        Host.Engine.Scenes.LoadNow(SceneIndex.DinnerTime);
        Host.Frame();
    }

    public HeadlessHost Host { get; } = new();

    public SceneObject Find(string name) =>
        Host.Engine.FindByName(name) ?? throw new InvalidOperationException($"The dinner room has no '{name}'");
}
