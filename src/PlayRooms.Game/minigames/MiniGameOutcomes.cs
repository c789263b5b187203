using PlayRooms.Runtime.Core;

namespace PlayRooms.Game.MiniGames;

/// <summary>Finds the mini-game frame a game's component reports to: the one in its own scene.</summary>
public static class MiniGameOutcomes
{
    /// <summary>The frame in the scene of <paramref name="game"/>, or null with an error line
    /// naming what the player misses (the game's own part still runs).</summary>
    public static IMiniGameOutcome? Of(Component game, string missed)
    {
        foreach (var candidate in game.Object.Scene.AllObjects())
        {
            foreach (var component in candidate.Components)
            {
                if (component is IMiniGameOutcome outcome && !component.IsDestroyed)
                {
                    return outcome;
                }
            }
        }

        game.Log.Error($"{game.GetType().Name} on '{game.Name}' found no mini-game frame in its scene; {missed}");
        return null;
    }
}
