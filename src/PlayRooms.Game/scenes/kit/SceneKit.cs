using System.Numerics;
using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.Rendering;
using PlayRooms.Runtime.Scenes;
using PlayRooms.Runtime.UI;

namespace PlayRooms.Game.Scenes.Kit;

/// <summary>
/// The small pieces every scene builder starts from: the camera, a canvas of the reference
/// size, images and labels placed in canvas units (x from -810 to 810, y from -540 to 540,
/// the origin in the middle of the picture).
/// </summary>
public static class SceneKit
{
    public const float CameraDistance = 10f;

    /// <summary>The sky colour behind a scene whose camera names none.</summary>
    public const string SkyHex = "#bfe8ff";

    /// <summary>The scene's main camera, centred on the origin, showing the 16.2 × 10.8-unit reference view.</summary>
    public static Camera AddMainCamera(Scene scene, string backgroundHex = SkyHex)
    {
        var holder = scene.CreateObject("Main Camera");
        holder.Tag = Camera.MainCameraTag;
        holder.LocalPosition = new Vector3(0, 0, -CameraDistance);
        var camera = holder.AddComponent<Camera>();
        camera.BackgroundColor = Color.FromHex(backgroundHex);
        return camera;
    }

    public static SceneObject AddCanvas(Scene scene, string name, int sortingOrder = 0)
    {
        var holder = scene.CreateObject(name);
        Canvas.Create(holder).SortingOrder = sortingOrder;
        return holder;
    }

    /// <summary>The sprite of an art id from the scene's sprite catalog, which the host provides.</summary>
    public static Sprite Art(Scene scene, string id) =>
        (scene.Engine.Services.Get<ISpriteCatalog>()
            ?? throw new InvalidOperationException("No sprite catalog: the host must provide an ISpriteCatalog before building scenes."))
        .Get(id);

    /// <summary>An image of a sprite at its native size, centred on (x, y).</summary>
    public static Image AddArt(SceneObject parent, string name, Sprite sprite, float x, float y, float scale = 1f)
    {
        var image = AddImage(parent, name, x, y, sprite.NativeSize.X * scale, sprite.NativeSize.Y * scale);
        image.Sprite = sprite;
        return image;
    }

    /// <summary>A rectangle of <paramref name="width"/> × <paramref name="height"/> canvas units centred on (x, y).</summary>
    public static Image AddImage(SceneObject parent, string name, float x, float y, float width, float height, string hex = "#ffffff")
    {
        var holder = parent.CreateChild(name);
        holder.LocalPosition = new Vector3(x, y, 0);
        holder.AddComponent<RectTransform>().Size = new Vector2(width, height);
        var image = holder.AddComponent<Image>();
        image.Color = Color.FromHex(hex);
        return image;
    }

    public static Text AddLabel(SceneObject parent, string name, string value, float x, float y, float width, float height, float fontSize)
    {
        var holder = parent.CreateChild(name);
        holder.LocalPosition = new Vector3(x, y, 0);
        holder.AddComponent<RectTransform>().Size = new Vector2(width, height);
        var text = holder.AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        return text;
    }
}
