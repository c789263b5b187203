using System.Numerics;
using PlayRooms.Game.Ads;
using PlayRooms.Game.Scenes;
using PlayRooms.Game.Scenes.Kit;
using PlayRooms.Game.Scenes.Shell;
using PlayRooms.Game.Shell.Flow;
using PlayRooms.Runtime.Hosting;
using PlayRooms.Runtime.Rendering;
using PlayRooms.Runtime.Services.Ads;
using PlayRooms.Runtime.Storage;

namespace PlayRooms.Game.Tests.Ads;

/// <summary>One launch of the game into a menu that holds the ad manager, the consent screen and the
/// privacy panel, with the art of the checkout; launches that share a store follow one another.</summary>
internal sealed class MenuWithConsent
{
    public const string SceneName = "Menu";

    public MenuWithConsent(IKeyValueStore store)
    {
        Host = new HeadlessHost(store);
        foreach (string site in GameLinkHosts.All)
        {
            Host.Device.Links.AllowHost(site);
        }

        Host.Engine.Services.Set<ISpriteCatalog>(new SvgSpriteCatalog(RepoFolders.Assets, Host.Engine.Log));
        Host.Engine.Services.Set<IAdSdk>(Sdk);
        Host.Engine.Scenes.Register(SceneName, scene =>
        {
            SceneKit.AddMainCamera(scene);
            AdsSceneKit.AddAdManager(scene);
            Policy = AdsSceneKit.AddPrivacyPanel(SceneKit.AddCanvas(scene, "Privacy panel", 3));
            Consent = AdsSceneKit.AddConsentScreen(SceneKit.AddCanvas(scene, "Consent", 4));
        });
        Host.Engine.Scenes.LoadNow(SceneName);
    }

    public HeadlessHost Host { get; }

    public RecordingAdSdk Sdk { get; } = new();

    public AdsConsent Consent { get; private set; } = null!;

    public PrivacyPolicy Policy { get; private set; } = null!;

    public IKeyValueStore Store => Host.Engine.Store;

    /// <summary>Taps the centre of the named button with the pointer, as a finger would.</summary>
    public void Tap(string buttonName)
    {
        var button = Host.Engine.FindByName(buttonName) ?? throw new InvalidOperationException($"No '{buttonName}' is showing");
        Host.PointerDownAtWorld(new Vector2(button.Position.X, button.Position.Y));
        Host.PointerUp();
    }
}
