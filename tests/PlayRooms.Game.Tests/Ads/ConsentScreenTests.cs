/*
 * Plays the menu with its consent screen and privacy panel by tapping buttons, answering the
 * grown-ups' gate and stepping the clock. Two stored flags carry the outcome: "PolicyOff" = 100
 * means the screen has been dealt with, and "ConsentSet" = 1 means personalised ads were accepted.
 * The first can be stored without the second, and a missing "ConsentSet" counts as no. Results are
 * read from the store, the recording ad network, the log and the opened links.
 */
using PlayRooms.Game.Ads;
using PlayRooms.Game.Minigames.Frame;
using PlayRooms.Game.Scenes.Shell;
using PlayRooms.Game.Shell.Gate;
using PlayRooms.Game.Shell.Menu;
using PlayRooms.Game.Tests.Shell.Gate;
using PlayRooms.Runtime.Services.Ads;
using PlayRooms.Runtime.Storage;

namespace PlayRooms.Game.Tests.Ads;

[Collection(AdsCollection.Name)]
public sealed class ConsentScreenTests
{
    /// <summary>
    /// One store per test, empty at first like a fresh install. Handing it to a second
    /// MenuWithConsent plays the next launch on the same device, while loading the scene again in
    /// the same host plays a return to the menu within one run.
    /// </summary>
    private readonly MemoryKeyValueStore store = new();

    [Fact]
    public void OnAFreshInstallTheScreenShowsAndAgreeingPastTheGateStoresBothFlagsStartsAdsAndCloses()
    {
        var menu = new MenuWithConsent(store);
        menu.Host.Frame();
        Assert.True(menu.Consent.Object.ActiveInHierarchy);
        Assert.All(menu.Consent.Object.Children, c => Assert.True(c.ActiveSelf));
        // The line carries the stored "PolicyOff", 0 when absent, and whether this is the menu's
        // first showing in the run.
        Assert.Contains("Start : 0     True", menu.Host.Logs.Infos);
        Assert.Empty(menu.Host.Logs.Errors);

        menu.Tap(MenuWithConsent.AcceptButtonName);
        // The tap only opens the gate; the flags are written, and the screen closed, after the
        // right answer.
        Assert.False(store.HasKey("PolicyOff"));
        Assert.True(menu.Consent.Object.ActiveSelf);
        GateHand.AnswerRight(menu.Host);

        Assert.Equal(100, store.GetInt("PolicyOff"));
        Assert.Equal(1, store.GetInt("ConsentSet"));
        Assert.False(menu.Consent.Object.ActiveSelf);
        // The menu has already started the ads on its own, so agreeing must not add a second
        // start.
        Assert.Equal(1, menu.Sdk.StartCalls);
        Assert.False(AdsConsent.isFirstTime);
    }

    /// <summary>The menu starts the ads before anyone answers the screen; a grown-up's yes must reach
    /// the partners and every ad at once, whether the network's start-up has finished or not.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AgreeingAfterTheAdsStartedTellsThePartnersAndReloadsEveryAdPersonalisedAtOnce(bool startFinished)
    {
        var menu = new MenuWithConsent(store);
        menu.Host.Frame();
        Assert.Equal(1, menu.Sdk.StartCalls);
        if (startFinished)
        {
            menu.Sdk.FinishStart();
        }

        // Counts what went out before the answer: three requests if the start-up had finished,
        // none if not. Skipping them leaves exactly one new set of three in both cases.
        int before = menu.Sdk.Requests.Count;
        var firstBanner = MobAdsNetwork.bannerView;
        menu.Tap(MenuWithConsent.AcceptButtonName);
        GateHand.AnswerRight(menu.Host);
        // Where the start-up was still open, this finishes it and lets the requests go out, now
        // with the new answer.
        menu.Sdk.FinishStart();

        Assert.Equal(1, menu.Sdk.StartCalls);
        // There are three partners, so the last three entries are the latest round; earlier ones
        // may still hold the refusal.
        Assert.All(menu.Sdk.PartnerConsents.TakeLast(3), p => Assert.True(p.UserConsent));
        Assert.Equal(new PartnerConsentRules("Meadowlane", true, "1"), menu.Sdk.PartnerConsentRulesGiven[^1]);
        var after = menu.Sdk.Requests.Skip(before).ToList();
        Assert.Equal([AdFormat.Interstitial, AdFormat.Banner, AdFormat.Rewarded], after.Select(r => r.Format));
        Assert.All(after, r => Assert.False(r.Request.IsNonPersonalised));
        Assert.NotSame(firstBanner, MobAdsNetwork.bannerView);
        // Ads loaded under the old answer must not stay in use: every banner view but the newest
        // has been destroyed.
        Assert.All(menu.Sdk.Banners.SkipLast(1), b => Assert.True(b.IsDestroyed));
    }

