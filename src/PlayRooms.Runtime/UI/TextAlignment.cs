/*
 * Text places its letters by this value and starts at Center, although the enum's zero value is
 * Left.
 */
namespace PlayRooms.Runtime.UI;

public enum TextAlignment
{
    Left,
    Center,
    Right,
}
