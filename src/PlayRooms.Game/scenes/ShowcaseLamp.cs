using System.Numerics;
using PlayRooms.Runtime.Audio;
using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.Rendering;
using PlayRooms.Runtime.Scenes;
using PlayRooms.Runtime.UI;

namespace PlayRooms.Game.Scenes;

/// <summary>
/// The showcase's floor lamp and, on the wall beside it, a round switch with a little lamp on it:
/// pressing the switch turns the lamp on (with sparkles and a twinkle) and off again (a click).
/// </summary>
public static class ShowcaseLamp
{
    public const string LampName = "Lamp";

    public const string SwitchName = "Lamp switch";

    public static void Add(Scene scene, SceneObject props)
    {
        var off = SceneKit.Art(scene, "showcase/lamp_off");
        var on = SceneKit.Art(scene, "showcase/lamp_on");
        var lamp = SceneKit.AddArt(props, LampName, off, -620, -240);

        var sparkles = scene.CreateObject("Lamp sparkles");
        sparkles.LocalPosition = new Vector3(-6.2f, -1.3f, 0);
        var effect = sparkles.AddComponent<ParticleEffect>();
        effect.Kind = ParticleKind.Sparkles;
        effect.Burst = 24;
        effect.Duration = 0.3f;
        effect.SortingOrder = 3;

        var button = SceneKit.AddArt(props, SwitchName, SceneKit.Art(scene, "common/button_base"), -420, -70, 0.75f);
        var icon = SceneKit.AddArt(button.Object, "Lamp switch icon", on, 0, 6, 0.3f);
        icon.ReceivesTouches = false;
        var sound = button.Object.AddComponent<AudioSource>();
        button.Object.AddComponent<Button>().AddListener(() =>
        {
            bool turningOn = lamp.Sprite == off;
            lamp.Sprite = turningOn ? on : off;
            icon.Sprite = turningOn ? off : on;
            sound.PlayOneShot(turningOn ? ShowcaseSounds.Sparkle : ShowcaseSounds.Click);
            if (turningOn)
            {
                effect.Play();
            }
        });
    }
}
