using System.Numerics;
using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.Hosting;
using PlayRooms.Runtime.UI;

namespace PlayRooms.Game.Tests.Minigames;

/// <summary>A child's finger on a headless game: taps the middle of a button through the real pointer.</summary>
internal static class Finger
{
    public static void Tap(HeadlessHost host, SceneObject target)
    {
        Assert.True(target.ActiveInHierarchy, $"'{target.Name}' is not showing");
        var rect = target.GetComponent<RectTransform>()!;
        var middle = target.TransformPoint(new Vector3(rect.Size * (new Vector2(0.5f) - rect.Pivot), 0));
        host.PointerDownAtWorld(new(middle.X, middle.Y));
        host.PointerUp();
    }

    /// <summary>Taps the showing object called <paramref name="name"/> of the top scene.</summary>
    public static void Tap(HeadlessHost host, string name) =>
        Tap(host, host.Engine.Scenes.TopScene!.AllObjects().First(o => o.Name == name && o.ActiveInHierarchy));
}
