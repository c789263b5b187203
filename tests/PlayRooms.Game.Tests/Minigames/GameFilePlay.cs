using PlayRooms.Game.Analytics;
using PlayRooms.Game.Tests.SceneFiles;
using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.Hosting;
using PlayRooms.Runtime.Scenes;
using PlayRooms.Runtime.Services.Analytics;

namespace PlayRooms.Game.Tests.Minigames;

/// <summary>A mini-game opened from its file over an empty scene, with its reports recorded and the
/// interstitials it asks for counted, and the game's own objects looked up in its scene.</summary>
internal sealed class GameFilePlay
{
    public const string Won = nameof(analyticsGameEvents.GameCompleted);
    public const string Lost = nameof(analyticsGameEvents.GameFailed);
    public const string Again = nameof(analyticsGameEvents.PlayingAgain);

    private readonly RecordingAnalyticsService analytics = new();
    private readonly string sceneName;

    public GameFilePlay(string sceneName)
    {
        this.sceneName = sceneName;
        Host.Engine.Services.Set<IAnalyticsService>(analytics);
        Interstitials = new InterstitialWatch(Host);
        Host.OpenScene(sceneName, 2, SceneLoadMode.Additive);
    }

    public HeadlessHost Host { get; } = new();

    public InterstitialWatch Interstitials { get; }

    /// <summary>The game's scene as loaded last (a retry loads it anew).</summary>
    public Scene Scene => Host.Engine.Scenes.Loaded.Last(s => s.Name == sceneName && !s.IsUnloaded);

    /// <summary>The first component of its kind in the game's scene.</summary>
    public T Of<T>()
        where T : Component =>
        Scene.AllObjects().Select(o => o.GetComponent<T>()).First(c => c is not null)!;

    public SceneObject Named(string name) => Scene.AllObjects().First(o => o.Name == name && !o.IsDestroyed);

    /// <summary>The values of the reports' <paramref name="kind"/> parameter, in the order sent.</summary>
    public List<string> Reports(string kind) => analytics.ValuesOf(kind);
}
