using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.UI;

namespace PlayRooms.Game.Rooms.Props;

/// <summary>
/// Blinks <see cref="first"/> every <see cref="speed"/> seconds, or swaps it with
/// <see cref="second"/>, so one of the two is always lit, while <see cref="_playEffect"/> is on.
/// Turned off, both go dark.
/// </summary>
public sealed class BlinkingEffect : Component
{
    public const float DefaultSpeed = 0.5f;

    public Image? first;

    public Image? second;

    /// <summary>Seconds between two changes.</summary>
    public float speed = DefaultSpeed;

    public bool _playEffect = true;

    /// <summary>One blink step; while blinking is wanted the next one follows after <see cref="speed"/> seconds.</summary>
    public void PlayEffect()
    {
        // A step asked for while the next is already due would start a second, faster blink.
        CancelInvoke(nameof(PlayEffect));
        if (!_playEffect)
        {
            first?.Shown = false;
            second?.Shown = false;
            return;
        }

        if (first is not null)
        {
            bool firstWasShown = first.Shown;
            first.Shown = !firstWasShown;
            second?.Shown = firstWasShown;
        }

        Invoke(nameof(PlayEffect), speed);
    }

    protected override void Start()
    {
        if (first is null)
        {
            Log.Error($"BlinkingEffect on '{Name}' has no first image; nothing blinks");
        }

        if (!float.IsFinite(speed) || speed <= 0)
        {
            Log.Error($"BlinkingEffect on '{Name}' has a speed of {speed}; it blinks every {DefaultSpeed} s");
            speed = DefaultSpeed;
        }

        PlayEffect();
    }
}