    [Fact]
    public void AChildWhoTapsAgreeGetsNoFurtherThanTheGateAndTheGreenButtonStillPlays()
    {
        var menu = new MenuWithConsent(store);
        menu.Host.Frame();

        menu.Tap(MenuWithConsent.AcceptButtonName);
        // Two ways of failing the gate are tried, a wrong answer and closing it. The second tap
        // follows without waiting out the rest that a wrong answer brings.
        GateHand.AnswerWrong(menu.Host);
        menu.Tap(MenuWithConsent.AcceptButtonName);
        GateHand.Close(menu.Host);

        Assert.False(store.HasKey("PolicyOff"));
        Assert.False(store.HasKey("ConsentSet"));
        Assert.True(menu.Consent.Object.ActiveSelf);
        menu.Tap(MenuWithConsent.PlayPrivateButtonName);
        Assert.False(menu.Consent.Object.ActiveSelf);
    }

    [Fact]
    public void PlayingWithoutPersonalisedAdsStoresOnlyThatTheScreenWasDealtWithAndEveryRequestIsNonPersonalisedForChildren()
    {
        var menu = new MenuWithConsent(store);
        menu.Host.Frame();

        menu.Tap(MenuWithConsent.PlayPrivateButtonName);

        Assert.Equal(100, store.GetInt("PolicyOff"));
        // Refusing leaves the key absent rather than storing a 0.
        Assert.False(store.HasKey("ConsentSet"));
        Assert.False(menu.Consent.Object.ActiveSelf);
        Assert.False(AdsConsent.isFirstTime);
        // Declining needs no grown-up, so the gate stays shut on this path.
        Assert.False(GrownUpsGate.Of(menu.Host.Engine).IsOpen);
        Assert.Equal(1, menu.Sdk.StartCalls);
        menu.Sdk.FinishStart();
        Assert.Equal(3, menu.Sdk.Requests.Count);
        Assert.All(menu.Sdk.Requests, r =>
        {
            Assert.Equal("1", r.Request.Extras["npa"]);
            Assert.True(r.Request.IsChildDirected && r.Request.IsGeneralAudienceOnly);
        });
        Assert.All(menu.Sdk.PartnerConsents, p => Assert.False(p.UserConsent));
    }

    [Fact]
    public void TheGamesButtonWaitsBehindTheConsentScreenUntilItIsDealtWith()
    {
        var menu = new MenuWithConsent(store);
        menu.Host.Frame();
        // The panel is picked by its component from all the objects of the newest scene; Single
        // fails if the scene holds none or several.
        var panel = menu.Host.Engine.Scenes.Loaded[^1].AllObjects().Single(o => o.GetComponent<MiniGameSelection>() is not null);

        menu.Tap(MiniGamePanelKit.OpenerName);
        // Waits a little longer than the opening takes, so a scale of 0 means the panel did not
        // open, not that it is still on its way.
        menu.Host.Step(MiniGameSelection.PanelSeconds + 0.1);
        Assert.Equal(0, panel.LocalScale.Y);

        menu.Tap(MenuWithConsent.PlayPrivateButtonName);
        menu.Tap(MiniGamePanelKit.OpenerName);
        menu.Host.Step(MiniGameSelection.PanelSeconds + 0.1);
        // Compared to three decimals because the scale is the end of an animation.
        Assert.Equal(1, panel.LocalScale.Y, 3);
    }

