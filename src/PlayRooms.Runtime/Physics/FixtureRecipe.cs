using Vector2 = System.Numerics.Vector2;

namespace PlayRooms.Runtime.Physics;

/// <summary>
/// Everything a collider's Aether fixture is made from. The scene is compared with the recipe of
/// the current fixture before every step, and the fixture is made again when anything differs:
/// this is how size, offset, trigger, layer and world-scale changes reach Aether.
/// </summary>
internal readonly struct FixtureRecipe
{
    public FixtureRecipe(Vector2 extent, Vector2 offset, bool isTrigger, int layer, in ShapePose pose, int filterVersion)
    {
        Extent = extent;
        Offset = offset;
        IsTrigger = isTrigger;
        Layer = layer;
        Pose = pose;
        FilterVersion = filterVersion;
    }

    /// <summary>Box size, or the circle radius as both x and y, in the collider object's local units.</summary>
    public Vector2 Extent { get; }

    public Vector2 Offset { get; }

    public bool IsTrigger { get; }

    /// <summary>The object's layer as it was set, possibly outside 0–31.</summary>
    public int Layer { get; }

    public ShapePose Pose { get; }

    /// <summary>Version of the layer matrix the fixture was filtered with.</summary>
    public int FilterVersion { get; }

    public bool IsFinite => AetherConvert.IsFinite(Extent) && AetherConvert.IsFinite(Offset) && Pose.IsFinite;

    public static FixtureRecipe For(Collider2D collider, BodyLink link, int filterVersion) => new(
        collider.Extent,
        collider.Offset,
        collider.IsTrigger,
        collider.Object.Layer,
        ShapePose.Of(collider.Object, link.Object),
        filterVersion);

    public bool Matches(in FixtureRecipe other) =>
        Extent.X.Equals(other.Extent.X) && Extent.Y.Equals(other.Extent.Y)
        && Offset.X.Equals(other.Offset.X) && Offset.Y.Equals(other.Offset.Y)
        && IsTrigger == other.IsTrigger
        && Layer == other.Layer
        && FilterVersion == other.FilterVersion
        && Pose.IsNear(other.Pose);
}
