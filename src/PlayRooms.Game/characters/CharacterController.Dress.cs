using PlayRooms.Runtime.Rendering;
using PlayRooms.Runtime.UI;

namespace PlayRooms.Game.Characters;

/// <summary>The outfit swap: a dress item of the character's kind released over it gives the
/// character its outfit and takes the character's old one, so the same item swaps back.</summary>
public sealed partial class CharacterController
{
    /// <summary>Follows the character's name in the error line about a limb without its image.</summary>
    public const string NoDressImageLog = " dress are Not Assign";

    /// <summary>Swaps outfits with <paramref name="newDress"/>, once for each time a matching item
    /// comes into the character's trigger area.</summary>
    public void ChangeDress(DressController newDress)
    {
        if (!canChangeDress)
        {
            return;
        }

        var old = new OutfitSprites(
            clothInfo.body?.Sprite, clothInfo.pant?.Sprite, clothInfo.dressOnePiece, clothInfo.folding);
        foreach (var part in clothInfo.otherParts)
        {
            old.SetLimb(part.dressPartsName, part.dressPartImage?.Sprite);
        }

        clothInfo.dressOnePiece = newDress.myImageSprite;
        clothInfo.folding = newDress.foldImageSprite;
        clothInfo.body?.Sprite = newDress.body;
        clothInfo.pant?.Sprite = newDress.pant;
        foreach (var part in clothInfo.otherParts)
        {
            if (part.dressPartsName != DressPartsName.NotSet && part.dressPartImage is not null)
            {
                part.dressPartImage.Sprite = newDress.LimbSprite(part.dressPartsName);
            }
        }

        Show(newDress.myImage, old.Unfolded);
        newDress.myImageSprite = old.Unfolded;
        newDress.foldImageSprite = old.Folded;
        Show(newDress.foldImage, old.Folded);
        newDress.body = old.Body;
        newDress.pant = old.Pant;
        newDress.handLeft = old.HandLeft;
        newDress.handRight = old.HandRight;
        newDress.legLeft = old.LegLeft;
        newDress.legRight = old.LegRight;
        canChangeDress = false;
    }

    private static void Show(Image? image, Sprite? sprite)
    {
        if (image is null)
        {
            return;
        }

        image.Sprite = sprite;
        image.SetNativeSize();
    }
}
