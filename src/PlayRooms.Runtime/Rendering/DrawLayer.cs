using PlayRooms.Runtime.Scenes;

namespace PlayRooms.Runtime.Rendering;

/// <summary>
/// The drawables of one scene in drawing order, and the camera they are drawn through: the
/// scene's own camera with the highest depth, or, for a scene without one, the camera of the
/// layer before it (null when no earlier scene has one either: the host then uses the default
/// view of <see cref="Camera.DefaultViewWidth"/> × <see cref="Camera.DefaultViewHeight"/>).
/// Filled by <see cref="DrawOrder.Collect"/>; valid until its next call.
/// </summary>
public sealed class DrawLayer
{
    private readonly List<DrawItem> items = [];

    public Scene Scene { get; private set; } = null!;

    public Camera? Camera { get; private set; }

    /// <summary>True when <see cref="Camera"/> belongs to this layer's scene rather than to an earlier one.</summary>
    public bool HasOwnCamera { get; private set; }

    /// <summary>Lowest first: each item draws over the ones before it.</summary>
    public IReadOnlyList<DrawItem> Items => items;

    internal List<DrawItem> ItemList => items;

    internal void Reset(Scene scene, Camera? inheritedCamera)
    {
        Scene = scene;
        Camera = inheritedCamera;
        HasOwnCamera = false;
        items.Clear();
    }

    internal void OfferCamera(Camera camera)
    {
        if (!HasOwnCamera || camera.Depth > Camera!.Depth)
        {
            Camera = camera;
            HasOwnCamera = true;
        }
    }
}
