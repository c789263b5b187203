namespace PlayRooms.Game.Scenes.Kit;

/// <summary>Which side of a locked item its padlock badge sits on, just outside the item so the item shows whole.</summary>
public enum BadgeSide
{
    Above,
    Below,

    /// <summary>Beside the item's lower left corner.</summary>
    Left,

    /// <summary>Beside the item's lower right corner.</summary>
    Right,
}
