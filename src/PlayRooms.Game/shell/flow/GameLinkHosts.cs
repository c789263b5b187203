using PlayRooms.Game.Ads;

namespace PlayRooms.Game.Shell.Flow;

/// <summary>The hosts of the game's own web links, the only hosts the device may open https links to.</summary>
public static class GameLinkHosts
{
    public static IReadOnlyList<string> All { get; } =
        new[] { ShellLinks.StorePage, ShellLinks.DeveloperPage, AdsPages.PrivacyPolicyLink, AdsPages.WebSiteLink }
            .Select(link => new Uri(link).Host)
            .Distinct(StringComparer.OrdinalIgnoreCase)
            .ToArray();
}
