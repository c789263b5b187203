/*
 * Builds three wall decorations as children of the object passed in as behind, and wires up the
 * components that animate them. Add runs once while the room is being set up; after that the fan,
 * sign and bulbs depend on their own components, and the only code from here that runs again is
 * the light switch's click listener. Positions given to AddScenery are room places, while bulb
 * positions are offsets within the sign.
 */
using PlayRooms.Game.Rooms.Props;
using PlayRooms.Runtime.Audio;
using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.UI;
using PlayRooms.Game.Scenes.Kit;

namespace PlayRooms.Game.Scenes.Dinner;

/// <summary>The dinner room's living decorations: the turning ceiling fan, the neon burger sign with
/// its blinking bulbs, and the light switch that lights the star night light when the room light goes off.</summary>
internal static class DinnerDecorations
{
    private const string Art = "dinner/machines/";

    public const float FanFrameSeconds = 0.1f;

    public const float NeonFrameSeconds = 0.4f;

    public const float BulbBlinkSeconds = 0.5f;

    public static void Add(DinnerBuild build, SceneObject behind)
    {
        AddFan(build, behind);
        AddNeonSign(build, behind);
        AddLightSwitch(build, behind);
    }

    private static void AddFan(DinnerBuild build, SceneObject behind)
    {
        var fan = build.AddScenery(behind, "Ceiling fan", Art + "fan_1", -560, 430, 1.1f);
        var turning = fan.Object.AddComponent<CustumSpriteAnimation>();
        // Three frames at 0.1 seconds each make one round last about 0.3 seconds, and looping
        // leads from fan_3 back to fan_1.
        turning.spriteAnimation = [build.Art(Art + "fan_1"), build.Art(Art + "fan_2"), build.Art(Art + "fan_3")];
        turning.loop = true;
        turning.spriteSwitchSpeed = FanFrameSeconds;
        turning.playAnimation = true;
    }

    private static void AddNeonSign(DinnerBuild build, SceneObject behind)
    {
        var sign = build.AddScenery(behind, "Neon sign", Art + "neon_1", 360, 322, 0.8f);
        var glowing = sign.Object.AddComponent<CustumSpriteAnimation>();
        glowing.spriteAnimation = [build.Art(Art + "neon_1"), build.Art(Art + "neon_2"), build.Art(Art + "neon_3")];
        glowing.pingPong = true;
        glowing.spriteSwitchSpeed = NeonFrameSeconds;
        glowing.playAnimation = true;

        // Two pairs of bulbs at the corners, each pair lighting its two bulbs in turn.
        AddBulbPair(build, sign.Object, "Upper bulbs", 96, -66, 66);
        // The x values are swapped against the upper pair, so the first bulbs sit at opposite
        // corners: upper left (-66) and lower right (66).
        AddBulbPair(build, sign.Object, "Lower bulbs", -6, 66, -66);
    }

    private static void AddBulbPair(DinnerBuild build, SceneObject sign, string name, float y, float firstX, float secondX)
    {
        // The blinker sits on an empty child of its own, while both bulbs are children of the
        // sign, placed relative to it.
        var blink = sign.CreateChild(name).AddComponent<BlinkingEffect>();
        blink.first = PlaySpaceKit.AddPart(sign, name + " 1", build.Art(Art + "bulb"), firstX, y, 22, 22);
        blink.second = PlaySpaceKit.AddPart(sign, name + " 2", build.Art(Art + "bulb"), secondX, y, 22, 22);
        blink.speed = BulbBlinkSeconds;
    }

    private static void AddLightSwitch(DinnerBuild build, SceneObject behind)
    {
        // Added before the night light so that it lies behind it, and hidden to match the switch,
        // which starts with its "on" picture, switch_up.
        var glow = build.AddScenery(behind, "Night light glow", Art + "night_light_glow", -470, -80, 0.7f);
        glow.Shown = false;
        build.AddScenery(behind, "Night light", Art + "night_light", -470, -36, 0.7f);

        var image = build.AddScenery(behind, "Light switch", Art + "switch_up", -480, 60, 0.8f);
        image.ReceivesTouches = true;
        var toggle = image.Object.AddComponent<SwitchSpriteOnClick>();
        toggle.on = build.Art(Art + "switch_up");
        toggle.off = build.Art(Art + "switch_down");
        toggle.lightEffect = glow;
        var click = image.Object.AddComponent<AudioSource>();
        click.Clip = DinnerMachineSounds.Switch;
        image.Object.AddComponent<Button>().AddListener(() =>
        {
            toggle.Clicked();
            click.Play();
        });
    }
}
