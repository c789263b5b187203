/*
 * Checks the order, replacement, removal and duplicate rules of SettingTable, using tables made by
 * SettingTable.Of from parsed JSON objects. The JsonDocument stays open while the table is read,
 * because its elements are backed by the document.
 */
using System.Text.Json;
using PlayRooms.Runtime.Scenes.Files;

namespace PlayRooms.Runtime.Tests.SceneFiles;

public class SettingTableTests
{
    [Fact]
    public void KeepsEverySettingInFirstGivenOrderThroughGrowthReplacementAndRemoval()
    {
        var names = Enumerable.Range(0, 20).Select(i => $"s{i}").ToArray();
        using var json = JsonDocument.Parse("{" + string.Join(", ", names.Select((n, i) => $"\"{n}\": {i}")) + "}");
        var table = SettingTable.Of(json.RootElement);

        // Replacing s3 keeps its place in the order, and removing a name that is not there does
        // nothing.
        table["s3"] = json.RootElement.GetProperty("s19");
        table.Remove("s0");
        table.Remove("absent");
        table["added"] = json.RootElement.GetProperty("s1");

        Assert.Equal([.. names.Skip(1), "added"], table.Names);
        Assert.Equal(19, table["s3"].GetInt32());
        Assert.Equal(19, table["s19"].GetInt32());
        Assert.Equal(1, table["added"].GetInt32());
        Assert.False(table.TryGetValue("s0", out _));
        Assert.Throws<KeyNotFoundException>(() => table["s0"]);
    }

    [Fact]
    public void ANameGivenTwiceInOneObjectIsAMistake()
    {
        // The parse accepts the repeated name, so the exception has to come from SettingTable.Of.
        using var json = JsonDocument.Parse("""{ "a": 1, "a": 2 }""");

        Assert.Throws<ArgumentException>(() => SettingTable.Of(json.RootElement));
    }
}
