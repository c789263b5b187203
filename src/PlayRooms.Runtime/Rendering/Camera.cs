using System.Numerics;
using PlayRooms.Runtime.Core;

namespace PlayRooms.Runtime.Rendering;

/// <summary>
/// An orthographic camera looking down the z axis at its object's position. The main camera is
/// the top scene's active one tagged "MainCamera" (or, failing that, its first active camera).
/// </summary>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";

    /// <summary>Width in world units of the view used when no camera is loaded.</summary>
    public const float DefaultViewWidth = 16.2f;

    /// <summary>Height in world units of the view used when no camera is loaded.</summary>
    public const float DefaultViewHeight = 10.8f;

    /// <summary>Half the visible height in world units; 5.4 shows the 10.8-unit reference height.</summary>
    public float OrthographicSize { get; set; } = 5.4f;

    /// <summary>Cameras draw in increasing depth; a scene loaded over another draws over it.</summary>
    public float Depth { get; set; }

    /// <summary>Fixed width-to-height ratio; 0 means the ratio of the screen.</summary>
    public float Aspect { get; set; }

    /// <summary>Fills the picture with <see cref="BackgroundColor"/> before drawing.</summary>
    public bool ClearsBackground { get; set; } = true;

    public Color BackgroundColor { get; set; } = new(0.75f, 0.91f, 1f);

    /// <summary>Finds the main camera, or null: the camera of the topmost loaded scene that has an
    /// active one (a mini-game's over its room's), tagged "MainCamera" first; then the kept scene's.</summary>
    public static Camera? Main(Engine engine)
    {
        var loaded = engine.Scenes.Loaded;
        for (int i = loaded.Count - 1; i >= 0; i--)
        {
            if (MainOf(engine, loaded[i]) is { } camera)
            {
                return camera;
            }
        }

        return engine.Scenes.KeptScene is { } kept ? MainOf(engine, kept) : null;
    }

    private static Camera? MainOf(Engine engine, Scenes.Scene scene)
    {
        Camera? first = null;
        foreach (var camera in engine.Lifecycle.Cameras)
        {
            if (camera.IsDestroyed || !camera.Object.ActiveInHierarchy || camera.Object.Scene != scene)
            {
                continue;
            }

            if (camera.Object.CompareTag(MainCameraTag))
            {
                return camera;
            }

            first ??= camera;
        }

        return first;
    }

    /// <summary>Turns a screen point into world units through <paramref name="camera"/>, or through
    /// the default view (<see cref="DefaultViewWidth"/> × <see cref="DefaultViewHeight"/> centred on
    /// the origin, stretched over the whole screen) when it is null.</summary>
    public static Vector2 ScreenToWorld(Camera? camera, Vector2 screen, Vector2 screenSize)
    {
        if (camera is not null)
        {
            return camera.ScreenToWorld(screen, screenSize);
        }

        float u = screenSize.X > 0 ? (screen.X / screenSize.X) - 0.5f : 0;
        float v = screenSize.Y > 0 ? (screen.Y / screenSize.Y) - 0.5f : 0;
        return new Vector2(u * DefaultViewWidth, v * DefaultViewHeight);
    }

    /// <summary>Turns a world point into a screen point through <paramref name="camera"/>, or through
    /// the default view when it is null; the inverse of <see cref="ScreenToWorld(Camera?, Vector2, Vector2)"/>.</summary>
    public static Vector2 WorldToScreen(Camera? camera, Vector2 world, Vector2 screenSize) =>
        camera is not null
            ? camera.WorldToScreen(new Vector3(world, 0), screenSize)
            : new Vector2(((world.X / DefaultViewWidth) + 0.5f) * screenSize.X, ((world.Y / DefaultViewHeight) + 0.5f) * screenSize.Y);

    public float AspectFor(Vector2 screenSize) =>
        Aspect > 0 ? Aspect : screenSize.Y > 0 ? screenSize.X / screenSize.Y : 1.5f;

    /// <summary>Turns a screen point (pixels from the bottom-left, y up) into world units.</summary>
    public Vector2 ScreenToWorld(Vector2 screen, Vector2 screenSize)
    {
        var centre = Object.Position;
        float height = OrthographicSize * 2;
        float width = height * AspectFor(screenSize);
        float u = screenSize.X > 0 ? (screen.X / screenSize.X) - 0.5f : 0;
        float v = screenSize.Y > 0 ? (screen.Y / screenSize.Y) - 0.5f : 0;
        return new Vector2(centre.X + (u * width), centre.Y + (v * height));
    }

    /// <summary>Turns a world point into a screen point (pixels from the bottom-left, y up).</summary>
    public Vector2 WorldToScreen(Vector3 world, Vector2 screenSize)
    {
        var centre = Object.Position;
        float height = OrthographicSize * 2;
        float width = height * AspectFor(screenSize);
        return new Vector2(
            (((world.X - centre.X) / width) + 0.5f) * screenSize.X,
            (((world.Y - centre.Y) / height) + 0.5f) * screenSize.Y);
    }
}
