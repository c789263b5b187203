using PlayRooms.Runtime.Rendering;

namespace PlayRooms.Game.Characters;

/// <summary>The pictures of one outfit, taken off a character before it puts on another.</summary>
internal sealed class OutfitSprites(Sprite? body, Sprite? pant, Sprite? unfolded, Sprite? folded)
{
    public Sprite? Body { get; } = body;

    public Sprite? Pant { get; } = pant;

    public Sprite? Unfolded { get; } = unfolded;

    public Sprite? Folded { get; } = folded;

    public Sprite? HandLeft { get; private set; }

    public Sprite? HandRight { get; private set; }

    public Sprite? LegLeft { get; private set; }

    public Sprite? LegRight { get; private set; }

    /// <summary>Keeps the picture of one limb; a later picture of the same limb wins, and
    /// <see cref="DressPartsName.NotSet"/> is no limb.</summary>
    public void SetLimb(DressPartsName limb, Sprite? sprite)
    {
        switch (limb)
        {
            case DressPartsName.LeftHand: HandLeft = sprite; break;
            case DressPartsName.RightHand: HandRight = sprite; break;
            case DressPartsName.LeftLeg: LegLeft = sprite; break;
            case DressPartsName.RightLeg: LegRight = sprite; break;
        }
    }
}
