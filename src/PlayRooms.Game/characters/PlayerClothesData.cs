using PlayRooms.Runtime.Rendering;
using PlayRooms.Runtime.UI;

namespace PlayRooms.Game.Characters;

/// <summary>The outfit a character wears now: the images that draw it and the two pictures a dress
/// item carrying it shows.</summary>
public sealed class PlayerClothesData
{
    /// <summary>The outfit unfolded, as a dress item shows it while carried or hung up.</summary>
    public Sprite? dressOnePiece;

    /// <summary>The outfit folded, as a dress item shows it lying in the room.</summary>
    public Sprite? folding;

    /// <summary>The top.</summary>
    public Image? body;

    public Image? pant;

    public ClothParts[] otherParts = [];
}