    [Fact]
    public void OnTheSecondLaunchTheContentsVanishAtOnceTheScreenASecondLaterAndTheAdsStartOnce()
    {
        // The first launch, which leaves "PolicyOff" = 100 in the shared store.
        new MenuWithConsent(store).Tap(MenuWithConsent.PlayPrivateButtonName);

        var second = new MenuWithConsent(store);
        var screen = second.Consent.Object;
        // A new MenuWithConsent begins a new run, so the static flag is true again although the
        // first launch had cleared it. The contents are already hidden before this test steps the
        // clock.
        Assert.True(AdsConsent.isFirstTime);
        Assert.All(screen.Children, c => Assert.False(c.ActiveSelf));
        // The two steps straddle the one-second delay: still there at 0.9 seconds, gone at 1.1.
        second.Host.Step(0.9);
        Assert.True(screen.ActiveSelf);
        second.Host.Step(0.2);

        Assert.False(screen.ActiveSelf);
        var lines = second.Host.Logs.Infos.ToList();
        int start = lines.IndexOf("Start : 100     True");
        // IndexOf gives -1 for a missing line, and start + 1 would then point at the first line of
        // the log, so this is checked before the index is used.
        Assert.True(start >= 0);
        Assert.Equal("initilize", lines[start + 1]);
        Assert.Equal(1, second.Sdk.StartCalls);
        Assert.False(AdsConsent.isFirstTime);
    }

    [Fact]
    public void LoadingTheMenuAgainInTheSameRunHidesTheScreenWithoutStartingTheAdsAgain()
    {
        // Stands for a screen dealt with on an earlier launch, so the first load below already
        // starts the ads by itself.
        store.SetInt("PolicyOff", 100);
        var menu = new MenuWithConsent(store);
        menu.Host.Frame();

        // The same host goes on, so the static first-time flag stays false. The log then shows
        // "Start : 100     False", and the ads are not started a second time.
        menu.Host.Engine.Scenes.Load(MenuWithConsent.SceneName);
        menu.Host.Step(1.1);

        Assert.Single(menu.Host.Logs.Infos, l => l == "initilize");
        Assert.Contains("Start : 100     False", menu.Host.Logs.Infos);
        Assert.False(menu.Consent.Object.ActiveSelf);
    }

    [Fact]
    public void ClosingThePrivacyPanelOnAFreshInstallKeepsTheScreenAwayNextLaunchAndAdsNonPersonalised()
    {
        var menu = new MenuWithConsent(store);
        menu.Host.Frame();
        menu.Policy.OnEnablePolicy();
        menu.Host.Frame();
        Assert.True(MainMenu.isPanelActive);
        Assert.True(menu.Policy.Object.ActiveInHierarchy);

        // Closing the panel also marks the consent screen as dealt with, though nobody answered
        // it. Only "PolicyOff" is written, so the next launch skips the screen and its requests
        // stay non-personalised.
        menu.Policy.OnDisablePolicy();

        Assert.False(MainMenu.isPanelActive);
        Assert.False(menu.Policy.Object.ActiveSelf);
        Assert.Equal(100, store.GetInt("PolicyOff"));
        Assert.False(store.HasKey("ConsentSet"));
        var next = new MenuWithConsent(store);
        Assert.All(next.Consent.Object.Children, c => Assert.False(c.ActiveSelf));
        next.Host.Frame();
        next.Sdk.FinishStart();
        Assert.All(next.Sdk.Requests, r => Assert.True(r.Request.IsNonPersonalised));
    }

    [Fact]
    public void ThePrivacyPanelClosesFromItsOwnCloseButton()
    {
        var menu = new MenuWithConsent(store);
        menu.Host.Frame();
        menu.Tap(MenuWithConsent.PlayPrivateButtonName);
        menu.Policy.OnEnablePolicy();
        menu.Host.Frame();

        menu.Tap(MenuWithConsent.ClosePanelButtonName);

        Assert.False(menu.Policy.Object.ActiveSelf);
        Assert.False(MainMenu.isPanelActive);
    }

