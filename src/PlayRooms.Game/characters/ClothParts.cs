using PlayRooms.Runtime.UI;

namespace PlayRooms.Game.Characters;

/// <summary>One limb picture of a character: which limb, and the image that draws it.</summary>
public sealed class ClothParts
{
    /// <summary>The limb's name, kept in step with <see cref="dressPartsName"/> when the scene is built.</summary>
    public string id = string.Empty;

    public DressPartsName dressPartsName;

    public Image? dressPartImage;
}
