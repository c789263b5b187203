using System.Numerics;
using PlayRooms.Game.Ads;
using PlayRooms.Game.Scenes;
using PlayRooms.Game.Shell.Effects;
using PlayRooms.Game.Shell.Flow;
using PlayRooms.Game.Shell.Menu;
using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.Hosting;
using PlayRooms.Runtime.Rendering;
using PlayRooms.Runtime.Services.Ads;
using PlayRooms.Runtime.Services.Analytics;
using PlayRooms.Runtime.Storage;

namespace PlayRooms.Game.Tests.Shell.Flow;

/// <summary>
/// One launch of the game, headless: every scene registered, the real art of the repository, a
/// recording analytics service and ad network. A new world over the same store is the next launch of the app:
/// its headless host puts the fields that live for one run back to their launch values.
/// </summary>
internal sealed class ShellWorld
{
    public ShellWorld(IKeyValueStore? store = null)
    {
        Store = store ?? new MemoryKeyValueStore();
        Host = new HeadlessHost(Store);
        foreach (string site in GameLinkHosts.All)
        {
            Host.Device.Links.AllowHost(site);
        }

        Engine.Services.Set<ISpriteCatalog>(new SvgSpriteCatalog(RepoFolders.Assets, Engine.Log));
        Engine.Services.Set<IAnalyticsService>(Analytics);
        Engine.Services.Set<IAdSdk>(AdNetwork);
        SceneRegistry.Register(Engine, RepoFolders.Assets);
    }

    public IKeyValueStore Store { get; }

    public HeadlessHost Host { get; }

    public Engine Engine => Host.Engine;

    public RecordingAnalyticsService Analytics { get; } = new();

    public RecordingAdSdk AdNetwork { get; } = new();

    public string ActiveScene => Engine.Scenes.ActiveSceneName;

    /// <summary>The whole scenes by number, as the scene files number them.</summary>
    public SceneTable Table => Engine.Services.Get<SceneTable>()!;

    /// <summary>The name of the selection's picture button that opens the room numbered <paramref name="index"/>.</summary>
    public string CardName(int index) => $"Room card {Table.Names[index]}";

    /// <summary>Opens a scene as the app does at launch and runs its first frame.</summary>
    public ShellWorld Open(string scene)
    {
        Engine.Scenes.LoadNow(scene);
        Host.Frame();
        return this;
    }

    /// <summary>An ad manager kept across loads, made before any scene as the real one must be.</summary>
    public RecordingAdManager AddAdManager(bool initialized = false)
    {
        var holder = Engine.Scenes.CreateEmpty("Ads").CreateObject("Ad manager");
        Engine.Scenes.KeepAcrossLoads(holder);
        var ads = holder.AddComponent<RecordingAdManager>();
        ads.initialized = initialized;
        return ads;
    }

    public SceneObject Find(string name) =>
        Engine.FindByName(name) ?? throw new InvalidOperationException($"No active object '{name}' in {ActiveScene}");

    public T The<T>()
        where T : class => Engine.FindAnyObjectOfType<T>() ?? throw new InvalidOperationException($"No {typeof(T).Name} in {ActiveScene}");

    /// <summary>Presses and releases the pointer on the middle of the named object, as a finger does.</summary>
    public void Tap(string name)
    {
        var at = Find(name).Position;
        Host.PointerDown(Host.WorldToScreen(new Vector2(at.X, at.Y)));
        Host.PointerUp();
    }

    /// <summary>The (event name, parameter name, text) of every report sent; each holds one parameter.</summary>
    public List<(string Name, string Parameter, string Text)> Reports() =>
        Analytics.Sent.Select(e =>
        {
            var (parameter, text) = Assert.Single(e.Parameters);
            return (e.Name, parameter, text);
        }).ToList();
}
