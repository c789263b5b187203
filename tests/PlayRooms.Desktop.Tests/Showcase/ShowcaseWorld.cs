using System.Numerics;
using PlayRooms.Game.Scenes;
using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.Hosting;
using PlayRooms.Runtime.Rendering;
using PlayRooms.Runtime.UI;

namespace PlayRooms.Desktop.Tests.Showcase;

/// <summary>A headless engine with the game's scenes and the real art catalog of the repository's assets.</summary>
internal static class ShowcaseWorld
{
    public static HeadlessHost Start(string scene)
    {
        var host = new HeadlessHost();
        host.Engine.Services.Set<ISpriteCatalog>(new SvgSpriteCatalog(RepoFolders.Assets, host.Engine.Log));
        SceneRegistry.Register(host.Engine, RepoFolders.Assets);
        host.Engine.Scenes.LoadNow(scene);
        host.Frame();
        return host;
    }

    /// <summary>The middle of a named object in world units.</summary>
    public static Vector2 CentreOf(HeadlessHost host, string name)
    {
        var found = host.Engine.FindByName(name) ?? throw new InvalidOperationException($"No object '{name}'");
        var corners = found.GetComponent<RectTransform>()!.WorldCorners();
        var centre = (corners[0] + corners[2]) / 2;
        return new Vector2(centre.X, centre.Y);
    }

    public static SceneObject Find(HeadlessHost host, string name) =>
        host.Engine.FindByName(name) ?? throw new InvalidOperationException($"No object '{name}'");
}
