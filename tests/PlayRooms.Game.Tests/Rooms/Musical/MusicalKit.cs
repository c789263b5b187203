/*
 * Builds a musical night in code, so tests need neither the game's scene list nor its art. The
 * constructor loads a scene, fills the fields of MusicalNight with pieces made by the private
 * builders, and runs one frame, after which a test acts through Night and reads Heard() or the
 * source properties. The order within each array is the index that tests pass to the click
 * methods. Host, clips and pieces are ready once the constructor returns.
 */
using System.Numerics;
using PlayRooms.Game.Rooms.Musical;
using PlayRooms.Game.Rooms.Props;
using PlayRooms.Game.Scenes.Kit;
using PlayRooms.Game.Scenes.Rooms.Musical;
using PlayRooms.Game.Shell.Effects;
using PlayRooms.Runtime.Animation;
using PlayRooms.Runtime.Audio;
using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.Hosting;
using PlayRooms.Runtime.Rendering;
using PlayRooms.Runtime.UI;

namespace PlayRooms.Game.Tests.Rooms.Musical;

/// <summary>
/// A small headless dance hall: the background music at 0.3, and a <see cref="MusicalNight"/> with
/// a DJ table of two animations, two lights, two speakers and its music, two disco tiles, two
/// dancing lights, two radios (each in a holder, swaying out of its rest pose while it plays) and a
/// drum with two sticks, moving to the room's own clips.
/// </summary>
internal sealed class MusicalKit
{
    /// <summary>
    /// The clips share one length so that their loops can stay in step. Their ids are the keys that
    /// Heard() returns and the tests compare.
    /// </summary>
    public static readonly AudioClip Background = new("music_background", 16f);
    public static readonly AudioClip Dj = new("music_dj", 16f);
    /// <summary>
    /// Indexed like Night.radio, so index 0 is music_radio1.
    /// </summary>
    public static readonly AudioClip[] Radios = [new("music_radio1", 16f), new("music_radio2", 16f)];
    public static readonly AudioClip Drum = new("music_drum", 16f);

    public static readonly Sprite[] Frames = [new("test/frame0", new Vector2(10, 10)), new("test/frame1", new Vector2(10, 10))];

    public MusicalKit(bool withBackgroundMusic = true)
    {
        // The instance is static and outlives a test, so it is cleared before the scene loads to
        // keep the controller of an earlier kit out of this one.
        BgSoundController.instance = null;
        Host.Load("Musical", scene =>
        {
            SceneKit.AddMainCamera(scene);
            // Without it BgMusic stays null and the night has to manage with no background source.
            if (withBackgroundMusic)
            {
                var music = scene.CreateObject("Music");
                BgMusic = music.AddComponent<AudioSource>();
                BgMusic.Clip = Background;
                BgMusic.Loop = true;
                BgMusic.PlayOnAwake = true;
                BgMusic.Volume = 0.3f;
                // Sits on the same object as the source, and is added once the source is fully set
                // up.
                music.AddComponent<BgSoundController>();
            }

            var canvas = SceneKit.AddCanvas(scene, "Hall");
            // The pieces are assigned after the component is added but before the first
            // Host.Frame, so the night runs its first frame with every field filled.
            Night = canvas.CreateChild("Musical night").AddComponent<MusicalNight>();
            var table = canvas.CreateChild("DJ table");
            Night.dj_spriteAnim = [Animation(table, "Turntable"), Animation(table, "Screen")];
            Night.dj_blinkingEffect = [Blinking(table, "Light left"), Blinking(table, "Light right")];
            Night.dj_speakers = [Speaker(table, "Speaker left"), Speaker(table, "Speaker right")];
            Night.dj_sound = Music(table.CreateChild("DJ music"), Dj);
            // The tiles are running from the start, so the first tap on one stops it. The DJ
            // animations above begin at rest.
            Night.dancing_spriteAnim = [Animation(canvas, "Tile 1", wanted: true), Animation(canvas, "Tile 2", wanted: true)];
            Night.dancing_lights = [DancingLight(canvas, "Light 1"), DancingLight(canvas, "Light 2")];
            Night.radio = [Radio(canvas, 0), Radio(canvas, 1)];
            var drum = Looping(canvas, "Drum", MusicalNightClips.DrumBeat);
            // The source goes on the drum's own object, where DrumMusic looks for it, so the
            // returned value is not needed.
            Music(drum.Object, Drum);
            Night.drum = drum;
            Night.drumSticks = [Stick(drum.Object, MusicalNightClips.LeftStick), Stick(drum.Object, MusicalNightClips.RightStick)];
        });
        Host.Frame();
    }

