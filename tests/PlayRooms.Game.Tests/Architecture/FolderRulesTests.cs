using System.Text.RegularExpressions;

namespace PlayRooms.Game.Tests.Architecture;

/// <summary>
/// Each folder of the game uses only the namespaces it may: the play space knows nothing of
/// characters, rooms, scenes or mini-games (they build on it); no behaviour folder knows the scene
/// kit, which builds on them all; the economy and the mini-games know no room.
/// </summary>
public class FolderRulesTests
{
    private static readonly string[] Behaviour = ["play", "characters", "rooms", "shell", "ads", "analytics", "minigames", "economy"];

    public static TheoryData<string, string> Rules()
    {
        var rules = new TheoryData<string, string>();
        foreach (var forbidden in new[] { "Characters", "Rooms", "Scenes", "Minigames" })
        {
            rules.Add("play", forbidden);
        }

        foreach (var folder in Behaviour.Where(f => f != "play"))
        {
            rules.Add(folder, "Scenes");
        }

        rules.Add("economy", "Rooms");
        rules.Add("minigames", "Rooms");
        return rules;
    }

    [Theory]
    [MemberData(nameof(Rules))]
    public void AFolderUsesNoNamespaceItMayNot(string folder, string forbidden)
    {
        var offences = Offences(Path.Combine(RepoFolders.Root, "src", "PlayRooms.Game", folder), forbidden);

        Assert.True(offences.Count == 0, $"{folder}/ uses PlayRooms.Game.{forbidden}:\n{string.Join("\n", offences)}");
    }

    [Fact]
    public void TheCheckFindsAUseOfAForbiddenNamespace()
    {
        string folder = Directory.CreateTempSubdirectory("playrooms-rules-").FullName;
        try
        {
            File.WriteAllText(Path.Combine(folder, "Uses.cs"), "using PlayRooms.Game.Scenes.Kit;\nnamespace PlayRooms.Game.Play;\n");
            File.WriteAllText(Path.Combine(folder, "Names.cs"), "namespace PlayRooms.Game.Play;\nclass A { object b = PlayRooms.Game.Characters.CharacterType.male; }\n");
            File.WriteAllText(Path.Combine(folder, "Relative.cs"), "namespace PlayRooms.Game.Play;\nclass A { object b = Characters.CharacterType.male; }\n");

            Assert.Single(Offences(folder, "Scenes"));
            Assert.Equal(2, Offences(folder, "Characters").Count);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>Every line of the C# files under <paramref name="folder"/> that names
    /// PlayRooms.Game.<paramref name="forbidden"/>: in a using, spelt out, or relative to the game's namespace.</summary>
    private static List<string> Offences(string folder, string forbidden)
    {
        var use = new Regex($@"(\bPlayRooms\.Game\.{forbidden}\b)|((?<![\w.]){forbidden}\.[A-Z])");
        var offences = new List<string>();
        if (!Directory.Exists(folder))
        {
            return offences;
        }

        foreach (var file in Directory.GetFiles(folder, "*.cs", SearchOption.AllDirectories))
        {
            var lines = File.ReadAllLines(file);
            for (int i = 0; i < lines.Length; i++)
            {
                string code = lines[i].Split("//")[0];
                if (use.IsMatch(code) && !code.TrimStart().StartsWith("namespace ", StringComparison.Ordinal))
                {
                    offences.Add($"{Path.GetRelativePath(folder, file)}:{i + 1}: {lines[i].Trim()}");
                }
            }
        }

        return offences;
    }
}
