using PlayRooms.Runtime.Core;

namespace PlayRooms.Game.Shell.Menu;

/// <summary>
/// The stored music setting, the store key <see cref="Key"/>: <see cref="On"/> plays music and
/// sounds, <see cref="Off"/> silences them all through the master volume. Absent until the music
/// toggle is first pressed, and then nothing is applied: the game plays at full volume.
/// </summary>
public static class GameSound
{
    public const string Key = "GameSound";
    public const int On = 1;
    public const int Off = 0;

    /// <summary>Applies the stored setting to the master volume.</summary>
    /// <returns>Whether the stored setting is on; null when nothing is stored and nothing was changed.</returns>
    public static bool? ApplyStored(Engine engine)
    {
        if (!engine.Store.HasKey(Key))
        {
            return null;
        }

        int stored = engine.Store.GetInt(Key);
        if (stored is not (On or Off))
        {
            engine.Log.Error($"The stored '{Key}' is {stored}, neither {On} (on) nor {Off} (off); the game stays silent until the music toggle is pressed");
        }

        bool on = stored == On;
        engine.Audio.MasterVolume = on ? 1f : 0f;
        return on;
    }

    /// <summary>Stores the setting and applies it at once.</summary>
    public static void Store(Engine engine, bool on)
    {
        engine.Audio.MasterVolume = on ? 1f : 0f;
        engine.Store.SetInt(Key, on ? On : Off);
    }
}
