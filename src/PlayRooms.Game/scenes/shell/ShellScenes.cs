using PlayRooms.Game.Shell.Flow;
using PlayRooms.Runtime.Scenes;

namespace PlayRooms.Game.Scenes.Shell;

/// <summary>Registers the scenes of the app shell, and an unfinished stand-in for every room that has no scene yet.</summary>
public static class ShellScenes
{
    /// <summary>Call after every room has registered its own scene: only the rooms still missing get a stand-in.</summary>
    public static void Register(SceneManager scenes)
    {
        scenes.Register(SceneIndex.LoadingScene, LoadingScreenScene.Build);
        scenes.Register(SceneIndex.MainMenu, MainMenuScene.Build);
        scenes.Register(SceneIndex.Selection, SelectionScene.Build);
        for (int index = SceneIndex.FirstRoomIndex; index < SceneIndex.Names.Count; index++)
        {
            if (!scenes.IsRegistered(SceneIndex.Names[index]))
            {
                scenes.Register(SceneIndex.Names[index], PlaceholderRoomScene.For(index));
            }
        }
    }
}
