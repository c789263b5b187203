using System.Numerics;
using PlayRooms.Game.Characters;
using PlayRooms.Game.Play;
using PlayRooms.Game.Scenes.Kit;
using PlayRooms.Runtime.Animation;
using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.Physics;
using PlayRooms.Runtime.Rendering;
using PlayRooms.Runtime.UI;

namespace PlayRooms.Game.Scenes.Kit;

/// <summary>
/// Puts a character together from the parts in assets/characters, for any room. Its first child is
/// its shadow, its second the figure that the clips move: back hair, legs, pants, sleeves, hands,
/// top, head, hair and the closed eyes, each a picture the size of the character, then the holders:
/// "Hand_1" with the left hand's holder, "Hand_2" with the right hand's, and "Head" with the hat,
/// glasses, mask and mouth holders, last so that what they hold is drawn in front.
/// </summary>
public static class CharacterBuilder
{
    public const string LeftHolder = "Hold_Left";
    public const string RightHolder = "Hold_Right";
    public const string HatHolder = "Hold_Hat";
    public const string GlassesHolder = "Hold_Glasses";
    public const string MaskHolder = "Hold_Mask";
    public const string MouthHolder = "Hold" + PlayNames.MouthPart;

    /// <summary>Trigger areas of the holders, in canvas units.</summary>
    private static readonly Vector2 HandReach = new(70, 70);
    private static readonly Vector2 HatReach = new(110, 60);
    private static readonly Vector2 FaceReach = new(100, 44);
    private static readonly Vector2 MouthReach = new(64, 50);

    /// <summary>A character of <paramref name="look"/> standing on (x, y) of <paramref name="parent"/>,
    /// with its pictures from <paramref name="art"/> (an art id to a sprite).</summary>
    public static CharacterController Add(
        SceneObject parent, string name, CharacterLook look, Func<string, Sprite> art, Sprite? shadow, float x, float y)
    {
        var frame = CharacterFrame.Of(look.Type);
        var root = parent.CreateChild(name);
        root.Layer = PlayLayers.Character;
        root.LocalPosition = new Vector3(x, y, 0);
        root.AddComponent<RectTransform>(r =>
        {
            r.Size = frame.Size;
            r.Pivot = PlaySpaceKit.BasePivot;
        });
        var shade = PlaySpaceKit.AddPart(root, "Shadow", shadow, 0, -PlaySpaceKit.ShadowDrop - (frame.Size.X * 0.7f * PlaySpaceKit.ShadowFlatness / 2),
            frame.Size.X * 0.7f, frame.Size.X * 0.7f * PlaySpaceKit.ShadowFlatness);
        shade.Object.Tag = PlayTags.Shadow;

        var figure = root.CreateChild(CharacterClips.Figure);
        var character = root.AddComponent<CharacterController>();
        character.character = look.Type;
        character.idleAnimName = CharacterClips.Idle;
        character.idleToSitAnimName = CharacterClips.IdleToSit;
        Dress(character, figure, look, art, frame.Size);
        AddHolders(character, figure, frame);

        var body = root.AddComponent<Rigidbody2D>();
        body.GravityScale = 0;
        PlaySpaceKit.AddBaseBox(root, new Vector2(frame.Size.X * 0.8f, frame.Size.Y), isTrigger: true);
        root.AddComponent<GroundDetect>().characterCheck = true;
        root.AddComponent<ClipPlayer>().Clips = [CharacterClips.IdleClip, CharacterClips.SitClip, CharacterClips.SlideClip];
        return character;
    }

    /// <summary>The art id of a part of <paramref name="look"/>'s outfit number <paramref name="outfit"/>.</summary>
    public static string OutfitArt(string kind, int outfit, string part) => $"{OutfitSet(kind, outfit)}_{part}";

    /// <summary>The art ids of everyday outfit number <paramref name="outfit"/> of <paramref name="kind"/>, without the part.</summary>
    public static string OutfitSet(string kind, int outfit) => $"characters/{kind}_outfit_{outfit}";

