using PlayRooms.Runtime.Animation;

namespace PlayRooms.Game.Scenes.Rooms.Musical;

/// <summary>
/// How the musical night's pieces move while they play, each clip a whole number of beats of the
/// room's music (120 beats a minute, half a second a beat) so everything bounces in time. Clips
/// move their own object about its resting pose, so a piece can stand anywhere.
/// </summary>
public static class MusicalNightClips
{
    public const float BeatSeconds = 0.5f;

    /// <summary>Seconds between the poses of the sweeping lights and the pumping woofers: 30 a
    /// second look smooth, and the window paints their places again only that often, not in
    /// every frame.</summary>
    public const float PoseSeconds = 1f / 30;

    public const string SpeakerPulseName = "Speaker pulse";
    public const string RadioDanceName = "Radio dance";
    public const string DrumBeatName = "Drum beat";
    public const string LightSweepName = "Light sweep";

    /// <summary>The drum's sticks, its children the beat swings.</summary>
    public const string LeftStick = "Stick left";
    public const string RightStick = "Stick right";

    /// <summary>Degrees a dancing light swings to each side.</summary>
    public const float LightSwing = 28f;

    /// <summary>The speaker's child that pumps to the music.</summary>
    public const string SpeakerWoofer = "Woofer";

    /// <summary>A speaker's woofer pumps out on every beat, posed every <see cref="PoseSeconds"/>. Only
    /// the woofer moves, not the whole cabinet, so the window paints again only that much of the
    /// picture, and only then.</summary>
    public static readonly AnimationClip SpeakerPulse = new AnimationClip(SpeakerPulseName, BeatSeconds, loop: true)
        .Animate(SpeakerWoofer, AnimatedProperty.LocalScaleX, (0f, 1f), (0.1f, 1.12f), (BeatSeconds, 1f))
        .Animate(SpeakerWoofer, AnimatedProperty.LocalScaleY, (0f, 1f), (0.1f, 1.12f), (BeatSeconds, 1f))
        .PosedEvery(PoseSeconds);

    /// <summary>A radio hops on every beat and rocks from side to side over two, standing at the
    /// rest pose of <see cref="PlayRooms.Game.Rooms.Musical.MusicalNight.RadioRestPosition"/> between hops.</summary>
    public static readonly AnimationClip RadioDance = new AnimationClip(RadioDanceName, 2 * BeatSeconds, loop: true)
        .Animate(AnimatedProperty.LocalPositionY, (0f, -70f), (0.25f, -40f), (0.5f, -70f), (0.75f, -40f), (1f, -70f))
        .Animate(AnimatedProperty.LocalRotation, (0f, 0f), (0.25f, 8f), (0.5f, 0f), (0.75f, -8f), (1f, 0f))
        .Animate(AnimatedProperty.LocalScaleX, (0f, 1.08f), (0.1f, 1f), (0.5f, 1.08f), (0.6f, 1f), (1f, 1.08f))
        .Animate(AnimatedProperty.LocalScaleY, (0f, 0.92f), (0.1f, 1f), (0.5f, 0.92f), (0.6f, 1f), (1f, 0.92f));

    /// <summary>Degrees the drum's left stick is turned while raised; the right one mirrors it.</summary>
    public const float StickRaised = -110f;

    /// <summary>How much further a stick turns down onto the skin.</summary>
    public const float StickSwing = -30f;

    /// <summary>The sticks come out and beat the drum, the left on the beat and the right half a beat
    /// later, just when the drum's music strikes; the skin gives a little at each hit.</summary>
    public static readonly AnimationClip DrumBeat = new AnimationClip(DrumBeatName, BeatSeconds, loop: true)
        .AnimateFlag(LeftStick, AnimatedFlag.Shown, (0f, true))
        .AnimateFlag(RightStick, AnimatedFlag.Shown, (0f, true))
        .Animate(LeftStick, AnimatedProperty.LocalRotation, (0f, StickRaised + StickSwing), (0.125f, StickRaised), (0.375f, StickRaised), (BeatSeconds, StickRaised + StickSwing))
        .Animate(RightStick, AnimatedProperty.LocalRotation, (0f, -StickRaised), (0.125f, -StickRaised), (0.25f, -StickRaised - StickSwing), (0.375f, -StickRaised), (BeatSeconds, -StickRaised))
        .Animate(AnimatedProperty.LocalScaleY, (0f, 0.94f), (0.075f, 1f), (0.25f, 0.94f), (0.325f, 1f), (BeatSeconds, 0.94f));

    /// <summary>A dancing light swings its beam across the floor and back over four beats.</summary>
    public static readonly AnimationClip LightSweep = new AnimationClip(LightSweepName, 4 * BeatSeconds, loop: true)
        .Animate(AnimatedProperty.LocalRotation, (0f, 0f), (0.5f, LightSwing), (1.5f, -LightSwing), (2f, 0f))
        .PosedEvery(PoseSeconds);

    public static IReadOnlyList<AnimationClip> All => [SpeakerPulse, RadioDance, DrumBeat, LightSweep];
}
