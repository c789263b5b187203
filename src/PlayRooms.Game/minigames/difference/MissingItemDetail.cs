using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.UI;

namespace PlayRooms.Game.Minigames.Difference;

/// <summary>One thing on a page that can go missing: its picture in the left copy and the same
/// picture in the right copy. Each picture carries a button and, as its first child, the ring
/// that shows once the difference is found.</summary>
public sealed class MissingItemDetail : ISceneData
{
    /// <summary>A label for the people who edit the scene; the game never reads it.</summary>
    public string id = string.Empty;

    public Image? l_Item;

    public Image? r_Item;
}
