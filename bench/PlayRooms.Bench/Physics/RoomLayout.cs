using System.Numerics;

namespace PlayRooms.Bench.Physics;

/// <summary>
/// A crowded room of 500 boxes, the same for the bare Aether world and for ours: a floor, 50 boxes
/// that fall through a field of 449 resting triggers and land on the floor, and the triggers, two in
/// three static and one in three kinematic, as slots, hot plates and drop zones are. World units.
/// </summary>
public static class RoomLayout
{
    public const int Triggers = 449;

    public const int Falling = 50;

    public const float TriggerSize = 0.8f;

    public const float FallingSize = 0.6f;

    public static readonly Vector2 FloorPosition = new(0, -1);

    public static readonly Vector2 FloorSize = new(60, 1);

    public static Vector2 TriggerPosition(int index) => new(-18 + (index / 15 * 1.2f), 0.5f + (index % 15 * 1.2f));

    public static bool TriggerIsKinematic(int index) => index % 3 == 0;

    public static Vector2 FallingPosition(int index) => new(-17 + (index * 0.7f), 6 + (index % 5 * 2f));
}
