using PlayRooms.Runtime.Core;

namespace PlayRooms.Runtime.UI;

/// <summary>
/// The root of a world-space user interface. Its object is scaled so that one canvas unit is
/// 0.01 world unit: the reference canvas of a 1.5-aspect screen is 1620 × 1080 units. Inside
/// a canvas, sibling order is drawing order; canvases draw in hierarchy order, then by
/// <see cref="SortingOrder"/>.
/// </summary>
public sealed class Canvas : Component
{
    /// <summary>World units per canvas unit.</summary>
    public const float WorldUnitsPerCanvasUnit = 0.01f;

    public const float ReferenceWidth = 1620f;

    public const float ReferenceHeight = 1080f;

    /// <summary>Canvases with a higher order draw over lower ones of the same camera.</summary>
    public int SortingOrder { get; set; }

    /// <summary>Turns an object into a canvas at the reference scale.</summary>
    public static Canvas Create(SceneObject target)
    {
        target.LocalScale = new System.Numerics.Vector3(WorldUnitsPerCanvasUnit, WorldUnitsPerCanvasUnit, 1);
        return target.AddComponent<Canvas>();
    }
}
