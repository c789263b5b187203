using PlayRooms.Game.Scenes.Shell;
using PlayRooms.Game.Scenes.Showcase;
using PlayRooms.Game.Shell.Flow;
using PlayRooms.Runtime.Scenes;

namespace PlayRooms.Game.Scenes;

/// <summary>Every scene of the game by name, and the one the game opens in.</summary>
public static class GameScenes
{
    public const string DinnerTime = "4.DinnerTime";

    public const string Showcase = "Showcase";

    /// <summary>The showcase crowded with images and particle bursts, for measuring the drawing.</summary>
    public const string ShowcaseStress = "ShowcaseStress";

    /// <summary>Where the game opens: the loading scene, which goes on to the main menu.</summary>
    public const string First = SceneIndex.LoadingScene;

    public static void RegisterAll(SceneManager scenes)
    {
        scenes.Register(DinnerTime, DinnerTimeScene.Build);
        scenes.Register(Showcase, ShowcaseScene.Build);
        scenes.Register(ShowcaseStress, ShowcaseScene.BuildStress);
        ShellScenes.Register(scenes);
    }
}
