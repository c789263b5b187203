using System.Numerics;
using PlayRooms.Game.Characters;
using PlayRooms.Game.Play;
using PlayRooms.Game.Scenes.Kit;
using PlayRooms.Game.Tests.Play;
using PlayRooms.Runtime.Animation;
using PlayRooms.Runtime.Audio;
using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.Physics;
using PlayRooms.Runtime.UI;

namespace PlayRooms.Game.Tests.Characters;

/// <summary>
/// The small headless room of the play space with characters in it: each 1 × 1 world unit,
/// standing among the free items, with the clips "Idle", "Sit" and "SlideAnimation" (which carries it
/// off the slide and ends with the slide's end event), a left arm
/// "Hand_1" holding the holder "Hold_Left" and a right arm holding "Hold_Right" (both hands), and
/// a head holding a hat holder and the mouth "Hold_Mouth". The room's controller has its eat and
/// drink sounds. Positions are world units.
/// </summary>
internal sealed class CharacterRoom
{
    public const string Idle = "Idle";
    public const string Sit = "Sit";

    /// <summary>How far a slide carries a character to the left, in the slide's units.</summary>
    public const float SlideLength = 300f;

    public static readonly AudioClip Munch = new("munch", 0.6f);
    public static readonly AudioClip Slurp = new("slurp", 0.7f);

    public CharacterRoom()
    {
        var controller = Drag.Object;
        Drag.eatSound = controller.AddComponent<AudioSource>();
        Drag.eatSound.Clip = Munch;
        Drag.drinkSound = controller.AddComponent<AudioSource>();
        Drag.drinkSound.Clip = Slurp;
    }

    public PlayRoom Play { get; } = new();

    public DragAndDropZorvel Drag => Play.Drag;

    public IEnumerable<string> Infos => Play.Infos;

    public static ItemPickController Holder(CharacterController character, string name) =>
        character.Object.GetComponentsInChildren<ItemPickController>().Single(h => h.Name == name);

    public static ClipPlayer Clips(CharacterController character) => character.GetComponent<ClipPlayer>()!;

    /// <summary>A character of <paramref name="type"/> standing on <paramref name="at"/>, out of the panel.</summary>
    public CharacterController AddCharacter(string name, CharacterType type, Vector2 at)
    {
        var character = PlaySpaceKit.AddCharacter(Play.Items, name, type, PlayRoom.Box, PlayRoom.Box, null, at.X * 100, at.Y * 100, 100);
        character.isPanel = false;
        character.idleAnimName = Idle;
        character.idleToSitAnimName = Sit;
        var clips = character.Object.AddComponent<ClipPlayer>();
        clips.Clips =
        [
            new AnimationClip(Idle, 2f, loop: true).Animate(AnimatedProperty.LocalPositionZ, (0f, 0f)),
            new AnimationClip(Sit, 0.5f).Animate(AnimatedProperty.LocalPositionZ, (0f, 0f)),
            new AnimationClip(CharacterController.SlideAnimationName, 1f)
                .Animate(AnimatedProperty.LocalPositionX, (0f, 0f), (1f, -SlideLength))
                .AddEvent(1f, nameof(GroundDetect.ChangeCharParentAfterSlide)),
        ];
        var root = character.Object;
        var leftArm = AddPart(root, PlayNames.Hand1, -80, 40);
        AddHolder(character, leftArm, "Hold_Left", PickHolderType.hand);
        var rightArm = AddPart(root, "Hand_2", 80, 40);
        AddHolder(character, rightArm, "Hold_Right", PickHolderType.hand);
        var head = AddPart(root, "Head", 0, 80);
        AddHolder(character, head, "Hold_Hat", PickHolderType.hat);
        AddHolder(character, head, "Hold" + PlayNames.MouthPart, PickHolderType.mouth);
        return character;
    }

    /// <summary>A resting item of <paramref name="kind"/> standing on <paramref name="at"/>.</summary>
    public SceneObject AddItem(string name, Vector2 at, ItemType kind = ItemType.itemNotDefine, string tag = SceneObject.Untagged)
    {
        var item = Play.AddItem(name, at, tag);
        item.GetComponent<GroundDetect>()!.itemType = kind;
        return item;
    }

    /// <summary>A seat tagged "Chair" whose trigger area is 1.6 × 1.6 around <paramref name="at"/>.</summary>
    public SceneObject AddSeat(string name, Vector2 at, SceneObject? parent = null) =>
        Play.AddScenery(name, at, new Vector2(1.6f, 1.6f), trigger: true, PlayTags.Chair, parent);

    /// <summary>Carries <paramref name="thing"/> so that its middle is at <paramref name="to"/>, lets
    /// go and waits three frames, in which at least two physics steps deliver the trigger contacts.</summary>
    public void DropOn(SceneObject thing, Vector2 to)
    {
        Play.Carry(thing, to);
        Play.Host.Frame(3);
    }

    public void Seconds(double seconds) => Play.Seconds(seconds);

    private static SceneObject AddPart(SceneObject parent, string name, float x, float y) =>
        PlaySpaceKit.AddPart(parent, name, PlayRoom.Box, x, y, 40, 40).Object;

    private static void AddHolder(CharacterController character, SceneObject parent, string name, PickHolderType type)
    {
        var holder = PlaySpaceKit.AddPoint(parent, name, 0, 0);
        holder.Layer = PlayLayers.Character;
        var box = holder.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(40, 40);
        box.IsTrigger = true;
        var pick = holder.AddComponent<ItemPickController>();
        pick.pickHolderType = type;
        pick.myParentCharcter = character;
    }
}
