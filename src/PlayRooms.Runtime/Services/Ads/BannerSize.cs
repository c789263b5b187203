namespace PlayRooms.Runtime.Services.Ads;

/// <summary>How wide a banner is.</summary>
public enum BannerSize
{
    /// <summary>The whole width of the screen, its height chosen by the network.</summary>
    AdaptiveFullWidth,

    /// <summary>The classic fixed strip, centred.</summary>
    Standard,
}
