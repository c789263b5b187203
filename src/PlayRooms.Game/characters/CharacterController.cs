using System.Numerics;
using PlayRooms.Runtime.Animation;
using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.Tweens;
using PlayRooms.Runtime.UI;

namespace PlayRooms.Game.Characters;

/// <summary>
/// A boy, a girl or a small child of the room. It blinks all the time and, picked up by the
/// child, stands up: back to its standing size and its idle clip. It starts in the character
/// panel (<see cref="isPanel"/>).
/// </summary>
public sealed class CharacterController : Component
{
    /// <summary>Seconds the closed-eyes picture stays hidden, then shown, in each blink.</summary>
    public const float EyesOpenSeconds = 1.5f;

    public const float EyesClosedSeconds = 0.5f;

    /// <summary>Seconds a character takes to grow or shrink back to its standing size.</summary>
    public const float StandUpSeconds = 0.3f;

    public CharacterType character;

    /// <summary>The character lies in the character panel.</summary>
    public bool isPanel = true;

    /// <summary>The closed-eyes picture.</summary>
    public Image? eye;

    public string idleAnimName = string.Empty;

    public string idleToSitAnimName = string.Empty;

    public bool sitOnChair;

    private ClipPlayer? myAnim;
    private Vector3 myScale;

    /// <summary>Leaves the seat: standing size again over <see cref="StandUpSeconds"/>, the idle
    /// clip, and the blink cycle from its start.</summary>
    public void StandUp()
    {
        sitOnChair = false;
        Object.Scale(myScale, StandUpSeconds);
        if (myAnim is not null && idleAnimName.Length > 0)
        {
            myAnim.Play(idleAnimName);
        }

        CancelInvoke(nameof(Blink));
        Blink();
    }

    /// <summary>One step of the blink cycle: the closed eyes show for
    /// <see cref="EyesClosedSeconds"/> in every two seconds.</summary>
    public void Blink()
    {
        if (eye is null)
        {
            return;
        }

        bool closed = eye.Shown;
        eye.Shown = !closed;
        Invoke(nameof(Blink), closed ? EyesOpenSeconds : EyesClosedSeconds);
    }

    protected override void Start()
    {
        myAnim = GetComponent<ClipPlayer>();
        myScale = Object.LocalScale;
        Blink();
    }
}
