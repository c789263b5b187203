namespace PlayRooms.Runtime.Core;

/// <summary>
/// Puts the static fields of the game back to the values they have when the game is launched.
/// Components reach one-per-scene objects through static fields, which outlive an engine; a class
/// that owns such fields registers, in its static constructor, how to set each of them to its
/// launch value, and the registration sets them once at once. The host's start and every headless
/// host (so every test) restore them all, so each starts as a fresh launch of the game.
/// </summary>
public static class LaunchDefaults
{
    private static readonly List<Action> Resets = [];

    /// <summary>Registers <paramref name="restore"/>, which sets the calling class's static fields to
    /// their launch values, and runs it once now.</summary>
    public static void Register(Action restore)
    {
        lock (Resets)
        {
            Resets.Add(restore);
        }

        restore();
    }

    /// <summary>Sets every registered static field back to its launch value. Classes not used yet
    /// since the process started still hold their launch values and have nothing to restore.</summary>
    public static void RestoreAll()
    {
        Action[] all;
        lock (Resets)
        {
            all = [.. Resets];
        }

        foreach (var restore in all)
        {
            restore();
        }
    }
}
