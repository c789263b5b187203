/*
 * Copies vectors component by component and supplies the angle factors with which bodies and
 * colliders cross between the two conventions; it keeps no state.
 */
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace PlayRooms.Runtime.Physics;

/// <summary>Between the runtime's numbers (degrees, System.Numerics) and Aether's (radians, its own vector).</summary>
internal static class AetherConvert
{
    public const float DegreesToRadians = MathF.PI / 180f;

    public const float RadiansToDegrees = 180f / MathF.PI;

    public static AetherVector2 ToAether(this Vector2 v) => new(v.X, v.Y);

    public static Vector2 ToNumerics(this AetherVector2 v) => new(v.X, v.Y);

    /// <summary>
    /// One NaN or infinite component fails the whole vector, and the colliders then create no
    /// shape.
    /// </summary>
    public static bool IsFinite(Vector2 v) => float.IsFinite(v.X) && float.IsFinite(v.Y);

    public static Vector2 Rotate(Vector2 v, float degrees)
    {
        if (degrees == 0)
        {
            return v;
        }

        var (sin, cos) = MathF.SinCos(degrees * DegreesToRadians);
        // Positive angles turn +X towards +Y: (1, 0) at 90 degrees gives about (0, 1).
        return new Vector2((v.X * cos) - (v.Y * sin), (v.X * sin) + (v.Y * cos));
    }
}
