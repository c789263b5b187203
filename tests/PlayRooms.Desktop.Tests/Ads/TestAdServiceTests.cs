/*
 * Tests the test-ad service directly, without the game's ad manager. Each test builds its own
 * TestAdsWorld, calls the service and steps the headless clock around the waits given in the
 * service's settings. Results are read from the ad events, from the service's lists of what it
 * received, and from the log.
 */
using PlayRooms.Desktop.Services.Ads;
using PlayRooms.Runtime.Services.Ads;

namespace PlayRooms.Desktop.Tests.Ads;

public sealed class TestAdServiceTests
{
    [Fact]
    public void StartUpCompletesAfterAShortWait()
    {
        var world = new TestAdsWorld();
        bool started = false;

        world.Service.Start(() => started = true);
        // Stops 0.1 seconds before the wait ends; the next step of 0.2 lands 0.1 after it, so the
        // two readings bracket the moment of completion.
        world.Host.Step(world.Service.Settings.StartSeconds - 0.1);
        bool early = started;
        world.Host.Step(0.2);

        Assert.False(early);
        Assert.True(started);
    }

    [Fact]
    public void AnAdLoadsAfterAShortWaitAndItsRequestIsRecordedAndLogged()
    {
        // The ad is set up by hand because LoadedInterstitial would step past the whole wait,
        // hiding whether Loaded came too early.
        var world = new TestAdsWorld();
        var ad = world.Service.CreateInterstitialAd(TestAdUnits.InterstitialA);
        ad.Loaded += () => world.Events.Add("Loaded");

        ad.Load(TestAdsWorld.Request(nonPersonalised: true));
        world.Host.Step(world.Service.Settings.LoadSeconds - 0.1);
        Assert.Empty(world.Events);
        world.Host.Step(0.2);

        Assert.Equal(["Loaded"], world.Events);
        Assert.True(ad.IsLoaded);
        var received = Assert.Single(world.Service.Requests);
        Assert.Equal((AdFormat.Interstitial, TestAdUnits.InterstitialA), (received.Format, received.AdUnitId));
        // The keyword and the npa extra come from TestAdsWorld.Request; the text must match the
        // service's log line exactly.
        Assert.Contains("Test ads: Interstitial request for 'playrooms-test/interstitial-a': keywords [game], extras {npa=1}", world.Host.Logs.Infos);
    }

    [Theory]
    [InlineData(true, false, TestAdService.OfflineMessage)]
    [InlineData(false, true, TestAdService.FailLoadsMessage)]
    public void LoadsFailOfflineOrWhenToldTo(bool offline, bool failLoads, string message)
    {
        var world = new TestAdsWorld(new TestAdSettings { FailLoads = failLoads }) { Offline = offline };

        // Despite its name, the helper only asks for a load and waits; here it returns an ad that
        // failed.
        var ad = world.LoadedInterstitial();

        Assert.Equal(["FailedToLoad: " + message], world.Events);
        Assert.False(ad.IsLoaded);
    }

    [Fact]
    public void WhatTheGameSaysAboutConsentIsRecorded()
    {
        var world = new TestAdsWorld();

        world.Service.SetPartnerConsent(new PartnerConsent("Brightbird", false));
        world.Service.SetPartnerConsentRules(new PartnerConsentRules("Meadowlane", false, "0"));
        world.Service.PauseAppDuringFullScreenAds = true;

        // The expected entries are new instances, so they match by value and not by identity.
        Assert.Equal([new PartnerConsent("Brightbird", false)], world.Service.PartnerConsents);
        Assert.Equal([new PartnerConsentRules("Meadowlane", false, "0")], world.Service.PartnerConsentRulesGiven);
        Assert.Contains("Test ads: partner Meadowlane told: consent rules apply = False, consent string \"0\"", world.Host.Logs.Infos);
    }
}
