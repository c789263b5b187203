namespace PlayRooms.Game.Ads;

/// <summary>The networks the ad network mediates for us, as it names them, and how each takes consent.</summary>
public static class MediationPartners
{
    /// <summary>Partners that take the player's consent as a plain yes or no.</summary>
    public static IReadOnlyList<string> UserConsent { get; } = ["Brightbird", "Kitefield", "Pebbleworks"];

    /// <summary>The partner that takes consent as "the consent rules apply" with a consent string.</summary>
    public const string ConsentRules = "Meadowlane";
}
