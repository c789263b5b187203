namespace PlayRooms.Game.Ads;

/// <summary>The web pages the consent screen and the privacy panel lead the grown-ups to.</summary>
public static class AdsPages
{
    public const string PrivacyPolicyLink = "https://playrooms.example/privacy";
    public const string WebSiteLink = "https://playrooms.example";
}
