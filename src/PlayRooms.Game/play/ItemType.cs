namespace PlayRooms.Game.Play;

/// <summary>Which kind of holder can hold an item: a hand, or the head for a mask, a hat or glasses.</summary>
public enum ItemType
{
    itemNotDefine = 0,
    hand = 1,
    mask = 2,
    hat = 3,
    glasses = 4,
}
