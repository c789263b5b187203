using PlayRooms.Runtime.UI;

namespace PlayRooms.Game.Rooms.Pool;

/// <summary>One pool light: its two glows and the patch of light it throws on the ground. A tap
/// switches all three together.</summary>
public sealed class StreetLight
{
    /// <summary>A label for the light: the name of the object holding <see cref="glow1"/>, kept
    /// fresh whenever the room's settings are checked.</summary>
    public string Id = string.Empty;

    public Image? glow1;

    public Image? glow2;

    /// <summary>The light on the ground; whether it shows says whether the light is on.</summary>
    public Image? earthLight;
}
