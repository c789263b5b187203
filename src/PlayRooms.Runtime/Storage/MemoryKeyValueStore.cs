namespace PlayRooms.Runtime.Storage;

/// <summary>A store that forgets everything when the game closes; used by tests and the headless host.</summary>
public sealed class MemoryKeyValueStore : IKeyValueStore
{
    private readonly Dictionary<string, int> values = [];

    public int GetInt(string key, int defaultValue = 0) => values.GetValueOrDefault(key, defaultValue);

    public void SetInt(string key, int value) => values[key] = value;

    public bool HasKey(string key) => values.ContainsKey(key);

    public void DeleteKey(string key) => values.Remove(key);

    public bool SetIntsTogether(IReadOnlyList<KeyValuePair<string, int>> changes)
    {
        foreach ((string key, int value) in changes)
        {
            values[key] = value;
        }

        return true;
    }

    /// <summary>Nothing is ever waiting to be written.</summary>
    public void SaveUnsavedChanges(bool quitting = false)
    {
    }
}
