using PlayRooms.Runtime.Scenes;

namespace PlayRooms.Game.Scenes;

/// <summary>
/// The dinner room as it stands until its play is built: the back wall, the wooden floor band
/// and the table, so the game opens on a real room.
/// </summary>
public static class DinnerTimeScene
{
    public static void Build(Scene scene)
    {
        SceneKit.AddMainCamera(scene, "#ffe9b8");
        var room = SceneKit.AddCanvas(scene, "Room");
        SceneKit.AddArt(room, "Back wall and floor", SceneKit.Art(scene, "showcase/room"), 0, 0);
        SceneKit.AddArt(room, "Table", SceneKit.Art(scene, "showcase/table"), 0, -250, 1.6f);
        SceneKit.AddArt(room, "Chair left", SceneKit.Art(scene, "showcase/chair"), -420, -230);
        SceneKit.AddArt(room, "Chair right", SceneKit.Art(scene, "showcase/chair"), 420, -230);
    }
}
