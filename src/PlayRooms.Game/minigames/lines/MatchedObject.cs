using PlayRooms.Runtime.Core;

namespace PlayRooms.Game.Minigames.Lines;

/// <summary>
/// On each answer of the match-with-lines game: taken while a line's tip rests on it, so that one
/// answer holds at most one line.
/// </summary>
public sealed class MatchedObject : Component
{
    public bool isAttached;
}
