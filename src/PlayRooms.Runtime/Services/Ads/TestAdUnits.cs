namespace PlayRooms.Runtime.Services.Ads;

/// <summary>
/// The ad unit ids and package name of the local test-ad service: the game's settings start from
/// them, so a fresh build shows test ads and never a paid one.
/// </summary>
public static class TestAdUnits
{
    public const string Banner = "playrooms-test/banner";

    public const string Rewarded = "playrooms-test/rewarded";

    public const string InterstitialA = "playrooms-test/interstitial-a";

    public const string InterstitialB = "playrooms-test/interstitial-b";

    public const string InterstitialC = "playrooms-test/interstitial-c";

    public const string PackageName = "com.playrooms.testads";

    /// <summary>The three test interstitials, so the rotation between units can be watched.</summary>
    public static IReadOnlyList<string> Interstitials { get; } = [InterstitialA, InterstitialB, InterstitialC];
}
