namespace PlayRooms.Game.MiniGames;

/// <summary>
/// What a mini-game asks of the shared mini-game frame in its scene. The game itself decides
/// when a play is won or lost and does its own part (its panel, its time scale, its buttons);
/// the frame does what every game shares. A game finds the frame with
/// <see cref="MiniGameOutcomes.Of"/>; it calls <see cref="Won"/> and <see cref="Failed"/> at
/// most once per play.
/// </summary>
public interface IMiniGameOutcome
{
    /// <summary>The play is won and the game's win panel is shown: start the win-particle
    /// cycle, add the prize coins and report the win.</summary>
    void Won();

    /// <summary>The play is lost and the game's fail panel is shown: report the loss and ask
    /// for an interstitial.</summary>
    void Failed();

    /// <summary>Give the room underneath its controls back and unload the game's scene.</summary>
    void Leave();

    /// <summary>Report the new try, unload the game's scene and load it again over the room.</summary>
    void Retry();
}
