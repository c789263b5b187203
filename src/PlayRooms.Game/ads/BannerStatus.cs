namespace PlayRooms.Game.Ads;

/// <summary>What the game last asked of the banner.</summary>
public enum BannerStatus
{
    Show = 0,
    Hide = 1,
}
