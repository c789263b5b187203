using PlayRooms.Game.Characters;
using PlayRooms.Game.Play;
using PlayRooms.Runtime.Animation;

namespace PlayRooms.Game.Scenes.Kit;

/// <summary>
/// The body clips every character shares: breathing while it stands, settling into a seat, and the
/// slide, which carries it down and to the right and ends by handing it back to the room (or, on a
/// slide into water, to its place in the water).
/// </summary>
public static class CharacterClips
{
    public const string Idle = "Idle";

    public const string IdleToSit = "IdleToSit";

    /// <summary>The object holding every picture of a character; the clips move it, not the character.</summary>
    public const string Figure = "Figure";

    public const float BreathSeconds = 2f;

    /// <summary>How much a breath stretches the figure upwards.</summary>
    public const float BreathStretch = 0.015f;

    public const float SitSeconds = 0.3f;

    /// <summary>How far a seated figure settles down.</summary>
    public const float SitSquash = 0.94f;

    public const float SlideSeconds = 1.2f;

    /// <summary>The slide's run and drop from where the character gets on, local to the slide.</summary>
    public const float SlideRun = 320f;

    public const float SlideDrop = 220f;

    public static readonly AnimationClip IdleClip = new AnimationClip(Idle, BreathSeconds, loop: true)
        .Animate(Figure, AnimatedProperty.LocalScaleY, (0f, 1f), (BreathSeconds / 2, 1 + BreathStretch), (BreathSeconds, 1f));

    public static readonly AnimationClip SitClip = new AnimationClip(IdleToSit, SitSeconds)
        .Animate(Figure, AnimatedProperty.LocalScaleY, (0f, 1f), (SitSeconds, SitSquash));

    public static readonly AnimationClip SlideClip = new AnimationClip(CharacterController.SlideAnimationName, SlideSeconds)
        .Animate(Figure, AnimatedProperty.LocalScaleY, (0f, 1f))
        .Animate(AnimatedProperty.LocalPositionX, (0f, 0f), (SlideSeconds, SlideRun))
        .Animate(AnimatedProperty.LocalPositionY, (0f, SlideDrop), (SlideSeconds, 0f))
        .AddEvent(SlideSeconds, nameof(CharacterController.SlideEnded));
}
