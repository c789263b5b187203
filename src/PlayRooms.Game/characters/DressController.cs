using PlayRooms.Game.Play;
using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.Rendering;
using PlayRooms.Runtime.UI;

namespace PlayRooms.Game.Characters;

/// <summary>
/// A dress item: a whole outfit for one kind of character. Its own image is the unfolded dress
/// (shown while carried or hung up), the image of its first child the folded one (shown while it
/// lies in the room). Released over a character of its kind it swaps outfits with it.
/// </summary>
public sealed class DressController : Component, ICarried
{
    /// <summary>The kind of character that may wear it.</summary>
    public CharacterType dressOfCharacter;

    public Sprite? body;

    public Sprite? pant;

    public Sprite? handLeft;

    public Sprite? handRight;

    public Sprite? legLeft;

    public Sprite? legRight;

    public Image? myImage;

    public Image? foldImage;

    public Sprite? myImageSprite;

    public Sprite? foldImageSprite;

    /// <summary>Taken up, it unfolds at its carried size; taken off the dummy, the dummy is free again.</summary>
    public void PickedUp()
    {
        FoldedImage()?.Shown = false;
        GetComponent<Image>()?.Shown = true;
        if (Object.Parent?.GetComponent<DummyClothsColiderController>() is { } dummy)
        {
            dummy.hasDress = false;
        }

        Object.LocalScale = DragAndDropZorvel.CarriedDressScale;
        GetComponent<GroundDetect>()?.myLocalScale = DragAndDropZorvel.CarriedDressScale;
    }

    /// <summary>Let go, it lies folded.</summary>
    public void Dropped()
    {
        FoldedImage()?.Shown = true;
        GetComponent<Image>()?.Shown = false;
    }

    /// <summary>The sprite the item gives the limb <paramref name="limb"/>; none for <see cref="DressPartsName.NotSet"/>.</summary>
    public Sprite? LimbSprite(DressPartsName limb) => limb switch
    {
        DressPartsName.LeftHand => handLeft,
        DressPartsName.RightHand => handRight,
        DressPartsName.LeftLeg => legLeft,
        DressPartsName.RightLeg => legRight,
        _ => null,
    };

    protected override void Start()
    {
        myImage = GetComponent<Image>();
        foldImage = Object.ChildCount > 0 ? Object.GetChild(0).GetComponent<Image>() : null;
        myImageSprite = myImage?.Sprite;
        foldImageSprite = foldImage?.Sprite;
    }

    private Image? FoldedImage() => Object.ChildCount > 0 ? Object.GetChild(0).GetComponent<Image>() : null;
}
