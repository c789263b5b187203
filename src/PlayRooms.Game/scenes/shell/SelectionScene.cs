using System.Numerics;
using PlayRooms.Game.Analytics;
using PlayRooms.Game.Shell.Flow;
using PlayRooms.Game.Shell.Menu;
using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.Scenes;

namespace PlayRooms.Game.Scenes.Shell;

/// <summary>
/// "2.Selection": one big picture per room, which a child knows without reading, each opening its
/// room through the loading screen; a home button goes back to the menu. Where the rate-the-app
/// popup is offered.
/// </summary>
public static class SelectionScene
{
    public const string HomeButtonName = "Home button";

    /// <summary>The rooms' pictures and where they sit: three on top, two below.</summary>
    private static readonly (int Index, float X, float Y)[] Cards =
    [
        (3, -500, 170), (4, 0, 170), (5, 500, 170), (6, -250, -250), (7, 250, -250),
    ];

    /// <summary>The name of the picture button that opens the room numbered <paramref name="index"/>.</summary>
    public static string CardName(int index) => $"Room card {SceneIndex.Names[index]}";

    /// <summary>The art id of the picture of the room numbered <paramref name="index"/>.</summary>
    public static string CardArt(int index) => $"shell/room_{index}";

    public static void Build(Scene scene)
    {
        SceneKit.AddMainCamera(scene, ShellKit.SkyHex);
        ShellKit.AddBackgroundMusic(scene);
        ShellKit.AddSoundPlayer(scene);
        var room = SceneKit.AddCanvas(scene, "Selection room");
        SceneKit.AddArt(room, "Playroom", SceneKit.Art(scene, ShellKit.PlayroomArt), 0, 0);

        var rooms = SceneKit.AddCanvas(scene, "Room cards", 1);
        var controls = scene.CreateObject("Selection");
        var loader = controls.AddComponent<LoadScene>();
        controls.AddComponent<CustumAnalytics>();
        controls.AddComponent<DisableButtons>().uiPanel = rooms;
        foreach (var (index, x, y) in Cards)
        {
            // Each card hops gently a little after the one before, so the rooms look alive.
            var hop = rooms.CreateChild($"Hop {index}");
            hop.LocalPosition = new Vector3(x, y, 0);
            var bounce = hop.AddComponent<Bounce>();
            bounce.Height = 14;
            bounce.Seconds = 2.4f;
            bounce.Phase = index * 0.2f;
            ShellKit.AddPictureButton(hop, CardName(index), SceneKit.Art(scene, CardArt(index)), 0, 0,
                () => loader.LoadingScreenActivate(index));
        }

        AddHomeButton(scene, rooms, loader, SceneIndex.MainMenuIndex);
    }

    /// <summary>The round house button in the bottom-left corner (the top belongs to the ad banner),
    /// back to the scene numbered <paramref name="index"/>; the back key goes there too.</summary>
    public static void AddHomeButton(Scene scene, SceneObject canvas, LoadScene loader, int index)
    {
        HomeButton? home = null;
        var button = ShellKit.AddPictureButton(canvas, HomeButtonName, SceneKit.Art(scene, "shell/home_button"), -700, -420, () => home!.GoHome());
        home = button.Object.AddComponent<HomeButton>();
        home.sceneIndex = index;
        home.loader = loader;
    }
}
