/*
 * Checks how the stored "ConsentSet" value reaches the ad partners and the ad requests. The
 * fixture starts the ad manager against a recording network, and the tests read back what that
 * network was told. Consent is read when the network starts and again for later requests, so a
 * test must store its value before the step that is meant to see it.
 */
using PlayRooms.Runtime.Services.Ads;

namespace PlayRooms.Game.Tests.Ads;

[Collection(AdsCollection.Name)]
public sealed class AdConsentTests
{
    private readonly AdsFixture ads = new();

    /// <summary>Stored "ConsentSet" (null: never stored) → what the partners are told and whether requests are non-personalised.</summary>
    public static TheoryData<int?, bool, string, bool> ConsentCases => new()
    {
        { null, false, "0", true },
        { 1, true, "1", false },
        { 0, false, "0", true },
        { 7, false, "0", true },
    };

    [Theory]
    [MemberData(nameof(ConsentCases))]
    public void TheStoredAnswerDecidesWhatPartnersAreToldAndWhetherRequestsAreNonPersonalised(
        int? consentSet, bool partnersTold, string consentString, bool nonPersonalised)
    {
        // Null leaves the key out of the store, which tests a missing answer apart from a stored
        // 0. Of the stored values only 1 means yes; 7 is treated like 0.
        if (consentSet is { } stored)
        {
            ads.Host.Engine.Store.SetInt("ConsentSet", stored);
        }

        ads.StartedManager();

        Assert.Equal(["Brightbird", "Kitefield", "Pebbleworks"], ads.Sdk.PartnerConsents.Select(p => p.Partner));
        Assert.All(ads.Sdk.PartnerConsents, p => Assert.Equal(partnersTold, p.UserConsent));
        // The consent rules are given once per start, although three partners are told separately.
        var rules = Assert.Single(ads.Sdk.PartnerConsentRulesGiven);
        Assert.Equal(new PartnerConsentRules("Meadowlane", partnersTold, consentString), rules);
        Assert.Equal([AdFormat.Interstitial, AdFormat.Banner, AdFormat.Rewarded], ads.Sdk.Requests.Select(r => r.Format));
        Assert.All(ads.Sdk.Requests, r => AssertCarriesOnly(r.Request, nonPersonalised));
    }

    [Fact]
    public void OnceThePlayerAcceptsTheNextRequestsArePersonalised()
    {
        var manager = ads.StartedManager();
        // An interstitial has to be loaded before it can be shown, and closing it is what brings
        // on the next request, for unit B.
        ads.Sdk.Interstitials[0].FinishLoading();

        ads.Host.Engine.Store.SetInt("ConsentSet", 1);
        manager.ShowInterstitial();
        ads.Sdk.Interstitials[0].Close();

        var last = ads.Sdk.Requests[^1];
        Assert.Equal(TestAdUnits.InterstitialB, last.AdUnitId);
        AssertCarriesOnly(last.Request, nonPersonalised: false);
        // The requests sent before the change keep their "npa" mark; a new answer does not alter
        // them.
        Assert.All(ads.Sdk.Requests.SkipLast(1), r => AssertCarriesOnly(r.Request, nonPersonalised: true));
    }

    [Fact]
    public void StartingTheNetworkAsksForTheGameToPauseBehindFullScreenAds()
    {
        ads.StartedManager();

        Assert.True(ads.Sdk.PauseAppDuringFullScreenAds);
    }

    /// <summary>A request carries the keyword "game", the marks of an app for children that wants
    /// general-audience ads, and at most "npa" = "1": nothing that could tell who plays or on what.</summary>
    private static void AssertCarriesOnly(AdRequest request, bool nonPersonalised)
    {
        Assert.Equal(["game"], request.Keywords);
        var expected = new Dictionary<string, string> { ["tag_for_child_directed_treatment"] = "1", ["max_ad_content_rating"] = "G" };
        if (nonPersonalised)
        {
            expected["npa"] = "1";
        }

        // Comparing the whole dictionary makes any additional entry fail, not only a wrong value.
        Assert.Equal(expected, request.Extras);
        Assert.True(request.IsChildDirected && request.IsGeneralAudienceOnly);
    }
}
