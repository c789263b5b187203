namespace PlayRooms.Runtime.Services.Ads;

/// <summary>The three kinds of ad the game asks for.</summary>
public enum AdFormat
{
    Banner,
    Interstitial,
    Rewarded,
}
