using PlayRooms.Runtime.Scenes;

namespace PlayRooms.Game.Scenes;

/// <summary>A tour of everything the host draws, to check a window before the rooms exist.</summary>
public static class ShowcaseScene
{
    public static void Build(Scene scene)
    {
        SceneKit.AddMainCamera(scene);
        var ui = SceneKit.AddCanvas(scene, "Showcase");
        SceneKit.AddImage(ui, "Wall", 0, 180, 1620, 720, "#ffe9b8");
        SceneKit.AddImage(ui, "Floor", 0, -360, 1620, 360, "#e8b97a");
        SceneKit.AddLabel(ui, "Title", "PlayRooms", 0, 420, 900, 160, 110);
    }

    public static void BuildStress(Scene scene) => Build(scene);
}
