using System.Numerics;
using PlayRooms.Game.Shell.Effects;
using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.Rendering;
using PlayRooms.Runtime.Tweens;
using PlayRooms.Runtime.UI;

namespace PlayRooms.Game.Scenes.Kit;

/// <summary>Small builders the rooms' machines share, in canvas units.</summary>
public static class MachineKit
{
    /// <summary>A picture standing on (x, y) that is a button: a tap pops it up and back at once,
    /// before the button's other listeners run.</summary>
    public static Image AddTapButton(SceneObject parent, string name, Sprite art, float x, float y, float scale)
    {
        var image = PlaySpaceKit.AddScenery(parent, name, art, x, y, scale);
        image.ReceivesTouches = true;
        var holder = image.Object;
        holder.AddComponent<Button>().AddListener(() =>
        {
            holder.LocalScale = MyButton.PulseScale;
            holder.Scale(Vector3.One, MyButton.PulseSeconds);
        });
        return image;
    }

    /// <summary>An invisible picture of <paramref name="size"/> canvas units round the middle of
    /// <paramref name="target"/>'s picture that takes its touches: a hit area larger than the picture.</summary>
    public static Image AddHitArea(SceneObject target, Vector2 size)
    {
        var rect = target.GetComponent<RectTransform>();
        var middle = rect is null ? Vector2.Zero : (rect.LocalMin + rect.LocalMax) / 2;
        var hit = SceneKit.AddImage(target, "Hit area", middle.X, middle.Y, size.X, size.Y);
        hit.Color = Color.White.WithAlpha(0);
        return hit;
    }
}
