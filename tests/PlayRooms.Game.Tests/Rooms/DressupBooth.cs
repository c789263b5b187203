using System.Numerics;
using PlayRooms.Game.Characters;
using PlayRooms.Game.Play;
using PlayRooms.Game.Rooms.Dressup;
using PlayRooms.Game.Rooms.Props;
using PlayRooms.Game.Scenes.Kit;
using PlayRooms.Game.Tests.Characters;
using PlayRooms.Game.Tests.Play;
using PlayRooms.Runtime.Animation;
using PlayRooms.Runtime.Audio;
using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.Physics;
using PlayRooms.Runtime.Rendering;
using PlayRooms.Runtime.UI;

namespace PlayRooms.Game.Tests.Rooms;

/// <summary>
/// The small headless room with the dress-up room's props, in world units: three counter lights
/// (hidden), the air conditioner (off) with its stream and blowing sound, the LCD (dark) with two
/// frames and a looping tune, the booth's seat "BothCollider" at (3, −1) with its two curtains open
/// at x scale 0.5, the flash, and the printer at (5, 2) holding the hidden photo template 0.6 above
/// its mouth. Two real characters stand out of the panel: boy "Sam" in outfit 1 at (−4, −2) and
/// girl "Mia" in outfit 2 at (−1, −2), their pictures named after the art they stand for.
/// </summary>
internal sealed class DressupBooth
{
    public static readonly Vector2 SeatAt = new(3, -1);
    public static readonly Vector2 PrinterAt = new(5, 2);
    public const float PhotoStartY = 60;

    public static readonly AudioClip Switch = new("click", 0.03f);
    public static readonly AudioClip CurtainSwish = new("curtain", 0.5f);
    public static readonly AudioClip Click = new("camera", 0.2f);
    public static readonly AudioClip Print = new("printer", 0.6f);
    public static readonly AudioClip Blow = new("air", 2f);
    public static readonly AudioClip Tune = new("tune", 4f);

    public DressupBooth()
    {
        var canvas = Room.Play.Canvas;
        var script = canvas.CreateChild("Dressup");
        script.AddComponent<AudioSource>();
        Scene = script.AddComponent<DressupScene>();
        Scene.switchSound = Switch;
        Scene.cutainSound = CurtainSwish;
        Scene.photoClick = Click;
        Scene.photoPrint = Print;

        Scene.counterLightGlow = [.. Enumerable.Range(1, 3).Select(i => Hidden(canvas, $"Light {i}"))];
        var stream = canvas.CreateChild("Air stream");
        Scene.acThrowParticles = stream.AddComponent<ParticleEffect>(p =>
        {
            p.Rate = 20;
            p.Looping = true;
        });
        stream.AddComponent<AudioSource>(a =>
        {
            a.Clip = Blow;
            a.Loop = true;
        });
        Scene.acOff = canvas.CreateChild("AC off").AddComponent<Image>();
        Scene.acOn = Hidden(canvas, "AC on");

        var lcd = canvas.CreateChild("LCD");
        lcd.AddComponent<RectTransform>();
        lcd.AddComponent<Image>().Shown = false;
        lcd.AddComponent<AudioSource>(a =>
        {
            a.Clip = Tune;
            a.Loop = true;
            a.PlayOnAwake = true;
            a.Enabled = false;
        });
        Scene.lcdSprite = lcd.AddComponent<CustumSpriteAnimation>(a =>
        {
            a.loop = true;
            a.spriteAnimation = [new Sprite("test/lcd 1", new Vector2(100, 100)), new Sprite("test/lcd 2", new Vector2(100, 100))];
        });

        Seat = Room.AddSeat(PlayNames.BothCollider, SeatAt);
        Seat.AddComponent<ChairColliderController>();
        Scene.curtains = [Curtain(canvas, "Left curtain"), Curtain(canvas, "Right curtain")];
        var flash = canvas.CreateChild("Flash");
        Scene.flashLight = flash.AddComponent<ClipPlayer>(c =>
            c.Clips = [new AnimationClip("Flash", 0.3f).Animate(AnimatedProperty.LocalPositionZ, (0f, 0f))]);

        Printer = PlaySpaceKit.AddPoint(canvas, "Printer", PrinterAt.X * 100, PrinterAt.Y * 100);
        Scene.photo = PhotoTemplate(Printer);

        Sam = AddCharacter("Sam", new CharacterLook(CharacterType.male, 1, "short", 1, 1), new Vector2(-4, -2));
        Mia = AddCharacter("Mia", new CharacterLook(CharacterType.female, 3, "long", 2, 2), new Vector2(-1, -2));
        Room.Play.Host.Frame(2);
    }

