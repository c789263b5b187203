using nkast.Aether.Physics2D;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using PlayRooms.Runtime.Core;
using Vector2 = System.Numerics.Vector2;

namespace PlayRooms.Runtime.Physics;

/// <summary>A rectangle collider, turned with its object.</summary>
public sealed class BoxCollider2D : Collider2D
{
    [Copied]
    private Vector2 boxSize = Vector2.One;

    /// <summary>Width and height in the object's local units (world units at scale 1); a negative
    /// width or height counts as positive, and a zero one makes no contacts.</summary>
    public Vector2 Size
    {
        get => boxSize;
        set
        {
            boxSize = value;
            SettingsChanged();
        }
    }

    internal override Vector2 Extent => Size;

    internal override Shape? CreateShape(in ShapePose pose, bool isTrigger)
    {
        var size = Vector2.Abs(Size * pose.Scale);
        var centre = pose.Apply(Offset);
        if (!IsUsableExtent(size.X) || !IsUsableExtent(size.Y) || !AetherConvert.IsFinite(centre))
        {
            return null;
        }

        var corners = PolygonTools.CreateRectangle(size.X / 2, size.Y / 2, centre.ToAether(), pose.RotationDegrees * AetherConvert.DegreesToRadians);

        // Aether keeps a thin skin round solid polygons for stable stacking; a trigger pushes
        // nothing, so it keeps its exact outline.
        return new PolygonShape(corners, Density) { Radius = isTrigger ? 0 : Settings.PolygonRadius };
    }
}
