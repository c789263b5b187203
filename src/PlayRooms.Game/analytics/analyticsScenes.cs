namespace PlayRooms.Game.Analytics;

/// <summary>The category of a report; its name is the name of the event sent.</summary>
public enum analyticsScenes
{
    GamePlay = 0,
    MiniGame = 1,
    LoadingScence = 2,
    Coins = 3,
    Ads = 4,
}
