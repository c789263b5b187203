using System.Numerics;

namespace PlayRooms.Runtime.Core;

/// <summary>
/// The transform of a scene object: local position (world units), rotation about z (degrees)
/// and local scale. World values come from the parent chain and are cached until a local
/// value on the chain changes.
/// </summary>
public sealed partial class SceneObject
{
    private Vector3 localPosition;
    private float localRotation;
    private Vector3 localScale = Vector3.One;
    private bool worldDirty = true;
    private Vector3 worldPosition;
    private float worldRotation;
    private Vector3 worldScale = Vector3.One;

    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            localPosition = value;
            MarkTransformDirty();
            MarkPhysicsChanged();
        }
    }

    /// <summary>Local rotation about z, in degrees.</summary>
    public float LocalRotation
    {
        get => localRotation;
        set
        {
            localRotation = value;
            MarkTransformDirty();
            MarkPhysicsChanged();
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            localScale = value;
            MarkTransformDirty();
            MarkPhysicsChanged();
        }
    }

    /// <summary>World position in world units.</summary>
    public Vector3 Position
    {
        get
        {
            RefreshWorld();
            return worldPosition;
        }

        set => LocalPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
    }

    /// <summary>World rotation about z, in degrees.</summary>
    public float Rotation
    {
        get
        {
            RefreshWorld();
            return worldRotation;
        }

        set => LocalRotation = Parent is null ? value : value - Parent.Rotation;
    }

    /// <summary>World scale: the product of the local scales up the parent chain.</summary>
    public Vector3 LossyScale
    {
        get
        {
            RefreshWorld();
            return worldScale;
        }
    }

    /// <summary>Sets the local scale so that the world scale becomes <paramref name="scale"/>.</summary>
    public void SetLossyScale(Vector3 scale) =>
        LocalScale = Parent is null ? scale : SafeDivide(scale, Parent.LossyScale);

    /// <summary>Turns a point in this object's local space into world space.</summary>
    public Vector3 TransformPoint(Vector3 local)
    {
        RefreshWorld();
        var scaled = local * worldScale;
        var rotated = Rotate(new Vector2(scaled.X, scaled.Y), worldRotation);
        return new Vector3(worldPosition.X + rotated.X, worldPosition.Y + rotated.Y, worldPosition.Z + scaled.Z);
    }

    /// <summary>Turns a world point into this object's local space.</summary>
    public Vector3 InverseTransformPoint(Vector3 world)
    {
        RefreshWorld();
        var offset = world - worldPosition;
        var unrotated = Rotate(new Vector2(offset.X, offset.Y), -worldRotation);
        return SafeDivide(new Vector3(unrotated.X, unrotated.Y, offset.Z), worldScale);
    }

    public void SetLocalPosition(float x, float y, float z) => LocalPosition = new Vector3(x, y, z);

    public void SetLocalScale(float x, float y, float z) => LocalScale = new Vector3(x, y, z);

    // A clean child always has a clean parent (refreshing a child refreshes its parent first),
    // so a dirty object's whole subtree is already dirty and the walk can stop there.
    internal void MarkTransformDirty()
    {
        if (worldDirty)
        {
            return;
        }

        worldDirty = true;
        foreach (var child in children)
        {
            child.MarkTransformDirty();
        }
    }

    private void RefreshWorld()
    {
        if (!worldDirty)
        {
            return;
        }

        if (Parent is null)
        {
            worldPosition = localPosition;
            worldRotation = localRotation;
            worldScale = localScale;
        }
        else
        {
            worldPosition = Parent.TransformPoint(localPosition);
            worldRotation = Parent.Rotation + localRotation;
            worldScale = Parent.LossyScale * localScale;
        }

        worldDirty = false;
    }

    private static Vector2 Rotate(Vector2 v, float degrees)
    {
        if (degrees == 0)
        {
            return v;
        }

        float radians = degrees * (MathF.PI / 180f);
        float cos = MathF.Cos(radians);
        float sin = MathF.Sin(radians);
        return new Vector2((v.X * cos) - (v.Y * sin), (v.X * sin) + (v.Y * cos));
    }
}