    /// <summary>
    /// Property initialisers run before the constructor body, so the host exists when Load is
    /// called there.
    /// </summary>
    public HeadlessHost Host { get; } = new();

    /// <summary>
    /// Set while the scene is loading, hence the null-forgiving start value.
    /// </summary>
    public MusicalNight Night { get; private set; } = null!;

    public AudioSource? BgMusic { get; private set; }

    public AudioSource DjMusic => Night.dj_sound!;

    public AudioSource RadioMusic(int index) => Night.radio[index].GetComponent<AudioSource>()!;

    public AudioSource DrumMusic => Night.drum!.GetComponent<AudioSource>()!;

    public Dictionary<string, float> Heard() => AudibleVoices.Of(Host);

    /// <summary>
    /// Makes an image that cycles through Frames; wanted decides whether it runs from the start.
    /// </summary>
    private static CustumSpriteAnimation Animation(SceneObject parent, string name, bool wanted = false)
    {
        var image = SceneKit.AddImage(parent, name, 0, 0, 100, 100);
        var animation = image.Object.AddComponent<CustumSpriteAnimation>();
        animation.spriteAnimation = Frames;
        animation.loop = true;
        animation.playAnimation = wanted;
        return animation;
    }

    /// <summary>
    /// Lit and Dim are the two pictures the effect switches between; the effect starts switched
    /// off.
    /// </summary>
    private static BlinkingEffect Blinking(SceneObject parent, string name)
    {
        var blink = parent.CreateChild(name).AddComponent<BlinkingEffect>();
        blink.first = SceneKit.AddImage(blink.Object, "Lit", 0, 0, 50, 50);
        blink.second = SceneKit.AddImage(blink.Object, "Dim", 0, 0, 50, 50);
        blink._playEffect = false;
        return blink;
    }

    /// <summary>
    /// Gives the player its clip without starting it, so a piece rests until the night plays it.
    /// </summary>
    private static ClipPlayer Looping(SceneObject parent, string name, AnimationClip clip)
    {
        var player = SceneKit.AddImage(parent, name, 0, 0, 100, 100).Object.AddComponent<ClipPlayer>();
        player.Clips.Add(clip);
        return player;
    }

    private static ClipPlayer Speaker(SceneObject parent, string name)
    {
        var speaker = Looping(parent, name, MusicalNightClips.SpeakerPulse);
        SceneKit.AddImage(speaker.Object, MusicalNightClips.SpeakerWoofer, 0, 0, 50, 50);
        return speaker;
    }

    /// <summary>
    /// The foot is a child of the beam and the beam the first child of the light. Tests reach both
    /// with GetChild(0), so this nesting has to stay. Both start hidden.
    /// </summary>
    private static ClipPlayer DancingLight(SceneObject parent, string name)
    {
        var light = Looping(parent, name, MusicalNightClips.LightSweep);
        var beam = SceneKit.AddImage(light.Object, "Beam", 0, -200, 100, 200);
        beam.Shown = false;
        SceneKit.AddImage(beam.Object, "Beam foot", 0, -200, 150, 200).Shown = false;
        return light;
    }

    private static ClipPlayer Radio(SceneObject parent, int index)
    {
        var holder = parent.CreateChild($"Radio holder {index + 1}");
        // The holder carries the place in the hall, 0 for the first radio and 300 for the second,
        // so both radios can share the one local RadioRestPosition.
        holder.LocalPosition = new Vector3(300 * index, 0, 0);
        var radio = Looping(holder, $"Radio {index + 1}", MusicalNightClips.RadioDance);
        radio.Object.LocalPosition = MusicalNight.RadioRestPosition;
        Music(radio.Object, Radios[index]);
        return radio;
    }

    private static Image Stick(SceneObject drum, string name)
    {
        var stick = SceneKit.AddImage(drum, name, 0, 60, 20, 80);
        // Sticks are visible only while the drum plays, so they start hidden.
        stick.Shown = false;
        return stick;
    }

    /// <summary>
    /// Sets no PlayOnAwake, unlike the background music above: starting these sources is left to
    /// the night.
    /// </summary>
    private static AudioSource Music(SceneObject holder, AudioClip clip)
    {
        var source = holder.AddComponent<AudioSource>();
        source.Clip = clip;
        source.Loop = true;
        return source;
    }
}
