/*
 * Build puts pictures on two canvases, sorts world-space objects between and above them, and
 * leaves most of the motion to components such as FillLoop, Bounce, Draggable and FadeIn. The
 * sorting orders decide which layer covers which; within a canvas the order of the AddArt calls
 * does, so moving a call can change what is hidden. The lamp's behaviour is written here, as a
 * listener on its switch. BuildStress runs Build first and then lays a repeatable crowd over it.
 */
using System.Numerics;
using PlayRooms.Runtime.Audio;
using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.Rendering;
using PlayRooms.Runtime.Scenes;
using PlayRooms.Runtime.UI;
using PlayRooms.Game.Scenes.Kit;
using PlayRooms.Game.Shell.Effects;

namespace PlayRooms.Game.Scenes.Showcase;

/// <summary>
/// A tour of everything the host draws and plays, to check a window before the rooms exist: a
/// little playroom with a lamp to switch on and off, a teddy to drag around, a table with food,
/// bouncing balls, three ways of filling a picture (a progress bar, a can of juice, a star),
/// confetti, sparkles and music, opening out of a soft fade. Canvas units below; the world view is 16.2 × 10.8 units.
/// </summary>
public static class ShowcaseScene
{
    // Back to front: the room, the lamp's cable and the balls, the props, the confetti.
    private const int RoomOrder = 0;
    private const int WorldOrder = 1;
    private const int PropsOrder = 2;
    /// <summary>
    /// BuildStress counts on from this for its crowd (4) and its bursts (5), so it has to stay the
    /// highest layer of Build.
    /// </summary>
    private const int ParticlesOrder = 3;

    public static void Build(Scene scene)
    {
        SceneKit.AddMainCamera(scene, "#ffe9b8");
        var room = SceneKit.AddCanvas(scene, "Room", RoomOrder);
        SceneKit.AddArt(room, "Back wall and floor", SceneKit.Art(scene, "showcase/room"), 0, 0);
        var music = room.AddComponent<AudioSource>();
        music.Clip = ShowcaseSounds.Music;
        music.Loop = true;
        music.Volume = 0.6f;
        music.PlayOnAwake = true;

        AddCable(scene);
        AddBalls(scene);

        var props = SceneKit.AddCanvas(scene, "Props", PropsOrder);
        var title = SceneKit.AddLabel(props, "Title", "PlayRooms showcase", 0, 468, 1000, 100, 64);
        title.Color = Color.White;
        title.OutlineColor = Color.FromHex("#3b2a20");
        AddTable(scene, props);
        AddFills(scene, props);
        AddLamp(scene, props);

        var teddy = SceneKit.AddArt(props, "Teddy", SceneKit.Art(scene, "showcase/teddy"), -180, -330);
        var drag = teddy.Object.AddComponent<Draggable>();
        drag.PickUpSound = ShowcaseSounds.PickUp;
        drag.DropSound = ShowcaseSounds.Drop;
        // Draggable looks for an AudioSource on its own object when it plays a clip and stays
        // silent without one, so both teddy sounds depend on this.
        teddy.Object.AddComponent<AudioSource>();
        // A sibling of the teddy, not its child, so the hint stays where it is when the teddy is
        // carried off.
        var hint = SceneKit.AddLabel(props, "Drag hint", "drag me!", -180, -505, 260, 50, 36);
        hint.Color = Color.White;
        hint.OutlineColor = Color.FromHex("#6b3e26");

        room.AddComponent<FadeIn>();
        // The corners mirror each other about the middle of the view and the directions about -90.
        // The different seeds keep the two bursts from being copies.
        AddConfetti(scene, "Confetti left", new Vector3(-7.4f, 4.6f, 0), -60, 0);
        AddConfetti(scene, "Confetti right", new Vector3(7.4f, 4.6f, 0), -120, 2);
    }

