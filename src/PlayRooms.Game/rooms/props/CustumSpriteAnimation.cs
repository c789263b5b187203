using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.Rendering;
using PlayRooms.Runtime.Scheduling;
using PlayRooms.Runtime.UI;

namespace PlayRooms.Game.Rooms.Props;

/// <summary>
/// Flips the sprite of its object's image through <see cref="spriteAnimation"/>, one frame every
/// <see cref="spriteSwitchSpeed"/> seconds: once (stopping on the last frame), again and again
/// (<see cref="loop"/>), or forwards and back (<see cref="pingPong"/>, the last frame shown twice
/// in a row as the direction turns). Only one frame sequence runs at a time.
/// </summary>
public sealed class CustumSpriteAnimation : Component
{
    public const string OneModeOnlyLog = "Only One type Canbe Activated";

    public const float DefaultSwitchSeconds = 0.5f;

    public Sprite?[] spriteAnimation = [];

    public bool playSingleTime;

    public bool pingPong;

    public bool loop;

    /// <summary>The animation is wanted; looked at before every frame.</summary>
    public bool playAnimation;

    /// <summary>Seconds each frame stays.</summary>
    public float spriteSwitchSpeed = DefaultSwitchSeconds;

    private Image? myImg;
    private Sequence? running;

    /// <summary>Switches the animation on (always from frame 0) or off (the frame showing stays).</summary>
    public void AnimationStatus(bool action)
    {
        playAnimation = action;
        PlaySpriteAnimation();
    }

    /// <summary>Starts one run of the frames in place of any running one; a looping or ping-pong run
    /// starts the next itself.</summary>
    public void PlaySpriteAnimation()
    {
        StopCoroutine_Custum();
        if (IsActiveAndEnabled)
        {
            running = StartSequence(Runs());
        }
    }

    /// <summary>Stops the running frames where they are; <see cref="playAnimation"/> keeps its value.</summary>
    public void StopCoroutine_Custum()
    {
        StopSequence(running);
        running = null;
    }

    protected override void OnValidate()
    {
        int modes = (playSingleTime ? 1 : 0) + (pingPong ? 1 : 0) + (loop ? 1 : 0);
        if (modes > 1)
        {
            Log.Error(OneModeOnlyLog);
            playSingleTime = false;
            pingPong = false;
            loop = false;
        }
    }

    protected override void Start()
    {
        myImg = GetComponent<Image>();
        if (myImg is null)
        {
            Log.Error($"CustumSpriteAnimation on '{Name}' has no image to animate; it stays still");
        }

        if (!float.IsFinite(spriteSwitchSpeed) || spriteSwitchSpeed <= 0)
        {
            Log.Error($"CustumSpriteAnimation on '{Name}' has a spriteSwitchSpeed of {spriteSwitchSpeed}; it uses {DefaultSwitchSeconds} s");
            spriteSwitchSpeed = DefaultSwitchSeconds;
        }

        AnimationStatus(playAnimation);
    }

    private IEnumerator<Wait?> Runs()
    {
        if (myImg is null || spriteAnimation.Length == 0)
        {
            yield break;
        }

        do
        {
            if (!playAnimation)
            {
                yield break;
            }

            for (int i = 0; i < spriteAnimation.Length && playAnimation; i++)
            {
                myImg.Sprite = spriteAnimation[i];
                yield return Wait.ForSeconds(spriteSwitchSpeed);
            }

            for (int i = spriteAnimation.Length - 1; i >= 1 && playAnimation && pingPong; i--)
            {
                myImg.Sprite = spriteAnimation[i];
                yield return Wait.ForSeconds(spriteSwitchSpeed);
            }
        }
        while (loop || pingPong);
    }
}
