using PlayRooms.Game.Analytics;

namespace PlayRooms.Game.Minigames.Frame;

/// <summary>The six games' rows of the shared frame, and the game numbers the selection panel's
/// icons load (1 to 6).</summary>
public static class MiniGameProfiles
{
    /// <summary>The timer object of most games' win-particle cycle.</summary>
    public const string SoundsTimer = "Sounds";

    /// <summary>The burger game's timer object.</summary>
    public const string BurgerTimer = "Obj Destroyer";

    /// <summary>Seconds before each of the three bursts and before the cycle starts again: 5 s a pass.</summary>
    public static readonly float[] StandardWaits = [0.2f, 1f, 1.8f, 2f];

    /// <summary>Find the difference's quicker pass of 2.8 s.</summary>
    public static readonly float[] QuickWaits = [0.2f, 1f, 0.8f, 0.8f];

    public static readonly MiniGameProfile Burger = new(
        "BurgerGame", AnalyticsTexts.BurgerAgain, AnalyticsTexts.BurgerCompleted, AnalyticsTexts.BurgerFailed, true, BurgerTimer, StandardWaits);

    public static readonly MiniGameProfile AvoidBomb = new(
        "AvoidBomb", AnalyticsTexts.BombAgain, AnalyticsTexts.BombCompleted, AnalyticsTexts.BombFailed, true, SoundsTimer, StandardWaits);

    public static readonly MiniGameProfile ColorMatch = new(
        "ColorMatch", AnalyticsTexts.BowlAgain, AnalyticsTexts.BowlCompleted, null, true, SoundsTimer, StandardWaits);

    public static readonly MiniGameProfile FindDifference = new(
        "FindDiference", AnalyticsTexts.FindDifferenceAgain, AnalyticsTexts.FindDifferenceCompleted, null, false, SoundsTimer, QuickWaits);

    public static readonly MiniGameProfile MatchWithLines = new(
        "Match With Drag", AnalyticsTexts.DragAndMatchAgain, AnalyticsTexts.DragAndMatchCompleted, AnalyticsTexts.DragAndMatchFailed, false, SoundsTimer, StandardWaits);

    public static readonly MiniGameProfile CardMatching = new(
        "MatchCard", AnalyticsTexts.CardMatchingAgain, AnalyticsTexts.CardMatchingCompleted, AnalyticsTexts.CardMatchingFailed, false, SoundsTimer, StandardWaits);

    /// <summary>The games by their number, 1 first.</summary>
    public static readonly IReadOnlyList<MiniGameProfile> ByNumber = [Burger, AvoidBomb, ColorMatch, FindDifference, MatchWithLines, CardMatching];

    /// <summary>The scene of game <paramref name="gameNumber"/>, or the empty text outside 1 .. 6.</summary>
    public static string SceneNameOf(int gameNumber) =>
        gameNumber >= 1 && gameNumber <= ByNumber.Count ? ByNumber[gameNumber - 1].SceneName : string.Empty;
}
