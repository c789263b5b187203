namespace PlayRooms.Game.Analytics;

/// <summary>
/// The texts of the game's reports, sent exactly as they stand, trailing blanks included.
/// Every sender takes its text from here so the analytics dashboards keep matching.
/// </summary>
public static class AnalyticsTexts
{
    /// <summary>The main menu's own start report (its spelling is what the dashboards expect).</summary>
    public const string MainMenuStart = " MaiaMenu ";

    public const string RateBirdClicked = "Bird Btn Clicked";

    public const string MiniGameSelectionActivate = "Mini Game Selection Activate";

    /// <summary>Followed by the chosen mini-game's scene name.</summary>
    public const string SelectedMiniGameFromTv = "Selected Mini Game [TV]: ";

    /// <summary>Followed by the chosen mini-game's scene name.</summary>
    public const string SelectedMiniGameFromIcon = "Selected Mini Game [ICON]: ";

    /// <summary>Followed by the chosen mini-game's scene name.</summary>
    public const string SelectedMiniGameFromPopup = "Selected Mini Game [Popup Selection]: ";

    public const string CardMatchingCompleted = "Mini Game CardMatching Completed ";

    public const string CardMatchingFailed = "Mini Game CardMatching Fail";

    public const string CardMatchingAgain = "Mini Game MatchCard Again";

    public const string BurgerCompleted = "Mini Game Burger Completed ";

    public const string BurgerFailed = "Mini Game Burger Fail";

    public const string BurgerAgain = "Mini Game Burger Again";

    public const string FindDifferenceCompleted = "Mini Game FindDifference Completed ";

    public const string FindDifferenceAgain = "Mini Game FindDifference Again";

    public const string DragAndMatchCompleted = "Mini Game Drag&Match Completed ";

    public const string DragAndMatchFailed = "Mini Game Drag&Match Fail ";

    public const string DragAndMatchAgain = "Mini Game Drag&Match Again";

    public const string BowlCompleted = "Mini Game Bowl Completed ";

    public const string BowlAgain = "Mini Game Bowl Again";

    public const string BombCompleted = "Mini Game Bomb Completed ";

    public const string BombFailed = "Mini Game Bomb Fail";

    public const string BombAgain = "Mini Game Bomb Again";

    /// <summary>Two blanks, followed by the bought item's object name.</summary>
    public const string UnlockItemPrefix = "  ";

    public const string FlyingVideoButtonClicked = "Flying Btn Clicked";

    public const string RewardAdStart = "Reward Ad Start";

    public const string RewardAdCompleted = "Rewarded Ad Completed";

    public const string RewardAdFail = "Reward Ad Fail";
}
