using PlayRooms.Game.Ads;
using PlayRooms.Game.Scenes.Shell;
using PlayRooms.Game.Shell.Menu;
using PlayRooms.Runtime.Storage;

namespace PlayRooms.Game.Tests.Ads;

[Collection(AdsCollection.Name)]
public sealed class ConsentScreenTests
{
    private readonly MemoryKeyValueStore store = new();

    [Fact]
    public void OnAFreshInstallTheScreenShowsAndAgreeingStoresBothFlagsStartsAdsAndCloses()
    {
        var menu = new MenuWithConsent(store);
        menu.Host.Frame();
        Assert.True(menu.Consent.Object.ActiveInHierarchy);
        Assert.All(menu.Consent.Object.Children, c => Assert.True(c.ActiveSelf));
        Assert.Contains("Start : 0     True", menu.Host.Logs.Infos);
        Assert.Empty(menu.Host.Logs.Errors);

        menu.Tap(AdsSceneKit.AcceptButtonName);

        Assert.Equal(100, store.GetInt("PolicyOff"));
        Assert.Equal(1, store.GetInt("ConsentSet"));
        Assert.False(menu.Consent.Object.ActiveSelf);
        Assert.Equal(1, menu.Sdk.StartCalls);
        Assert.False(AdsConsent.isFirstTime);
    }

    [Fact]
    public void OnTheSecondLaunchTheContentsVanishAtOnceTheScreenASecondLaterAndTheAdsStartOnce()
    {
        new MenuWithConsent(store).Tap(AdsSceneKit.AcceptButtonName);

        var second = new MenuWithConsent(store);
        var screen = second.Consent.Object;
        Assert.True(AdsConsent.isFirstTime);
        Assert.All(screen.Children, c => Assert.False(c.ActiveSelf));
        second.Host.Step(0.9);
        Assert.True(screen.ActiveSelf);
        second.Host.Step(0.2);

        Assert.False(screen.ActiveSelf);
        var lines = second.Host.Logs.Infos.ToList();
        int start = lines.IndexOf("Start : 100     True");
        Assert.True(start >= 0);
        Assert.Equal("initilize", lines[start + 1]);
        Assert.Equal(1, second.Sdk.StartCalls);
        Assert.False(AdsConsent.isFirstTime);
    }

    [Fact]
    public void LoadingTheMenuAgainInTheSameRunHidesTheScreenWithoutStartingTheAdsAgain()
    {
        store.SetInt("PolicyOff", 100);
        var menu = new MenuWithConsent(store);
        menu.Host.Frame();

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
        menu.Tap(AdsSceneKit.AcceptButtonName);
        menu.Policy.OnEnablePolicy();
        menu.Host.Frame();

        menu.Tap(AdsSceneKit.ClosePanelButtonName);

        Assert.False(menu.Policy.Object.ActiveSelf);
        Assert.False(MainMenu.isPanelActive);
    }

    [Fact]
    public void TheLinksOpenThePrivacyPolicyAndTheWebSite()
    {
        var menu = new MenuWithConsent(store);
        menu.Host.Frame();

        menu.Tap(AdsSceneKit.PrivacyLinkButtonName);
        Assert.True(menu.Consent.Object.ActiveSelf);
        menu.Tap(AdsSceneKit.AcceptButtonName);
        menu.Policy.OnEnablePolicy();
        menu.Host.Frame();
        menu.Tap(AdsSceneKit.WebSiteButtonName);

        Assert.Equal([AdsSceneKit.PrivacyPolicyLink, AdsSceneKit.WebSiteLink], menu.Host.Device.OpenedLinks);
    }

    [Fact]
    public void AnEmptyLinkOpensNothingAndSaysSo()
    {
        var menu = new MenuWithConsent(store);
        menu.Consent.privacyPolicyLink = "";
        menu.Policy.webSiteLink = " ";

        menu.Consent.VisitPolicy();
        menu.Policy.VisitWebSite();

        Assert.Empty(menu.Host.Device.OpenedLinks);
        Assert.Equal(2, menu.Host.Logs.Errors.Count(e => e.Contains("link; nothing opens", StringComparison.Ordinal)));
    }
}
