namespace PlayRooms.Game.Play;

/// <summary>
/// Every tag the play space and the rooms test or give. Tags are compared exactly and with
/// letter case; <see cref="BurgerPart"/> is looked for inside a tag.
/// </summary>
public static class PlayTags
{
    /// <summary>A slide's trigger area: a character dropped on it slides.</summary>
    public const string SlideCollider = "SlideCollider";

    /// <summary>A table top.</summary>
    public const string Table = "Table";

    /// <summary>A seat's trigger area: a character dropped on it sits.</summary>
    public const string Chair = "Chair";

    /// <summary>A fixed spot.</summary>
    public const string PickingSpot = "PickingSpot";

    /// <summary>A grid of the character panel: a character dropped on it goes back into the panel.</summary>
    public const string GridCollider = "GridCollider";

    /// <summary>A floor collider.</summary>
    public const string Ground = "Ground";

    public const string Dot = "Dot";

    /// <summary>The shadow picture, always an item's first child: hidden while the item is carried.</summary>
    public const string Shadow = "Shadow";

    /// <summary>Food and drink: a mouth eats it, and dropping it makes no drop sound.</summary>
    public const string EatAbleItem = "EatAbleItem";

    /// <summary>Something a dress dummy holds besides clothes.</summary>
    public const string Weight = "Weight";

    /// <summary>Part of the tag of every burger piece of the grill.</summary>
    public const string BurgerPart = "Burger_";

    public const string BurgerBase = "Burger_Base";

    public const string BurgerFilling = "Burger_Filling";

    public const string BurgerTop = "Burger_Top";

    public const string CoinClawMachine = "Coin_ClawMachine";

    /// <summary>The tick and cross marks of the match-with-lines game.</summary>
    public const string MatchAns = "MatchAns";

    /// <summary>Scenery the finger never carries: a touch that meets one of these first picks nothing up.</summary>
    public static readonly IReadOnlyList<string> NeverPickedUp = [SlideCollider, Table, Chair, PickingSpot, GridCollider, Ground, Dot];

    /// <summary>All the tags above, for checking a scene's objects against the game's tag list.</summary>
    public static readonly IReadOnlyList<string> All =
    [
        SlideCollider, Table, Chair, PickingSpot, GridCollider, Ground, Dot, Shadow, EatAbleItem, Weight,
        BurgerBase, BurgerFilling, BurgerTop, CoinClawMachine, MatchAns,
    ];

    public static bool IsNeverPickedUp(string tag)
    {
        foreach (string refused in NeverPickedUp)
        {
            if (string.Equals(tag, refused, StringComparison.Ordinal))
            {
                return true;
            }
        }

        return false;
    }
}
