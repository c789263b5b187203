namespace PlayRooms.Runtime.Input;

/// <summary>The keys, besides the back key, that the game answers: moving between buttons and pressing one.</summary>
public enum Key
{
    Left,
    Right,
    Up,
    Down,
    Tab,
    Enter,
    Space,
}
