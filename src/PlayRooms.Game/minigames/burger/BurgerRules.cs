namespace PlayRooms.Game.Minigames.Burger;

/// <summary>The numbers of the burger game, in world units and seconds of game time.</summary>
public static class BurgerRules
{
    /// <summary>Fewest and most pieces a play asks for (both can be drawn).</summary>
    public const int FewestPieces = 9;
    public const int MostPieces = 16;

    /// <summary>A piece is caught when its x is at most this far from the top of the stack.</summary>
    public const float CatchWindow = 0.18f;

    /// <summary>Float rounding allowance so a piece exactly at the window's edge counts as inside.</summary>
    public const float CatchRounding = 0.0001f;

    /// <summary>Per caught piece the base's box rises by the full height and its centre by half of it,
    /// so its bottom edge stays and its top edge meets the new top piece.</summary>
    public const float ColliderOffsetGrowth = 0.1278044f;
    public const float ColliderHeightGrowth = 0.2556088f;

    /// <summary>The full height of the progress bar's fill, and its fixed width.</summary>
    public const float BarFull = 5.39f;
    public const float BarWidth = 0.52f;

    /// <summary>The height the base slides along.</summary>
    public const float BaseY = -2.69f;

    /// <summary>A missed piece turns this far away from the stack while it falls past.</summary>
    public const float MissTurnDegrees = 120f;
    public const float MissTurnSeconds = 0.5f;

    /// <summary>Seconds each squash of the tall stack takes.</summary>
    public const float SquashSeconds = 1f;

    /// <summary>Pieces fall one every this many seconds, from this height, across this band of x.</summary>
    public const float DropSeconds = 1f;
    public const float DropHeight = 4f;
    public const float DropFromX = 22f;
    public const float DropToX = 27.5f;

    /// <summary>Names of the top bun: the template's and its copies'.</summary>
    public const string TopBunName = "top";
    public const string TopBunCopyName = "top(Clone)";

    /// <summary>The object holding the progress bar (its fill is child 1) and the drop-out zone.</summary>
    public const string BarName = "Bar";
    public const string DestroyerName = "Obj Destroyer";

    /// <summary>The stack's y squash for its number of children (bottom bun included); other counts keep the scale.</summary>
    public static float? SquashFor(int children) => children switch
    {
        9 => 0.97f,
        12 => 0.95f,
        14 => 0.9f,
        17 => 0.85f,
        _ => null,
    };
}
