using PlayRooms.Runtime.Scenes;

namespace PlayRooms.Game.Scenes;

/// <summary>
/// The dinner room as it stands until its play is built: the back wall, the wooden floor band
/// and the table, so the game opens on a real room.
/// </summary>
public static class DinnerTimeScene
{
    public static void Build(Scene scene) => Dinner.DinnerTimePlaySpace.Build(scene);
}
