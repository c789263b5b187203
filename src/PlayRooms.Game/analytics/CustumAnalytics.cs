using PlayRooms.Runtime.Core;

namespace PlayRooms.Game.Analytics;

/// <summary>
/// Reports the start of the scene that holds it and, when the game closes, the scene the player
/// quit from. Both name the active scene: the last one loaded whole, even under a mini-game.
/// </summary>
public sealed class CustumAnalytics : Component
{
    private const string ActiveSceneLine = "Analytics : Active Scene : ";
    private const string QuitFromSceneLine = "Analytics : Quit From Scene : ";

    protected override void Awake() => Engine.Quitting += ReportQuit;

    protected override void Start()
    {
        string scene = Engine.Scenes.ActiveSceneName;
        Log.Info(ActiveSceneLine + scene);
        AnalyticsKorrin.EventReport(Engine, analyticsScenes.GamePlay, analyticsGameEvents.SceneStart, scene);
    }

    // A room the player has left must not report the quit, so it stops listening as it goes.
    protected override void OnDestroy() => Engine.Quitting -= ReportQuit;

    private void ReportQuit()
    {
        string scene = Engine.Scenes.ActiveSceneName;
        Log.Info(QuitFromSceneLine + scene);
        AnalyticsKorrin.EventReport(Engine, analyticsScenes.GamePlay, analyticsGameEvents.QuitedGame, scene);
    }
}
