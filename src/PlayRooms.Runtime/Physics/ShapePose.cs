using PlayRooms.Runtime.Core;
using Vector2 = System.Numerics.Vector2;

namespace PlayRooms.Runtime.Physics;

/// <summary>
/// Where a collider's local space sits inside the Aether body it belongs to: a point of the
/// collider's object is scaled, then rotated (degrees), then moved. Aether bodies have no scale,
/// so the object's world scale is baked into the fixture here.
/// </summary>
internal readonly struct ShapePose
{
    // World positions of a child are recomputed from its parents as they move, so they wobble in
    // the last bits; a child collider is rebuilt only when it really moved inside its body.
    private const float Tolerance = 1e-5f;

    public ShapePose(Vector2 translation, float rotationDegrees, Vector2 scale)
    {
        Translation = translation;
        RotationDegrees = rotationDegrees;
        Scale = scale;
    }

    public Vector2 Translation { get; }

    public float RotationDegrees { get; }

    public Vector2 Scale { get; }

    public bool IsFinite =>
        AetherConvert.IsFinite(Translation) && float.IsFinite(RotationDegrees) && AetherConvert.IsFinite(Scale);

    /// <summary>The pose of <paramref name="colliderObject"/> inside the body that follows <paramref name="bodyObject"/>.</summary>
    public static ShapePose Of(SceneObject colliderObject, SceneObject bodyObject)
    {
        var scale = colliderObject.LossyScale;
        if (colliderObject == bodyObject)
        {
            return new ShapePose(Vector2.Zero, 0, new Vector2(scale.X, scale.Y));
        }

        var own = colliderObject.Position;
        var body = bodyObject.Position;
        float bodyRotation = bodyObject.Rotation;
        var translation = AetherConvert.Rotate(new Vector2(own.X - body.X, own.Y - body.Y), -bodyRotation);
        return new ShapePose(translation, colliderObject.Rotation - bodyRotation, new Vector2(scale.X, scale.Y));
    }

    /// <summary>A point of the collider's local space in body space.</summary>
    public Vector2 Apply(Vector2 local) => Translation + AetherConvert.Rotate(local * Scale, RotationDegrees);

    public bool IsNear(in ShapePose other) =>
        Near(Translation.X, other.Translation.X) && Near(Translation.Y, other.Translation.Y)
        && Near(RotationDegrees, other.RotationDegrees)
        && Near(Scale.X, other.Scale.X) && Near(Scale.Y, other.Scale.Y);

    private static bool Near(float a, float b) =>
        a.Equals(b) || MathF.Abs(a - b) <= Tolerance * MathF.Max(1f, MathF.Abs(a));
}
