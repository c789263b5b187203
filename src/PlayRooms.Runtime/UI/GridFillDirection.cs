namespace PlayRooms.Runtime.UI;

/// <summary>The order in which a <see cref="GridLayout"/> fills its cells from the top-left corner.</summary>
public enum GridFillDirection
{
    /// <summary>Along a row, left to right, then the next row down.</summary>
    Horizontal,

    /// <summary>Down a column, top to bottom, then the next column to the right.</summary>
    Vertical,
}
