namespace PlayRooms.Game.Characters;

/// <summary>What a holder on a character takes: an item for the hand, the head (mask, hat,
/// glasses), or food and drink at the mouth.</summary>
public enum PickHolderType
{
    notSet = 0,
    hand = 1,
    mask = 2,
    hat = 3,
    glasses = 4,
    mouth = 5,
}
