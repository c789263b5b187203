using PlayRooms.Runtime.Animation;

namespace PlayRooms.Game.Scenes.Rooms.Truck;

/// <summary>How the party truck's arrow moves: it nudges towards the party box and back, again and again.</summary>
public static class PartyTruckClips
{
    public const string ArrowNudgeName = "Arrow nudge";

    /// <summary>The arrow's picture, the child of the animated holder that the nudge moves.</summary>
    public const string ArrowPicture = "Arrow picture";

    public const float NudgeSeconds = 0.8f;

    /// <summary>Canvas units the arrow moves towards the box.</summary>
    public const float NudgeDistance = 40f;

    public static readonly AnimationClip ArrowNudge = new AnimationClip(ArrowNudgeName, NudgeSeconds, loop: true)
        .Animate(ArrowPicture, AnimatedProperty.LocalPositionX, (0f, 0f), (NudgeSeconds / 2, -NudgeDistance), (NudgeSeconds, 0f));

    public static IReadOnlyList<AnimationClip> All => [ArrowNudge];
}