    private static void Dress(CharacterController character, SceneObject figure, CharacterLook look, Func<string, Sprite> art, Vector2 size)
    {
        string kind = look.Kind;
        Image Part(string name, string id) => PlaySpaceKit.AddPart(figure, name, art("characters/" + id), 0, 0, size.X, size.Y);
        Image Outfit(string name, string part) => Part(name, $"{kind}_outfit_{look.Outfit}_{part}");

        if (look.HasHairBack)
        {
            Part("Hair back", $"{kind}_hair_{look.Hair}_back_{look.HairColour}");
        }

        var legLeft = Outfit("Left leg", "leg_left");
        var legRight = Outfit("Right leg", "leg_right");
        var pant = Outfit("Pants", "pant");
        var sleeveLeft = Outfit("Left sleeve", "sleeve_left");
        var sleeveRight = Outfit("Right sleeve", "sleeve_right");
        Part("Left hand", $"{kind}_hand_left_{look.Skin}");
        Part("Right hand", $"{kind}_hand_right_{look.Skin}");
        var top = Outfit("Top", "top");
        Part("Face", $"{kind}_head_{look.Skin}");
        Part("Hair", $"{kind}_hair_{look.Hair}_{look.HairColour}");
        var eyes = Part("Eyes closed", $"{kind}_eyes_{look.Skin}");
        eyes.Shown = false;
        character.eye = eyes;

        var info = character.clothInfo;
        info.body = top;
        info.pant = pant;
        info.dressOnePiece = art(OutfitArt(kind, look.Outfit, "unfolded"));
        info.folding = art(OutfitArt(kind, look.Outfit, "folded"));
        info.otherParts =
        [
            Limb(DressPartsName.LeftHand, sleeveLeft),
            Limb(DressPartsName.RightHand, sleeveRight),
            Limb(DressPartsName.LeftLeg, legLeft),
            Limb(DressPartsName.RightLeg, legRight),
        ];
    }

    private static ClothParts Limb(DressPartsName limb, Image image) => new() { dressPartsName = limb, dressPartImage = image };

    private static void AddHolders(CharacterController character, SceneObject figure, CharacterFrame frame)
    {
        var leftHand = PlaySpaceKit.AddPoint(figure, PlayNames.Hand1, frame.LeftHand.X, frame.LeftHand.Y);
        AddHolder(character, leftHand, LeftHolder, PickHolderType.hand, Vector2.Zero, HandReach);
        var rightHand = PlaySpaceKit.AddPoint(figure, "Hand_2", frame.RightHand.X, frame.RightHand.Y);
        AddHolder(character, rightHand, RightHolder, PickHolderType.hand, Vector2.Zero, HandReach);
        var head = PlaySpaceKit.AddPoint(figure, "Head", 0, 0);
        AddHolder(character, head, HatHolder, PickHolderType.hat, frame.HatPlace, HatReach);
        AddHolder(character, head, GlassesHolder, PickHolderType.glasses, frame.GlassesPlace, FaceReach);
        AddHolder(character, head, MaskHolder, PickHolderType.mask, frame.MaskPlace, FaceReach);
        AddHolder(character, head, MouthHolder, PickHolderType.mouth, frame.Mouth, MouthReach);
    }

    /// <summary>A holder whose origin, where a held item stands, is at <paramref name="at"/>; its
    /// trigger area rises from there.</summary>
    private static void AddHolder(CharacterController character, SceneObject parent, string name, PickHolderType type, Vector2 at, Vector2 reach)
    {
        var holder = PlaySpaceKit.AddPoint(parent, name, at.X, at.Y);
        holder.Layer = PlayLayers.Character;
        PlaySpaceKit.AddBaseBox(holder, reach, isTrigger: true);
        var pick = holder.AddComponent<ItemPickController>();
        pick.pickHolderType = type;
        pick.myParentCharcter = character;
    }
}
