using PlayRooms.Game.Shell.Effects;
using PlayRooms.Runtime.Audio;
using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.Rendering;
using PlayRooms.Runtime.UI;

namespace PlayRooms.Game.Scenes.Showcase;

/// <summary>
/// The round switch on the showcase's wall with a little lamp on it: pressing it turns the floor
/// lamp on (with sparkles and a twinkle) and off again (a click). The switch's icon shows what a
/// press will do.
/// </summary>
public sealed class ShowcaseLampSwitch : Component
{
    public Image? lamp;

    public Image? icon;

    public Sprite? on;

    public Sprite? off;

    public ParticleEffect? sparkles;

    public void Toggle()
    {
        if (lamp is null || icon is null)
        {
            return;
        }

        bool turningOn = lamp.Sprite == off;
        lamp.Sprite = turningOn ? on : off;
        icon.Sprite = turningOn ? off : on;
        GetComponent<AudioSource>()?.PlayOneShot(turningOn ? GameSounds.Sparkle : GameSounds.Click);
        if (turningOn)
        {
            sparkles?.Play();
        }
    }
}
