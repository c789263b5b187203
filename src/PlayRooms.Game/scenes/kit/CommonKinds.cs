using System.Numerics;
using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.Rendering;
using PlayRooms.Runtime.Scenes.Files;
using PlayRooms.Runtime.UI;

namespace PlayRooms.Game.Scenes.Kit;

/// <summary>
/// The kinds every scene file can use, in canvas units inside a canvas (x from -810 to 810, y from
/// -540 to 540): "camera", "canvas", "art" (a picture at its art's size times "size", centred on
/// its place), "image" (a rectangle of "size" [w, h] in "colour", with optional "art"), and "label".
/// </summary>
public static class CommonKinds
{
    public static void AddTo(SceneKinds kinds)
    {
        kinds.Add("camera", Camera);
        kinds.Add("canvas", args =>
        {
            var holder = args.Create();
            Canvas.Create(holder).SortingOrder = args.Whole("order", 0);
            return holder;
        });
        kinds.Add("art", args => SceneKit.AddArt(Parent(args), args.Name, args.Art("art"), args.At.X, args.At.Y, args.Number("size", 1f)).Object);
        kinds.Add("image", args =>
        {
            var size = args.Required<Vector2>("size");
            var image = SceneKit.AddImage(Parent(args), args.Name, args.At.X, args.At.Y, size.X, size.Y);
            image.Color = args.Colour("colour", Color.White);
            if (args.Has("art"))
            {
                image.Sprite = args.Art("art");
            }

            return image.Object;
        });
        kinds.Add("label", args =>
        {
            var size = args.Required<Vector2>("size");
            var text = SceneKit.AddLabel(Parent(args), args.Name, args.Required<string>("text") ?? string.Empty, args.At.X, args.At.Y, size.X, size.Y, args.Required<float>("font"));
            if (args.Has("colour"))
            {
                text.Color = args.Colour("colour", Color.White);
            }

            if (args.Has("outline"))
            {
                text.OutlineColor = args.Colour("outline", Color.Black);
            }

            return text.Object;
        });
    }

    /// <summary>The object a canvas-unit kind goes under; such kinds live inside a canvas.</summary>
    public static SceneObject Parent(KindArgs args) =>
        args.Parent ?? throw new InvalidOperationException("it belongs inside a canvas, not at the top of the scene");

    private static SceneObject Camera(KindArgs args)
    {
        var holder = args.Create();
        holder.Tag = Runtime.Rendering.Camera.MainCameraTag;
        holder.LocalPosition = new Vector3(args.At.X, args.At.Y, -SceneKit.CameraDistance);
        var camera = holder.AddComponent<Runtime.Rendering.Camera>();
        camera.BackgroundColor = args.Colour("background", Color.FromHex(SceneKit.SkyHex));
        return holder;
    }
}
