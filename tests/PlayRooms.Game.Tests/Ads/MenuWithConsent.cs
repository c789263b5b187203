using System.Numerics;
using PlayRooms.Game.Ads;
using PlayRooms.Game.Tests.Shell.Flow;
using PlayRooms.Runtime.Hosting;
using PlayRooms.Runtime.Services.Ads;
using PlayRooms.Runtime.Storage;

namespace PlayRooms.Game.Tests.Ads;

/// <summary>One launch of the game into the main menu as its scene file builds it, with the ad manager,
/// the consent screen and the privacy panel and the art of the checkout; launches that share a store
/// follow one another. The menu is loaded, no frame has run yet.</summary>
internal sealed class MenuWithConsent
{
    public const string SceneName = "1.MainMenu";
    public const string AcceptButtonName = "Agree button";
    public const string PlayPrivateButtonName = "Play without personalised ads button";
    public const string PrivacyLinkButtonName = "Privacy policy button";
    public const string ChangeChoiceButtonName = "Change ad choice button";
    public const string WebSiteButtonName = "Web site button";
    public const string ClosePanelButtonName = "Close privacy button";

    public MenuWithConsent(IKeyValueStore store)
    {
        var world = new ShellWorld(store);
        Host = world.Host;
        Sdk = world.AdNetwork;
        Host.Engine.Scenes.LoadNow(SceneName);
    }

    public HeadlessHost Host { get; }

    public RecordingAdSdk Sdk { get; }

    /// <summary>The consent screen of the menu loaded last.</summary>
    public AdsConsent Consent => OfTheMenu<AdsConsent>();

    /// <summary>The privacy panel of the menu loaded last, open or closed.</summary>
    public PrivacyPolicy Policy => OfTheMenu<PrivacyPolicy>();

    public IKeyValueStore Store => Host.Engine.Store;

    private T OfTheMenu<T>()
        where T : Runtime.Core.Component =>
        Host.Engine.Scenes.Loaded.Last(s => s.Name == SceneName && !s.IsUnloaded).AllObjects()
            .Select(o => o.GetComponent<T>()).Single(c => c is not null)!;

    /// <summary>Taps the centre of the named button with the pointer, as a finger would.</summary>
    public void Tap(string buttonName)
    {
        var button = Host.Engine.FindByName(buttonName) ?? throw new InvalidOperationException($"No '{buttonName}' is showing");
        Host.PointerDownAtWorld(new Vector2(button.Position.X, button.Position.Y));
        Host.PointerUp();
    }
}
