using PlayRooms.Game.Shell.Flow;
using PlayRooms.Game.Shell.Menu;
using PlayRooms.Runtime.Scenes;
using PlayRooms.Game.Scenes.Kit;

namespace PlayRooms.Game.Scenes.Shell;

/// <summary>
/// A room that is not built yet: its picture from the selection behind a striped builders' barrier
/// with a traffic cone, plainly unfinished, and the home button back to the selection. It carries
/// the room's real scene name, so every selection button leads somewhere.
/// </summary>
public static class PlaceholderRoomScene
{
    public const string BarrierName = "Builders barrier";

    private const string ComingSoon = "Coming soon!";

    /// <summary>The builder of the unfinished room numbered <paramref name="index"/>.</summary>
    public static Action<Scene> For(int index) => scene => Build(scene, index);

    private static void Build(Scene scene, int index)
    {
        SceneKit.AddMainCamera(scene, ShellKit.SkyHex);
        ShellKit.AddBackgroundMusic(scene);
        ShellKit.AddSoundPlayer(scene);
        var room = SceneKit.AddCanvas(scene, "Unfinished room");
        SceneKit.AddArt(room, "Playroom", SceneKit.Art(scene, ShellKit.PlayroomArt), 0, 0);
        SceneKit.AddArt(room, "Room picture", SceneKit.Art(scene, SelectionScene.CardArt(index)), 0, 60, 1.5f);
        SceneKit.AddArt(room, BarrierName, SceneKit.Art(scene, "shell/barrier"), 0, -190);
        ShellKit.AddCaption(room, "Coming soon", ComingSoon, 0, -400, 900, 72);

        var controls = scene.CreateObject("Unfinished room controls");
        var loader = controls.AddComponent<LoadScene>();
        controls.AddComponent<DisableButtons>().uiPanel = room;
        SelectionScene.AddHomeButton(scene, room, loader, SceneIndex.SelectionIndex);
    }
}
