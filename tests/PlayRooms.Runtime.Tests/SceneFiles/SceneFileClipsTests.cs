/*
 * Loads small scene files whose ClipPlayer components carry clips written inline, then checks
 * either what a clip does to its object as frames are stepped or what report a malformed clip
 * leaves. Each test makes its own SceneFileWorld, whose Build writes the JSON, loads the scene and
 * fills Reports, so lookups and assertions have to follow it.
 */
using PlayRooms.Runtime.Animation;
using PlayRooms.Runtime.UI;

namespace PlayRooms.Runtime.Tests.SceneFiles;

public class SceneFileClipsTests
{
    [Fact]
    public void AClipPlayersClipsAreWrittenAsTracksOfKeysAndPlayAsWritten()
    {
        using var world = new SceneFileWorld().Build("""
            {
              "objects": [{
                "kind": "lamp", "name": "Flash", "bulb": "lamp/off",
                "components": [{ "type": "ClipPlayer", "Clips": [{
                  "name": "Pop", "length": 1, "tracks": [
                    { "flag": "Shown", "keys": [[0, true], [0.5, false]] },
                    { "property": "LocalScaleX", "keys": [[0, 0], [1, 2]] },
                    { "sprite": "", "keys": [[0, "lamp/on"], [0.25, "lamp/off"]] }
                  ] }] }]
              }]
            }
            """);
        var flash = world.Get("Flash");
        var image = flash.GetComponent<Image>()!;
        var player = flash.GetComponent<ClipPlayer>()!;

        player.Play("Pop");
        // At 0.1 s the sprite and the flag still hold their first keys, because their next ones
        // come at 0.25 s and 0.5 s.
        world.Host.Step(0.1);
        Assert.Equal(("lamp/on", true), (image.Sprite!.Id, image.Shown));
        // The steps add up to 0.5 s, exactly the flag's second key. The scale runs from 0 at 0 s
        // to 2 at 1 s, so halfway it is 1.
        world.Host.Step(0.4);
        Assert.Equal(("lamp/off", false), (image.Sprite!.Id, image.Shown));
        Assert.Equal(1, flash.LocalScale.X, 1);
        Assert.Empty(world.Reports);
    }

    [Theory]
    [InlineData("""{ "length": 1 }""", "a clip needs a \"name\"")]
    [InlineData("""{ "name": "Pop", "length": 0 }""", "the clip 'Pop' needs a \"length\" in seconds above 0")]
    [InlineData("""{ "name": "Pop", "length": 1, "tracks": [{ "property": "Size", "keys": [[0, 1]] }] }""", "the clip 'Pop', track 0: \"property\" is one of LocalPositionX, LocalPositionY, LocalPositionZ, LocalScaleX, LocalScaleY, LocalScaleZ, LocalRotation")]
    [InlineData("""{ "name": "Pop", "length": 1, "tracks": [{ "flag": "Shown", "keys": [[0, 1]] }] }""", "the clip 'Pop', track 0: a flag's keys are true or false")]
    [InlineData("""{ "name": "Pop", "length": 1, "tracks": [{ "sprite": "", "keys": [[0, "lamp/of"]] }] }""", "the clip 'Pop', track 0: unknown art id 'lamp/of'")]
    [InlineData("""{ "name": "Pop", "length": 1, "tracks": [{ "keys": [[0, 1]] }] }""", "the clip 'Pop', track 0: a track names a \"property\", a \"flag\" or a \"sprite\"")]
    public void AMistakeInAClipIsReportedWithTheClipAndTrack(string clip, string message)
    {
        using var world = new SceneFileWorld().Build($$"""
            { "objects": [{ "name": "Broken", "components": [{ "type": "ClipPlayer", "Clips": [{{clip}}] }] }] }
            """);

        var report = Assert.Single(world.Reports);
        // The path stops at the clip. The track number stands in the message instead.
        Assert.Equal(("objects[0](Broken).components[0](ClipPlayer).Clips[0]", message), (report.Path, report.Message));
    }
}
