namespace PlayRooms.Game.Analytics;

/// <summary>The kind of a game report; its name is the name of the event's one parameter.</summary>
public enum analyticsGameEvents
{
    SceneStart = 0,
    PlayButtonClicked = 1,
    RateGame = 2,
    MiniGameSelection = 3,
    GameFailed = 4,
    GameCompleted = 5,
    PlayingAgain = 6,
    QuitedGame = 7,
    MovedToMainMenuFromLevelComplete = 8,
    CoinsDetails = 9,
    UnlockItems = 10,
}
