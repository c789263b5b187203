using System.Numerics;
using PlayRooms.Game.Characters;
using PlayRooms.Game.Play;
using PlayRooms.Game.Scenes.Kit;
using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.Physics;
using PlayRooms.Runtime.Rendering;
using PlayRooms.Runtime.UI;

namespace PlayRooms.Game.Scenes.Kit;

/// <summary>
/// Builds dress items and dress dummies. A dress item carries one whole outfit of the parts in
/// assets/characters; its own image is the outfit unfolded and its first child the outfit folded,
/// both pictures 250 canvas units square, shown at the 0.4 a dress item has in the finger.
/// </summary>
public static class DressItemBuilder
{
    /// <summary>Side of the unfolded and folded pictures, in canvas units.</summary>
    public const float PictureSide = 250f;

    /// <summary>A dress item carrying outfit <paramref name="outfit"/> of <paramref name="type"/>,
    /// lying folded on (x, y) of <paramref name="parent"/>.</summary>
    public static DressController AddDress(
        SceneObject parent, string name, CharacterType type, int outfit, Func<string, Sprite> art, float x, float y) =>
        AddDress(parent, name, type, CharacterBuilder.OutfitSet(CharacterLook.KindOf(type), outfit), art, x, y);

    /// <summary>A dress item carrying the outfit whose parts are the art ids <paramref name="outfitArt"/>
    /// followed by "_top", "_pant", "_sleeve_left" and so on (as "dressup/girl_outfit_princess"), for
    /// <paramref name="type"/>, lying folded on (x, y) of <paramref name="parent"/>.</summary>
    public static DressController AddDress(
        SceneObject parent, string name, CharacterType type, string outfitArt, Func<string, Sprite> art, float x, float y)
    {
        Sprite Part(string part) => art($"{outfitArt}_{part}");
        var item = parent.CreateChild(name);
        item.Layer = PlayLayers.FreeItem;
        item.LocalPosition = new Vector3(x, y, 0);
        item.LocalScale = new Vector3(DragAndDropZorvel.CarriedDressScale.X, DragAndDropZorvel.CarriedDressScale.Y, 1);
        item.AddComponent<RectTransform>(r =>
        {
            r.Size = new Vector2(PictureSide, PictureSide);
            r.Pivot = PlaySpaceKit.BasePivot;
        });
        var unfolded = item.AddComponent<Image>();
        unfolded.Sprite = Part("unfolded");
        unfolded.Shown = false;
        PlaySpaceKit.AddPart(item, "Folded", Part("folded"), 0, 0, PictureSide, PictureSide);
        var body = item.AddComponent<Rigidbody2D>();
        body.GravityScale = 0;
        PlaySpaceKit.AddBaseBox(item, new Vector2(PictureSide, PictureSide), isTrigger: true);
        item.AddComponent<GroundDetect>();

        var dress = item.AddComponent<DressController>();
        dress.dressOfCharacter = type;
        dress.body = Part("top");
        dress.pant = Part("pant");
        dress.handLeft = Part("sleeve_left");
        dress.handRight = Part("sleeve_right");
        dress.legLeft = Part("leg_left");
        dress.legRight = Part("leg_right");
        return dress;
    }

    /// <summary>A dress dummy whose hook is at (x, y) of <paramref name="parent"/>: its picture hangs
    /// from the hook and its trigger area covers the torso, where things are hung.</summary>
    public static DummyClothsColiderController AddDummy(SceneObject parent, string name, Sprite picture, float x, float y, float scale)
    {
        var dummy = parent.CreateChild(name);
        dummy.LocalPosition = new Vector3(x, y, 0);
        var size = picture.NativeSize * scale;
        dummy.AddComponent<RectTransform>(r =>
        {
            r.Size = size;
            r.Pivot = new Vector2(0.5f, 1f);
        });
        var image = dummy.AddComponent<Image>();
        image.Sprite = picture;
        image.ReceivesTouches = false;
        var box = dummy.AddComponent<BoxCollider2D>();
        box.IsTrigger = true;
        box.Size = new Vector2(size.X, size.Y * 0.5f);
        box.Offset = new Vector2(0, -size.Y * 0.45f);
        return dummy.AddComponent<DummyClothsColiderController>();
    }
}
