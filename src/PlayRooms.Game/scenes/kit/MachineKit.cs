using System.Numerics;
using PlayRooms.Game.Play;
using PlayRooms.Game.Shell.Effects;
using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.Rendering;
using PlayRooms.Runtime.Tweens;
using PlayRooms.Runtime.UI;

namespace PlayRooms.Game.Scenes.Kit;

/// <summary>Small builders the rooms' machines share, in canvas units.</summary>
public static class MachineKit
{
    /// <summary>Thickness of the colliders of the tops that catch falling things, below their surface.</summary>
    private const float SurfaceDepth = 24f;

    /// <summary>A picture standing on (x, y) that is a button: a tap pops it up and back at once and runs <paramref name="tapped"/>.</summary>
    public static Image AddTapButton(SceneObject parent, string name, Sprite art, float x, float y, float scale, Action? tapped = null)
    {
        var image = PlaySpaceKit.AddScenery(parent, name, art, x, y, scale);
        image.ReceivesTouches = true;
        var holder = image.Object;
        holder.AddComponent<Button>().AddListener(() =>
        {
            holder.LocalScale = MyButton.PulseScale;
            holder.Scale(Vector3.One, MyButton.PulseSeconds);
            tapped?.Invoke();
        });
        return image;
    }

    /// <summary>A solid top <paramref name="width"/> wide whose surface lies at (x, y): falling things land on it.</summary>
    public static SceneObject AddSurface(SceneObject parent, string name, float x, float y, float width)
    {
        var surface = PlaySpaceKit.AddPoint(parent, name, x, y);
        surface.Layer = PlayLayers.Surface;
        surface.Tag = PlayTags.Table;
        var box = PlaySpaceKit.AddBaseBox(surface, new Vector2(width, SurfaceDepth), isTrigger: false);
        box.Offset = new Vector2(0, -SurfaceDepth / 2);
        return surface;
    }
}
