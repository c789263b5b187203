namespace PlayRooms.Game.Analytics;

/// <summary>The kind of an ad report; its name is the name of the event's one parameter.</summary>
public enum analyticsAdsEvents
{
    Banner = 0,
    Interstitial = 1,
    Rewarded = 2,
}
