/*
 * Reads the static fields of the game assembly by reflection and gathers the clips missing from
 * GameSounds.All. The findings are collected before the assertion, so one failure names all the
 * offending fields.
 */
using System.Reflection;
using PlayRooms.Game.Scenes;
using PlayRooms.Game.Shell.Effects;
using PlayRooms.Runtime.Audio;

namespace PlayRooms.Game.Tests.Architecture;

public class SoundDefinitionTests
{
    [Fact]
    public void EveryClipTheGameKeepsIsOneOfTheGamesSounds()
    {
        var elsewhere = new List<string>();
        foreach (var type in typeof(SceneRegistry).Assembly.GetTypes())
        {
            foreach (var field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                // A single clip and a collection of clips are both covered; null or a value of
                // another type yields nothing to check.
                var clips = field.GetValue(null) switch
                {
                    AudioClip clip => [clip],
                    IEnumerable<AudioClip> list => list,
                    _ => [],
                };
                elsewhere.AddRange(clips.Where(c => !GameSounds.All.Contains(c)).Select(c => $"{type.Name}.{field.Name} makes its own '{c.Id}'"));
            }
        }

        Assert.Empty(elsewhere);
    }
}
