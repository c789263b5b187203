using nkast.Aether.Physics2D.Collision.Shapes;
using PlayRooms.Runtime.Core;
using Vector2 = System.Numerics.Vector2;

namespace PlayRooms.Runtime.Physics;

/// <summary>A round collider; its radius is scaled by the larger of the object's world scale in x and y.</summary>
public sealed class CircleCollider2D : Collider2D
{
    [Copied]
    private float circleRadius = 0.5f;

    /// <summary>Radius in the object's local units; negative counts as positive, zero makes no contacts.</summary>
    public float Radius
    {
        get => circleRadius;
        set
        {
            circleRadius = value;
            SettingsChanged();
        }
    }

    internal override Vector2 Extent => new(Radius, Radius);

    internal override Shape? CreateShape(in ShapePose pose, bool isTrigger)
    {
        float radius = MathF.Abs(Radius) * MathF.Max(MathF.Abs(pose.Scale.X), MathF.Abs(pose.Scale.Y));
        var centre = pose.Apply(Offset);
        if (!IsUsableExtent(radius) || !AetherConvert.IsFinite(centre))
        {
            return null;
        }

        return new CircleShape(radius, Density) { Position = centre.ToAether() };
    }
}
