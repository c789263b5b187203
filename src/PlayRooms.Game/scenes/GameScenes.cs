using PlayRooms.Runtime.Scenes;

namespace PlayRooms.Game.Scenes;

/// <summary>Every scene of the game by name, and the one the game opens in.</summary>
public static class GameScenes
{
    public const string DinnerTime = "4.DinnerTime";

    public const string Showcase = "Showcase";

    /// <summary>The showcase crowded with images and particle bursts, for measuring the drawing.</summary>
    public const string ShowcaseStress = "ShowcaseStress";

    /// <summary>Where the game starts until the loading scene exists.</summary>
    public const string First = DinnerTime;

    public static void RegisterAll(SceneManager scenes)
    {
        scenes.Register(DinnerTime, DinnerTimeScene.Build);
        scenes.Register(Showcase, ShowcaseScene.Build);
        scenes.Register(ShowcaseStress, ShowcaseScene.BuildStress);
    }
}