    /// <summary>The showcase crowded with 300 more images and 50 bursts of stars and sparkles, for measuring the drawing.</summary>
    public static void BuildStress(Scene scene)
    {
        Build(scene);
        var crowd = SceneKit.AddCanvas(scene, "Crowd", ParticlesOrder + 1);
        string[] art = ["common/star", "common/coin", "showcase/ball", "common/sparkle", "showcase/cup"];
        // The fixed seed and the fixed order of draws give the same crowd on each run, so
        // measurements can be compared. The "crowd" kind in ShowcaseKinds makes the same draws:
        // seed 7 with 300 images and 50 bursts gives this layout there too.
        var random = new Random(7);
        for (int i = 0; i < 300; i++)
        {
            var sprite = SceneKit.Art(scene, art[i % art.Length]);
            float x = (float)((random.NextDouble() * 1500) - 750);
            float y = (float)((random.NextDouble() * 960) - 480);
            var image = SceneKit.AddArt(crowd, $"Crowd {i}", sprite, x, y, 0.45f + (float)(random.NextDouble() * 0.3));
            image.Object.LocalRotation = (float)(random.NextDouble() * 360);
        }

        for (int i = 0; i < 50; i++)
        {
            var burst = scene.CreateObject($"Burst {i}");
            burst.LocalPosition = new Vector3((float)((random.NextDouble() * 14) - 7), (float)((random.NextDouble() * 8) - 4), 0);
            var effect = burst.AddComponent<ParticleEffect>();
            effect.Kind = i % 2 == 0 ? ParticleKind.Stars : ParticleKind.Sparkles;
            effect.Burst = 20;
            effect.Duration = 1f + (i % 5 * 0.2f);
            effect.Looping = true;
            effect.PlayOnAwake = true;
            effect.Seed = i + 1;
            effect.SortingOrder = ParticlesOrder + 2;
        }
    }

    /// <summary>The lamp's cable, lying on the floor from its foot to the left edge.</summary>
    private static void AddCable(Scene scene)
    {
        var cable = scene.CreateObject("Lamp cable").AddComponent<LineRenderer>();
        // The last point, x = -8.3, lies beyond the left edge of the view at -8.1 (half of 16.2),
        // so the cable leaves the picture with no visible end.
        cable.SetPositions([new(-6.15f, -3.98f, 0), new(-6.7f, -4.35f, 0), new(-7.3f, -4.3f, 0), new(-7.8f, -4.5f, 0), new(-8.3f, -4.45f, 0)]);
        cable.Width = 0.09f;
        cable.Color = Color.FromHex("#3b2a20");
        cable.SortingOrder = WorldOrder;
    }

    private static void AddBalls(Scene scene)
    {
        var ball = SceneKit.Art(scene, "showcase/ball");
        (float X, float Y, float Scale, float Phase)[] balls = [(4.6f, -4.75f, 0.6f, 0f), (7.35f, -2.35f, 0.5f, 0.45f)];
        foreach (var (x, y, scale, phase) in balls)
        {
            var holder = scene.CreateObject("Ball");
            holder.LocalPosition = new Vector3(x, y, 0);
            holder.LocalScale = new Vector3(scale, scale, 1);
            var renderer = holder.AddComponent<SpriteRenderer>();
            renderer.Sprite = ball;
            // The pivot at the bottom middle makes the holder's position the point where the ball
            // touches the floor, so scaling the ball does not sink it.
            renderer.Pivot = new Vector2(0.5f, 0);
            renderer.SortingOrder = WorldOrder;
            var bounce = holder.AddComponent<Bounce>();
            // The hop shrinks with the ball: 0.72 units at scale 0.6, and 0.6 units at scale 0.5.
            bounce.Height = 1.2f * scale;
            bounce.Phase = phase;
        }
    }

    private static void AddConfetti(Scene scene, string name, Vector3 at, float direction, int seed)
    {
        var holder = scene.CreateObject(name);
        holder.LocalPosition = at;
        var effect = holder.AddComponent<ParticleEffect>();
        effect.Kind = ParticleKind.Confetti;
        effect.Direction = direction;
        effect.Burst = 36;
        effect.Duration = 4f;
        effect.Looping = true;
        effect.PlayOnAwake = true;
        effect.Seed = seed + 1;
        effect.SortingOrder = ParticlesOrder;
    }

