using System.Text.Json;

namespace PlayRooms.Runtime.Scenes.Files;

/// <summary>
/// The settings of one object of a scene file by name, in the order they were first given (a name
/// set again keeps its place). An object has a few settings, so they sit in a list looked through
/// in order: a dictionary of the JSON library's values would be compiled at run time on every
/// start, while the first room is being built.
/// </summary>
internal sealed class SettingTable
{
    private readonly List<string> names = [];
    private JsonElement[] values = new JsonElement[8];

    /// <summary>The settings of a JSON object; a name given twice in it is an <see cref="ArgumentException"/>.</summary>
    public static SettingTable Of(JsonElement jsonObject)
    {
        var table = new SettingTable();
        foreach (var property in jsonObject.EnumerateObject())
        {
            if (table.IndexOf(property.Name) >= 0)
            {
                throw new ArgumentException($"An item with the same key has already been added. Key: {property.Name}");
            }

            table[property.Name] = property.Value;
        }

        return table;
    }

    public IReadOnlyList<string> Names => names;

    public JsonElement this[string name]
    {
        get => TryGetValue(name, out var value) ? value : throw new KeyNotFoundException($"The given key '{name}' was not present.");
        set
        {
            int at = IndexOf(name);
            if (at < 0)
            {
                at = names.Count;
                names.Add(name);
                if (at == values.Length)
                {
                    var more = new JsonElement[values.Length * 2];
                    Array.Copy(values, more, values.Length);
                    values = more;
                }
            }

            values[at] = value;
        }
    }

    public bool Contains(string name) => IndexOf(name) >= 0;

    public bool TryGetValue(string name, out JsonElement value)
    {
        int at = IndexOf(name);
        value = at >= 0 ? values[at] : default;
        return at >= 0;
    }

    public void Remove(string name)
    {
        int at = IndexOf(name);
        if (at < 0)
        {
            return;
        }

        names.RemoveAt(at);
        Array.Copy(values, at + 1, values, at, names.Count - at);
        values[names.Count] = default;
    }

    private int IndexOf(string name)
    {
        for (int i = 0; i < names.Count; i++)
        {
            if (string.Equals(names[i], name, StringComparison.Ordinal))
            {
                return i;
            }
        }

        return -1;
    }
}
