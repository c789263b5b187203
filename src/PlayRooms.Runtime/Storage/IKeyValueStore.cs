namespace PlayRooms.Runtime.Storage;

/// <summary>
/// Saved integers by key (unlocked rooms, collected stickers, volume). Reads never fail:
/// a key that was never set gives the caller's default.
/// </summary>
public interface IKeyValueStore
{
    int GetInt(string key, int defaultValue = 0);

    void SetInt(string key, int value);

    bool HasKey(string key);

    void DeleteKey(string key);

    /// <summary>
    /// Sets every value of <paramref name="changes"/> in one write, for changes that only make sense
    /// together (coins spent and the thing they bought). True once all of them are saved; false when
    /// they could not be saved, and then none of them is changed.
    /// </summary>
    bool SetIntsTogether(IReadOnlyList<KeyValuePair<string, int>> changes);

    /// <summary>
    /// Tries again to write changes that an earlier write could not save (a read-only folder, a
    /// full disk); does nothing when everything is saved. The engine calls it after every frame,
    /// and with <paramref name="quitting"/> once more as the game closes.
    /// </summary>
    void SaveUnsavedChanges(bool quitting = false);
}
