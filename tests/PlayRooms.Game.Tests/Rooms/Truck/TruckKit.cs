/*
 * Builds a truck street in a headless host and hands a test the parts it acts on and checks. The
 * constructor does the wiring: inside the scene callback it creates the objects, sets the truck's
 * references and fills the Truck, Horn and Arrow properties, then runs one frame. A test creates
 * one kit, drives it through Host and reads the results from the properties and the two static
 * clips.
 */
using System.Numerics;
using PlayRooms.Game.Play;
using PlayRooms.Game.Rooms.Props;
using PlayRooms.Game.Rooms.Truck;
using PlayRooms.Game.Scenes.Kit;
using PlayRooms.Game.Scenes.Rooms.Truck;
using PlayRooms.Runtime.Animation;
using PlayRooms.Runtime.Audio;
using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.Hosting;

namespace PlayRooms.Game.Tests.Rooms.Truck;

/// <summary>
/// A small headless street: the drag-and-drop controller with its click and a <see cref="PartyTruck"/>
/// beside it, the light off (its switch drawn off), the LCD text blinking, the arrow nudging to
/// and fro, and the horn button with a long honk.
/// </summary>
internal sealed class TruckKit
{
    public static readonly AudioClip Click = new("click", 0.03f);
    public static readonly AudioClip Honk = new("horn", 1.2f);

    public TruckKit()
    {
        // Truck, Horn and Arrow are assigned inside this callback, so they hold null until it has
        // run; that is why their initialisers are null!.
        Host.Load("Truck", scene =>
        {
            SceneKit.AddMainCamera(scene);
            var canvas = SceneKit.AddCanvas(scene, "Street");
            var controller = scene.CreateObject("Drag and drop");
            var drag = controller.AddComponent<DragAndDropZorvel>();
            drag.ItemParent = canvas.CreateChild("Items");
            drag.dropSound = controller.AddComponent<AudioSource>();
            drag.dropSound.Clip = Click;
            Truck = controller.AddComponent<PartyTruck>();

            Truck._light = SceneKit.AddImage(canvas, "Light beam", 0, 0, 300, 200);
            Truck._light.Shown = false;
            // Both switch pictures lie on the same spot, so one of them has to be hidden; the off
            // picture stays shown to agree with the hidden light beam.
            Truck.OffSprite = SceneKit.AddImage(canvas, "Switch off", 400, 0, 120, 120);
            Truck.onSprite = SceneKit.AddImage(canvas, "Switch on", 400, 0, 120, 120);
            Truck.onSprite.Shown = false;

            var lcd = canvas.CreateChild("LCD").AddComponent<BlinkingEffect>();
            lcd.first = SceneKit.AddImage(lcd.Object, "Text", 0, 0, 300, 80);
            Truck._lcdTextImage = lcd;

            var arrow = canvas.CreateChild("Arrow");
            arrow.LocalPosition = new Vector3(-400, 0, 0);
            // The picture is a child of the object that carries the animator, so a nudge shows in
            // the child's position and not in the holder's.
            Arrow = SceneKit.AddImage(arrow, PartyTruckClips.ArrowPicture, 0, 0, 120, 80).Object;
            Truck.arrowAnimation = arrow.AddComponent<StateAnimator>();
            Truck.arrowAnimation.States.Add(PartyTruckClips.ArrowNudge);

            var horn = SceneKit.AddImage(canvas, "Horn", 0, -300, 140, 140).Object;
            Horn = horn.AddComponent<AudioSource>();
            Horn.Clip = Honk;
            Truck.hornBtn = horn.AddComponent<ClipPlayer>();
        });
        Host.Frame();
    }

    public HeadlessHost Host { get; } = new();

    public PartyTruck Truck { get; private set; } = null!;

    public AudioSource Horn { get; private set; } = null!;

    /// <summary>The arrow's picture, which its animator nudges.</summary>
    public SceneObject Arrow { get; private set; } = null!;
}