    private static void AddTable(Scene scene, SceneObject props)
    {
        SceneKit.AddArt(props, "Table shadow", SceneKit.Art(scene, "common/shadow"), 230, -420, 1.9f);
        SceneKit.AddArt(props, "Table", SceneKit.Art(scene, "showcase/table"), 230, -290, 1.1f);
        SceneKit.AddArt(props, "Pizza", SceneKit.Art(scene, "showcase/pizza"), 130, -150, 0.7f);
        SceneKit.AddArt(props, "Cake", SceneKit.Art(scene, "showcase/cake"), 270, -140, 0.65f);
        SceneKit.AddArt(props, "Cup", SceneKit.Art(scene, "showcase/cup"), 380, -170, 0.55f);
    }

    private static void AddFills(Scene scene, SceneObject props)
    {
        SceneKit.AddArt(props, "Progress frame", SceneKit.Art(scene, "showcase/progress_frame"), 0, 360, 0.8f);
        var bar = SceneKit.AddArt(props, "Progress fill", SceneKit.Art(scene, "showcase/progress_fill"), 0, 360, 0.8f);
        bar.FillMethod = FillMethod.Horizontal;
        // FillLoop adds its default hold of 0.8 seconds, so this cycle lasts 4.8. At time 6 it is
        // 1.2 seconds in, and the bar is 1.2 / 4 = 0.3 full. The can and the star have cycles of
        // 3.3 and 3.8, so the three drift apart.
        bar.Object.AddComponent<FillLoop>().Seconds = 4f;

        // A faint copy at the same place and scale, added first so that it lies behind, shows the
        // part not yet filled. The star below works the same way.
        var empty = SceneKit.AddArt(props, "Juice can empty", SceneKit.Art(scene, "showcase/juice_can"), 620, -330, 1.1f);
        empty.Color = Color.FromHex("#3b2a20").WithAlpha(0.25f);
        var can = SceneKit.AddArt(props, "Juice can", SceneKit.Art(scene, "showcase/juice_can"), 620, -330, 1.1f);
        can.FillMethod = FillMethod.Vertical;
        can.Object.AddComponent<FillLoop>().Seconds = 2.5f;

        var starBack = SceneKit.AddArt(props, "Star empty", SceneKit.Art(scene, "common/star"), 26, 176, 0.9f);
        starBack.Color = Color.White.WithAlpha(0.35f);
        var star = SceneKit.AddArt(props, "Star", SceneKit.Art(scene, "common/star"), 26, 176, 0.9f);
        star.FillMethod = FillMethod.Radial;
        star.Object.AddComponent<FillLoop>().Seconds = 3f;
    }

    private static void AddLamp(Scene scene, SceneObject props)
    {
        var off = SceneKit.Art(scene, "showcase/lamp_off");
        var on = SceneKit.Art(scene, "showcase/lamp_on");
        var lamp = SceneKit.AddArt(props, "Lamp", off, -620, -240);

        var sparkles = scene.CreateObject("Lamp sparkles");
        // World units, unlike the lamp's canvas units: x = -6.2 matches the lamp's -620 at a
        // hundred to one, so moving the lamp means moving this too.
        sparkles.LocalPosition = new Vector3(-6.2f, -1.3f, 0);
        var effect = sparkles.AddComponent<ParticleEffect>();
        effect.Kind = ParticleKind.Sparkles;
        effect.Burst = 24;
        effect.Duration = 0.3f;
        effect.SortingOrder = 3;

        var button = SceneKit.AddArt(props, "Lamp switch", SceneKit.Art(scene, "common/button_base"), -420, -70, 0.75f);
        var icon = SceneKit.AddArt(button.Object, "Lamp switch icon", on, 0, 6, 0.3f);
        // The icon lies on top of the button, so it must let touches through for the button to get
        // them.
        icon.ReceivesTouches = false;
        var sound = button.Object.AddComponent<AudioSource>();
        button.Object.AddComponent<Button>().AddListener(() =>
        {
            // The lamp's sprite is the only record of its state, so it must start as this same off
            // sprite for the first press to light it. The icon holds the opposite sprite
            // throughout, which is why it starts as on.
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
