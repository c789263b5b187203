using System.Numerics;
using PlayRooms.Runtime.Core;

namespace PlayRooms.Runtime.UI;

/// <summary>
/// The rectangle of a UI element in its object's local units (canvas units inside a canvas):
/// a size and a pivot, the point of the rectangle that sits at the object's position
/// ((0.5, 0.5) is the centre, (0, 0) the bottom-left corner).
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 Size { get; set; } = new(100, 100);

    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>Bottom-left corner in local units.</summary>
    public Vector2 LocalMin => -Pivot * Size;

    /// <summary>Top-right corner in local units.</summary>
    public Vector2 LocalMax => (Vector2.One - Pivot) * Size;

    /// <summary>True when a world point lies inside the rectangle (rotation and scale included). A
    /// rectangle with no area (a zero size or world scale on either axis) contains no point.</summary>
    public bool ContainsWorldPoint(Vector2 world)
    {
        var scale = Object.LossyScale;
        if (Size.X == 0 || Size.Y == 0 || scale.X == 0 || scale.Y == 0)
        {
            return false;
        }

        var local = Object.InverseTransformPoint(new Vector3(world, 0));
        var min = LocalMin;
        var max = LocalMax;
        return local.X >= Math.Min(min.X, max.X) && local.X <= Math.Max(min.X, max.X)
            && local.Y >= Math.Min(min.Y, max.Y) && local.Y <= Math.Max(min.Y, max.Y);
    }

    /// <summary>The four corners in world units: bottom-left, bottom-right, top-right, top-left.</summary>
    public Vector3[] WorldCorners()
    {
        var min = LocalMin;
        var max = LocalMax;
        return
        [
            Object.TransformPoint(new Vector3(min.X, min.Y, 0)),
            Object.TransformPoint(new Vector3(max.X, min.Y, 0)),
            Object.TransformPoint(new Vector3(max.X, max.Y, 0)),
            Object.TransformPoint(new Vector3(min.X, max.Y, 0)),
        ];
    }
}
