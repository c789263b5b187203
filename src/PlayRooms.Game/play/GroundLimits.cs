using System.Numerics;
using PlayRooms.Runtime.Core;

namespace PlayRooms.Game.Play;

/// <summary>
/// The floor band of a room, between the heights of two corner objects, and its keep-out zones.
/// A dropped item comes to rest once its position lies inside the band; a character also needs to
/// be outside every keep-out zone. The limits and zones are shared by every floor test: they are
/// those of the room whose <see cref="GroundLimits"/> started last. Edges count as outside.
/// </summary>
public sealed class GroundLimits : Component
{
    /// <summary>World position of <see cref="upperRight"/>, taken at start.</summary>
    public static Vector3 upperRightLimit;

    /// <summary>World position of <see cref="lowerLeft"/>, taken at start.</summary>
    public static Vector3 lowerLeftLimit;

    /// <summary>The keep-out zones of the current room.</summary>
    public static List<SceneObject> notGround = null!;

    static GroundLimits() => LaunchDefaults.Register(() =>
    {
        upperRightLimit = default;
        lowerLeftLimit = default;
        notGround = [];
    });

    /// <summary>The upper-right corner of the floor band.</summary>
    public SceneObject? upperRight;

    /// <summary>The lower-left corner of the floor band.</summary>
    public SceneObject? lowerLeft;

    /// <summary>The room's keep-out zones, each carrying a <see cref="NotGround"/>.</summary>
    public SceneObject[] notInGround = [];

    /// <summary>Both corners are set, so the bottom and side checks can be made.</summary>
    public bool HasCorners => upperRight is { IsDestroyed: false } && lowerLeft is { IsDestroyed: false };

    /// <summary>The floor test of items: strictly between the band's two heights; x is not tested.</summary>
    public static bool OnGroundCheck(Vector3 position) =>
        lowerLeftLimit.Y < position.Y && position.Y < upperRightLimit.Y;

    /// <summary>The floor test of characters: inside the band and outside every keep-out zone.</summary>
    public static bool OnGroundCheckChar(Vector3 position)
    {
        if (!OnGroundCheck(position))
        {
            return false;
        }

        foreach (var zone in notGround)
        {
            if (zone.GetComponent<NotGround>() is { upperBound: { } upper, lowerBound: { } lower })
            {
                var max = upper.Position;
                var min = lower.Position;
                if (min.X < position.X && position.X < max.X && min.Y < position.Y && position.Y < max.Y)
                {
                    return false;
                }
            }
        }

        return true;
    }

    protected override void Start()
    {
        notGround.Clear();
        if (!HasCorners)
        {
            Log.Error($"GroundLimits on '{Name}' lacks its upperRight or lowerLeft corner; dropped things rest where they are let go");
        }

        upperRightLimit = upperRight?.Position ?? Vector3.Zero;
        lowerLeftLimit = lowerLeft?.Position ?? Vector3.Zero;
        foreach (var zone in notInGround)
        {
            if (zone?.GetComponent<NotGround>() is not { upperBound: not null, lowerBound: not null })
            {
                Log.Error($"GroundLimits on '{Name}' has a keep-out zone '{zone?.Name}' without a NotGround and its two corners; it keeps nobody out");
                continue;
            }

            notGround.Add(zone);
        }
    }
}
