using System.Numerics;
using PlayRooms.Game.Rooms.Truck;
using PlayRooms.Game.Shell.Effects;
using PlayRooms.Game.Shell.Flow;
using PlayRooms.Game.Tests.SceneFiles;
using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.Hosting;
using PlayRooms.Runtime.UI;

namespace PlayRooms.Game.Tests.Rooms.Truck;

/// <summary>The party truck built through the game's scene list, with the art of the checkout.</summary>
internal sealed class PartyTruckRoom
{
    public PartyTruckRoom()
    {
        BgSoundController.instance = null;
        Host.OpenScene(SceneIndex.PartyTruck);
        Truck = Host.Engine.FindAnyObjectOfType<PartyTruck>() ?? throw new InvalidOperationException("The party truck has no PartyTruck");
    }

    public HeadlessHost Host { get; } = new();

    public PartyTruck Truck { get; }

    public SceneObject Find(string name) =>
        Host.Engine.FindByName(name) ?? throw new InvalidOperationException($"The party truck has no '{name}'");

    /// <summary>A finger's tap in the middle of the picture of <paramref name="name"/>.</summary>
    public void Tap(string name)
    {
        var target = Find(name);
        var rect = target.GetComponent<RectTransform>()!;
        var middle = target.TransformPoint(new Vector3(0, rect.Size.Y / 2, 0));
        Host.PointerDownAtWorld(new Vector2(middle.X, middle.Y));
        Host.Frame();
        Host.PointerUp();
        Host.Frame();
    }
}
