using PlayRooms.Runtime.Core;

namespace PlayRooms.Game.Minigames;

/// <summary>
/// Finds a game's named objects in the game's own scene only: the room underneath has objects
/// of the same names ("Canvas"), which a game must never hide or change.
/// </summary>
public static class SceneLookup
{
    public static SceneObject? Named(Component game, string name)
    {
        foreach (var candidate in game.Object.Scene.AllObjects())
        {
            if (candidate.Name == name && !candidate.IsPendingDestroy && !candidate.IsDestroyed)
            {
                return candidate;
            }
        }

        return null;
    }
}
