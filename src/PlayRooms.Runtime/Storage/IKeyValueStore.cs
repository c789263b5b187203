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
    /// Tries again to write changes that an earlier write could not save (a read-only folder, a
    /// full disk); does nothing when everything is saved. The engine calls it after every frame,
    /// and with <paramref name="quitting"/> once more as the game closes.
    /// </summary>
    void SaveUnsavedChanges(bool quitting = false);
}
