using System.Numerics;
using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.Hosting;
using PlayRooms.Runtime.Rendering;
using PlayRooms.Runtime.UI;

namespace PlayRooms.Runtime.Tests.UI;

/// <summary>A headless host with a main camera and a reference canvas centred on the origin;
/// points are canvas units (1 canvas unit = 0.01 world unit) unless a name says otherwise.</summary>
public sealed class UiWorld
{
    public UiWorld(Vector2 cameraPosition = default)
    {
        var camera = Host.Scene.CreateObject("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.Position = new Vector3(cameraPosition, -10);
        camera.AddComponent<Camera>();

        var canvasObject = Host.Scene.CreateObject("Canvas");
        canvasObject.Position = new Vector3(cameraPosition, 0);
        Canvas = Canvas.Create(canvasObject);
        Host.Frame();
    }

    public HeadlessHost Host { get; } = new();

    public Canvas Canvas { get; }

    public static Image AddImage(SceneObject parent, string name, Vector2 centre, Vector2 size)
    {
        var target = parent.CreateChild(name);
        target.LocalPosition = new Vector3(centre, 0);
        target.AddComponent<RectTransform>(r => r.Size = size);
        return target.AddComponent<Image>();
    }

    /// <summary>An image with a button that counts its clicks.</summary>
    public static Button AddButton(SceneObject parent, string name, Vector2 centre, Vector2 size, List<string> clicks)
    {
        var button = AddImage(parent, name, centre, size).Object.AddComponent<Button>();
        button.AddListener(() => clicks.Add(name));
        return button;
    }

    public Vector2 ToWorld(Vector2 canvasPoint)
    {
        var world = Canvas.Object.TransformPoint(new Vector3(canvasPoint, 0));
        return new Vector2(world.X, world.Y);
    }

    public void Press(Vector2 canvasPoint) => Host.PointerDownAtWorld(ToWorld(canvasPoint));

    public void MoveTo(Vector2 canvasPoint) => Host.PointerMoveToWorld(ToWorld(canvasPoint));

    public void Release() => Host.PointerUp();

    public void Tap(Vector2 canvasPoint)
    {
        Press(canvasPoint);
        Release();
    }

    /// <summary>Presses, moves in <paramref name="steps"/> frames and keeps holding.</summary>
    public void PressAndMove(Vector2 from, Vector2 to, int steps = 10)
    {
        Press(from);
        for (int i = 1; i <= steps; i++)
        {
            MoveTo(Vector2.Lerp(from, to, i / (float)steps));
        }
    }
}
