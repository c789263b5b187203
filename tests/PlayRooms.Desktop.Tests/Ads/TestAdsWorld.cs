/*
 * Gives the ad tests a running headless engine with one room, the test-ad service registered as
 * the engine's IAdSdk, and shared helpers. The Loaded helpers create an ad, subscribe it to
 * Events, request it and step past the load wait, so a test can show it at once. Events keeps the
 * order in which things were raised across all ads made by these helpers.
 */
using System.Numerics;
using PlayRooms.Desktop.Services.Ads;
using PlayRooms.Game.Scenes;
using PlayRooms.Game.Scenes.Kit;
using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.Hosting;
using PlayRooms.Runtime.Services;
using PlayRooms.Runtime.Services.Ads;

namespace PlayRooms.Desktop.Tests.Ads;

/// <summary>A headless room with the test-ad service plugged in, and the ad events it raised.</summary>
internal sealed class TestAdsWorld
{
    public const string RoomName = "Room";

    public TestAdsWorld(TestAdSettings? settings = null)
    {
        Service = new TestAdService(Host.Engine, settings ?? new TestAdSettings());
        // Registered before the room loads, so whatever the room starts can already find the
        // service.
        Host.Engine.Services.Set<IAdSdk>(Service);
        Host.Engine.Scenes.Register(RoomName, scene => SceneKit.AddMainCamera(scene));
        Host.Engine.Scenes.LoadNow(RoomName);
    }

    public HeadlessHost Host { get; } = new();

    public TestAdService Service { get; }

    /// <summary>Every event the ads raised, as "Loaded", "FailedToLoad: message", "Opening"…</summary>
    public List<string> Events { get; } = [];

    /// <summary>
    /// Set in an object initializer, it takes effect after the constructor has loaded the room but
    /// before the test requests an ad.
    /// </summary>
    public bool Offline
    {
        set => Host.Device.Reachability = value ? NetworkReachability.NotReachable : NetworkReachability.ReachableViaLocalNetwork;
    }

    public static AdRequest Request(bool nonPersonalised)
    {
        var builder = new AdRequestBuilder().AddKeyword("game");
        // Both branches carry the keyword; only the npa extra depends on the argument.
        return (nonPersonalised ? builder.AddExtra(AdRequest.NonPersonalisedKey, AdRequest.NonPersonalisedValue) : builder).Build();
    }

    public SceneObject? Find(string name) => Host.Engine.FindByName(name);

    /// <summary>
    /// Subscribes before Load so that no event is missed. A failed load is recorded and the ad
    /// still returned, so check IsLoaded or Events when failure is possible. FailedToShow is not
    /// recorded here.
    /// </summary>
    public IInterstitialAd LoadedInterstitial()
    {
        var ad = Service.CreateInterstitialAd(TestAdUnits.InterstitialA);
        ad.Loaded += () => Events.Add("Loaded");
        ad.FailedToLoad += m => Events.Add("FailedToLoad: " + m);
        ad.Opening += () => Events.Add("Opening");
        ad.Closed += () => Events.Add("Closed");
        ad.Load(Request(nonPersonalised: true));
        Host.Step(Service.Settings.LoadSeconds + 0.1);
        return ad;
    }

    /// <summary>
    /// Records FailedToShow but, unlike the interstitial helper, not FailedToLoad: a video that
    /// fails to load leaves no event. Its request goes without the npa extra.
    /// </summary>
    public IRewardedAd LoadedVideo()
    {
        var ad = Service.CreateRewardedAd(TestAdUnits.Rewarded);
        ad.Loaded += () => Events.Add("Loaded");
        ad.Opening += () => Events.Add("Opening");
        ad.FailedToShow += m => Events.Add("FailedToShow: " + m);
        ad.UserEarnedReward += r => Events.Add("Reward");
        ad.Closed += () => Events.Add("Closed");
        ad.Load(Request(nonPersonalised: false));
        Host.Step(Service.Settings.LoadSeconds + 0.1);
        return ad;
    }

    /// <summary>Presses and lifts the pointer on the middle of the named picture.</summary>
    public void Tap(string name)
    {
        // Throwing names the missing picture, where a tap on nothing would only make a later
        // assertion fail.
        var target = Find(name) ?? throw new InvalidOperationException($"No '{name}' is showing");
        Host.PointerDownAtWorld(new Vector2(target.Position.X, target.Position.Y));
        Host.PointerUp();
    }
}