    public CharacterRoom Room { get; } = new();

    public DressupScene Scene { get; }

    public SceneObject Seat { get; }

    public SceneObject Printer { get; }

    public CharacterController Sam { get; }

    public CharacterController Mia { get; }

    public Runtime.Hosting.HeadlessHost Host => Room.Play.Host;

    /// <summary>The printed photos in the room, oldest first (the hidden template left out).</summary>
    public List<SceneObject> Photos =>
        [.. Host.Engine.AllActiveObjects().Where(o => o.GetComponent<PrintedPhoto>() is not null)];

    public int Heard(AudioClip clip) => Host.Audio.Calls.Count(c => c.ClipId == clip.Id && c.Kind == AudioCallKind.Start);

    public float[] CurtainScales => [.. Scene.curtains.Select(c => c!.LocalScale.X)];

    /// <summary>Carries <paramref name="character"/> onto the booth's seat and lets go.</summary>
    public void SitOnBooth(CharacterController character) => Room.DropOn(character.Object, SeatAt + new Vector2(0, 0.3f));

    /// <summary>Picks <paramref name="character"/> up and sets it down on the floor at <paramref name="at"/>.</summary>
    public void Lift(CharacterController character, Vector2 at) => Room.DropOn(character.Object, at);

    /// <summary>The art ids of the pictures a photo shows, back to front.</summary>
    public static List<string> PictureOf(SceneObject photo) =>
        [.. photo.GetComponent<PrintedPhoto>()!.likeness.Layers.Select(l => l.Sprite.Id)];

    public static Sprite Art(string id) => new(id, new Vector2(200, 300));

    private CharacterController AddCharacter(string name, CharacterLook look, Vector2 at)
    {
        var character = CharacterBuilder.Add(Room.Play.Items, name, look, Art, PlayRoom.Box, at.X * 100, at.Y * 100);
        character.isPanel = false;
        return character;
    }

    private static Image Hidden(SceneObject parent, string name)
    {
        var image = parent.CreateChild(name).AddComponent<Image>();
        image.Shown = false;
        return image;
    }

    private static SceneObject Curtain(SceneObject parent, string name)
    {
        var curtain = parent.CreateChild(name);
        curtain.LocalScale = new Vector3(DressupScene.CurtainOpenScaleX, 1, 1);
        return curtain;
    }

    /// <summary>A 1.2 × 1.4 photo with a 1 × 1 window, standing on its base, its collider off.</summary>
    private static SceneObject PhotoTemplate(SceneObject printer)
    {
        var photo = PlaySpaceKit.AddItem(printer, "Photo", PlayRoom.Box, null, 0, PhotoStartY, 120);
        photo.GetComponent<RectTransform>()!.Size = new Vector2(120, 140);
        var window = photo.CreateChild("Window");
        window.AddComponent<RectTransform>().Size = new Vector2(100, 100);
        window.LocalPosition = new Vector3(0, 80, 0);
        photo.AddComponent<PrintedPhoto>().window = window;
        photo.GetComponent<BoxCollider2D>()!.Enabled = false;
        photo.SetActive(false);
        return photo;
    }
}
