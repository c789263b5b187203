using System.Numerics;
using PlayRooms.Game.Play;
using PlayRooms.Game.Rooms.Props;
using PlayRooms.Runtime.Animation;
using PlayRooms.Runtime.Audio;
using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.Tweens;
using PlayRooms.Runtime.UI;

namespace PlayRooms.Game.Rooms.Truck;

/// <summary>
/// The party truck's script, on the object of the room's drag-and-drop controller: the light
/// switch, the arrow that runs or freezes, the LCD text that blinks or goes dark, and the horn,
/// which squashes its button and sounds for as long as the squash lasts.
/// </summary>
public sealed class PartyTruck : Component
{
    /// <summary>How far the horn button squashes on a tap.</summary>
    public const float HornSquash = 0.65f;

    /// <summary>Seconds the horn button takes to squash, and again to spring back.</summary>
    public const float HornHalfSeconds = 0.2f;

    /// <summary>The truck's light beam.</summary>
    public Image? _light;

    /// <summary>The light switch drawn on.</summary>
    public Image? onSprite;

    /// <summary>The light switch drawn off.</summary>
    public Image? OffSprite;

    /// <summary>The blinking LCD text.</summary>
    public BlinkingEffect? _lcdTextImage;

    /// <summary>The animated arrow.</summary>
    public StateAnimator? arrowAnimation;

    /// <summary>The horn button; its object has the horn's audio source.</summary>
    public ClipPlayer? hornBtn;

    private DragAndDropZorvel? controller;
    private Tween? hornSquash;

    /// <summary>Bound to the light switch: the light and the switch's picture go on or off together.</summary>
    public void LightBtnClicked()
    {
        controller?.dropSound?.Play();
        if (_light is null)
        {
            return;
        }

        bool lightOn = !_light.Shown;
        _light.Shown = lightOn;
        OffSprite?.Shown = !lightOn;
        onSprite?.Shown = lightOn;
    }

    /// <summary>Bound to the arrow: it freezes where it is, or runs on from there.</summary>
    public void ArrowClicked() => arrowAnimation?.Enabled = !arrowAnimation.Enabled;

    /// <summary>Bound to the LCD text: it blinks or goes dark.</summary>
    public void LcdClicked()
    {
        if (_lcdTextImage is null)
        {
            return;
        }

        _lcdTextImage._playEffect = !_lcdTextImage._playEffect;
        _lcdTextImage.PlayEffect();
    }

    /// <summary>Bound to the horn: it honks while its button squashes and springs back.</summary>
    public void HornBtnClicked()
    {
        if (hornBtn is null)
        {
            return;
        }

        var button = hornBtn.Object;
        var horn = hornBtn.GetComponent<AudioSource>();

        // A tap during the honk starts a fresh one instead of a second squash fighting the first.
        hornSquash?.Kill();
        horn?.Play();
        hornSquash = button.Scale(new Vector3(HornSquash, HornSquash, button.LocalScale.Z), HornHalfSeconds)
            .OnComplete(() => hornSquash = button.Scale(new Vector3(1, 1, button.LocalScale.Z), HornHalfSeconds)
                .OnComplete(() =>
                {
                    hornSquash = null;
                    horn?.Stop();
                }));
    }

    protected override void Start()
    {
        controller = GetComponent<DragAndDropZorvel>();
        if (controller is null)
        {
            Log.Error($"PartyTruck on '{Name}' has no drag-and-drop controller beside it; the light switch clicks silently");
        }

        if (hornBtn is not null && hornBtn.GetComponent<AudioSource>() is null)
        {
            Log.Error($"PartyTruck on '{Name}': the horn '{hornBtn.Name}' has no audio source; it squashes silently");
        }
    }
}
