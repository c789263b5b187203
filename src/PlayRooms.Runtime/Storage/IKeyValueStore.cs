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
}
