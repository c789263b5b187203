using PlayRooms.Game.Shell.Effects;
using PlayRooms.Runtime.Audio;
using PlayRooms.Runtime.Core;

namespace PlayRooms.Game.Shell.Flow;

/// <summary>
/// Changes whole scenes for the buttons of its scene: through the loading screen by scene number,
/// or straight to a scene by name. In its scene the background music plays at
/// <see cref="MusicVolume"/>, and in the selection scene it offers the rate-the-app popup and counts
/// one play event towards it. Once it has asked for a scene, it ignores further asks: the scene is
/// about to go, and a child's second tap must not start a second load.
/// </summary>
public sealed class LoadScene : Component
{
    /// <summary>The background music's volume in every scene that holds this component.</summary>
    public const float MusicVolume = 0.3f;

    /// <summary>The scene <see cref="LoadRequireScene"/> loads; kept for the whole run of the app.</summary>
    public static string? _sceneName;

    static LoadScene() => LaunchDefaults.Register(() =>
    {
        _sceneName = null;
    });

    private string? leavingFor;

    /// <summary>Opens the loading screen, which then goes to the scene numbered <paramref name="ind"/>
    /// (see <see cref="SceneIndex"/>).</summary>
    public void LoadingScreenActivate(int ind)
    {
        if (AlreadyLeaving($"scene number {ind}"))
        {
            return;
        }

        LoadingScreen._sceneIndex = ind;
        Leave(SceneIndex.LoadingScene);
    }

    /// <summary>Loads the scene named <paramref name="_sceneName"/> at once, without a loading screen;
    /// an empty name does nothing.</summary>
    public void LoadNewScene(string _sceneName)
    {
        if (string.IsNullOrEmpty(_sceneName) || AlreadyLeaving($"'{_sceneName}'"))
        {
            return;
        }

        if (!Engine.Scenes.IsRegistered(_sceneName))
        {
            Log.Error($"LoadScene on '{Name}' was asked for the scene '{_sceneName}', which the game does not have; it stays here");
            return;
        }

        Leave(_sceneName);
    }

    /// <summary>Loads the scene named by <see cref="_sceneName"/> in place of the open one. A name the
    /// game does not have leads to the main menu, so a child is never left on a full loading bar.</summary>
    public static void LoadRequireScene(Engine engine)
    {
        string? name = _sceneName;
        if (string.IsNullOrEmpty(name) || !engine.Scenes.IsRegistered(name))
        {
            engine.Log.Error($"LoadScene was asked to load the scene '{name}', which the game does not have; it goes to the main menu");
            name = SceneIndex.MainMenu;
        }

        engine.Scenes.Load(name);
    }

    protected override void Awake()
    {
        if (FindAnyObjectOfType<BgSoundController>()?.GetComponent<AudioSource>() is { } music)
        {
            music.Volume = MusicVolume;
        }
    }

    protected override void Start()
    {
        if (Engine.Scenes.ActiveSceneName != SceneIndex.Selection)
        {
            return;
        }

        var popup = InGameRatePopup.For(Engine);
        popup.ShowIfConditionsMet();
        popup.CountCustomEvent();
    }

    private bool AlreadyLeaving(string asked)
    {
        if (leavingFor is null)
        {
            return false;
        }

        Log.Info($"LoadScene on '{Name}' is already on its way to '{leavingFor}'; the ask for {asked} is ignored");
        return true;
    }

    private void Leave(string scene)
    {
        leavingFor = scene;
        Engine.Scenes.Load(scene);
    }
}