    [Fact]
    public void TheLinksOpenThePrivacyPolicyAndTheWebSiteOnlyPastTheGate()
    {
        var menu = new MenuWithConsent(store);
        menu.Host.Frame();

        menu.Tap(MenuWithConsent.PrivacyLinkButtonName);
        GateHand.AnswerWrong(menu.Host);
        // After a wrong answer the gate rests; the second try is made only when FirstRestSeconds
        // have passed.
        menu.Host.Step(GrownUpsGate.FirstRestSeconds);
        menu.Tap(MenuWithConsent.PrivacyLinkButtonName);
        GateHand.AnswerRight(menu.Host);
        Assert.True(menu.Consent.Object.ActiveSelf);
        menu.Tap(MenuWithConsent.PlayPrivateButtonName);
        menu.Policy.OnEnablePolicy();
        menu.Host.Frame();
        menu.Tap(MenuWithConsent.WebSiteButtonName);
        // Checked while the gate for the web site is still unanswered: the list holds one link, so
        // neither the wrong answer before nor this tap alone has opened anything.
        Assert.Equal([AdsPages.PrivacyPolicyLink], menu.Host.Device.OpenedLinks);
        GateHand.AnswerRight(menu.Host);

        Assert.Equal([AdsPages.PrivacyPolicyLink, AdsPages.WebSiteLink], menu.Host.Device.OpenedLinks);
        Assert.Empty(menu.Host.Device.RefusedLinks);
    }

    [Fact]
    public void ThePrivacyPanelSaysTheStoredChoiceAndAGrownUpChangesItPastTheGateForTheNextRequestsAtOnce()
    {
        var menu = new MenuWithConsent(store);
        menu.Host.Frame();
        menu.Tap(MenuWithConsent.PlayPrivateButtonName);
        // The start-up is finished first so that there are three ads in place for a change of mind
        // to replace.
        menu.Sdk.FinishStart();
        menu.Policy.OnEnablePolicy();
        menu.Host.Frame();
        Assert.Equal(PrivacyPolicy.NotPersonalisedText, menu.Policy.choiceLabel!.Value);
        Assert.Equal(PrivacyPolicy.TurnOnText, menu.Policy.changeLabel!.Value);

        menu.Tap(MenuWithConsent.ChangeChoiceButtonName);
        GateHand.AnswerWrong(menu.Host);
        Assert.False(store.HasKey("ConsentSet"));
        menu.Host.Step(GrownUpsGate.FirstRestSeconds);
        // Taken after the wrong answer and right before the change, so that only the reloaded ads
        // are counted: one interstitial, one banner and one rewarded video.
        int before = menu.Sdk.Requests.Count;
        menu.Tap(MenuWithConsent.ChangeChoiceButtonName);
        GateHand.AnswerRight(menu.Host);

        Assert.Equal(1, store.GetInt("ConsentSet"));
        Assert.Equal(PrivacyPolicy.PersonalisedText, menu.Policy.choiceLabel.Value);
        Assert.Equal(PrivacyPolicy.TurnOffText, menu.Policy.changeLabel.Value);
        var personalised = menu.Sdk.Requests.Skip(before).ToList();
        Assert.Equal(3, personalised.Count);
        Assert.All(personalised, r => Assert.False(r.Request.Extras.ContainsKey("npa")));
        Assert.All(menu.Sdk.PartnerConsents.TakeLast(3), p => Assert.True(p.UserConsent));

        before = menu.Sdk.Requests.Count;
        menu.Tap(MenuWithConsent.ChangeChoiceButtonName);
        GateHand.AnswerRight(menu.Host);

        // Turning personalised ads off removes the key instead of storing 0, while "PolicyOff"
        // stays at 100 so that the consent screen does not come back.
        Assert.False(store.HasKey("ConsentSet"));
        Assert.Equal(100, store.GetInt("PolicyOff"));
        Assert.Equal(PrivacyPolicy.NotPersonalisedText, menu.Policy.choiceLabel.Value);
        Assert.All(menu.Sdk.Requests.Skip(before), r => Assert.Equal("1", r.Request.Extras["npa"]));
        Assert.All(menu.Sdk.PartnerConsents.TakeLast(3), p => Assert.False(p.UserConsent));
    }

    [Fact]
    public void AnEmptyLinkOpensNothingAndSaysSo()
    {
        var menu = new MenuWithConsent(store);
        // One link is empty and the other only a space; both count as no link. The methods are
        // called directly, without a tap, and each logs one error, which makes the two counted
        // below.
        menu.Consent.privacyPolicyLink = "";
        menu.Policy.webSiteLink = " ";

        menu.Consent.VisitPolicy();
        menu.Policy.VisitWebSite();

        Assert.Empty(menu.Host.Device.OpenedLinks);
        Assert.Equal(2, menu.Host.Logs.Errors.Count(e => e.Contains("link; nothing opens", StringComparison.Ordinal)));
    }
}
