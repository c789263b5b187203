/*
 * Checks that clips written as JSON in a scene file are read, played by ClipPlayer, and reported
 * on when they are wrong. Both tests build a SceneFileWorld from inline JSON. The first plays a
 * clip on the host's clock and looks at the objects it moves; the second expects exactly one
 * report and no object.
 */
using PlayRooms.Runtime.Animation;
using PlayRooms.Runtime.UI;

namespace PlayRooms.Runtime.Tests.SceneFiles;

public class SceneFileClipTests
{
    [Fact]
    public void AClipWrittenInTheFileMovesTheObjectSwitchesAChildsFlagAndSpriteAndCallsItsEvent()
    {
        using var world = new SceneFileWorld().Build("""
            {
              "objects": [{
                "kind": "box", "name": "Bucket", "side": 10,
                "components": [
                  { "type": "Gadget" },
                  { "type": "ClipPlayer", "Clips": [{
                    "name": "Tip", "length": 1, "poseEvery": 0.125,
                    "move": [{ "property": "LocalRotation", "keys": [[0, 0], [1, 90]] }],
                    "flags": [{ "path": "Splash", "flag": "Shown", "keys": [[0, false], [0.5, true]] }],
                    "sprites": [{ "path": "Splash", "keys": [[0, "lamp/off"], [0.5, "lamp/on"]] }],
                    "events": [{ "time": 0.5, "call": "Press" }, { "time": 0.75, "call": "PressWith", "arg": 2 }]
                  }]}
                ],
                "children": [{ "kind": "box", "name": "Splash", "side": 5 }]
              }]
            }
            """);
        Assert.Empty(world.Reports);
        var bucket = world.Get("Bucket");
        var splash = world.Get("Bucket/Splash").GetComponent<Image>()!;

        bucket.GetComponent<ClipPlayer>()!.Play("Tip");
        world.Host.Step(0.3);
        // Poses are taken every 0.125 seconds, so at 0.3 the last one is from 0.25, and 90 * 0.25
        // = 22.5. Smooth playback would have given 27.
        Assert.Equal(22.5f, bucket.LocalRotation, 3);
        Assert.False(splash.Shown);
        // Brings the clip to 0.9 seconds, past the keys at 0.5 and the events at 0.5 and 0.75 but
        // short of its end at 1, so each event must have been called exactly once and in order of
        // time.
        world.Host.Step(0.6);

        Assert.True(splash.Shown);
        Assert.Equal("lamp/on", splash.Sprite!.Id);
        Assert.Equal(["Press", "PressWith 2"], bucket.GetComponent<Gadget>()!.calls);
    }

    /// <summary>
    /// Each row holds a clip, the path expected below Clips[0], and the start of the message. The
    /// path is empty when the clip as a whole is at fault, as in the first row. The row with
    /// "lamp/of" shows that a string is not enough for a sprite key: it has to be an art id that is
    /// accepted.
    /// </summary>
    [Theory]
    [InlineData("""{ "length": 1 }""", "", "a clip wants a \"name\" and a \"length\" in seconds above 0")]
    [InlineData("""{ "name": "Tip", "length": 1, "speed": 2 }""", ".speed", "a clip has no 'speed'")]
    [InlineData("""{ "name": "Tip", "length": 1, "move": [{ "property": "Size", "keys": [[0, 1]] }] }""", ".move[0].property", "wants one of LocalPositionX")]
    [InlineData("""{ "name": "Tip", "length": 1, "move": [{ "property": "LocalRotation", "keys": [[0, "up"]] }] }""", ".move[0].keys[0]", "wants [time, value] with numbers for values")]
    [InlineData("""{ "name": "Tip", "length": 1, "flags": [{ "flag": "Shown", "keys": [] }] }""", ".flags[0].keys", "wants a list of [time, value] keys")]
    [InlineData("""{ "name": "Tip", "length": 1, "sprites": [{ "keys": [[0, "lamp/of"]] }] }""", ".sprites[0].keys[0]", "wants [time, value] with art ids for values")]
    [InlineData("""{ "name": "Tip", "length": 1, "events": [{ "call": "Press" }] }""", ".events[0]", "an event wants a \"time\" and the \"call\" of an operation")]
    [InlineData("""{ "name": "Tip", "length": 1, "poseEvery": -0.1 }""", ".poseEvery", "wants the seconds between poses, 0 or more")]
    public void AMistakeInAClipIsReportedWhereItIsAndItsObjectIsLeftOut(string clip, string path, string message)
    {
        // With two dollar signs only doubled braces insert a value, so the single braces of the
        // JSON stay as text.
        using var world = new SceneFileWorld().Build($$"""
            { "objects": [{ "name": "Bucket", "components": [{ "type": "ClipPlayer", "Clips": [{{clip}}] }] }] }
            """);

        var report = Assert.Single(world.Reports);
        Assert.Equal("objects[0](Bucket).components[0](ClipPlayer).Clips[0]" + path, report.Path);
        // Only the beginning is compared, because the message for a wrong property goes on to list
        // further names.
        Assert.StartsWith(message, report.Message, StringComparison.Ordinal);
        // One bad clip costs the whole object, not just its ClipPlayer.
        Assert.Null(world.Find("Bucket"));
    }
}
