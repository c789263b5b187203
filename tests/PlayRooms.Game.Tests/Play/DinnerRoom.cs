using PlayRooms.Game.Shell.Flow;
using PlayRooms.Game.Tests.SceneFiles;
using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.Hosting;

namespace PlayRooms.Game.Tests.Play;

/// <summary>The dinner-time room built through the game's scene list, with the art of the checkout.</summary>
internal sealed class DinnerRoom
{
    public DinnerRoom()
    {
        Host.OpenScene(SceneIndex.DinnerTime);
    }

    public HeadlessHost Host { get; } = new();

    public SceneObject Find(string name) =>
        Host.Engine.FindByName(name) ?? throw new InvalidOperationException($"The dinner room has no '{name}'");
}
