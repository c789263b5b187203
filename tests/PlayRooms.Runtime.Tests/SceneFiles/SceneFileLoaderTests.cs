/*
 * Loads scene files through SceneFileWorld and checks the objects they produce and the reports
 * their mistakes leave. The kinds, art, sound, layer and animation that the JSON names are
 * registered by that world, and Gadget is the component whose fields receive the settings. Build
 * has to run first, because it sets both Scene and Reports. Tests of good files also assert that
 * Reports is empty, so a setting that was skipped with a report cannot pass unnoticed.
 */
using System.Numerics;
using PlayRooms.Runtime.Animation;
using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.Rendering;
using PlayRooms.Runtime.UI;

namespace PlayRooms.Runtime.Tests.SceneFiles;

public class SceneFileLoaderTests
{
    [Fact]
    public void AFileBuildsItsObjectsWithTheirPlacesSettingsReferencesAndPresets()
    {
        // Cup takes its side from the preset while Jar gives its own. Keeper comes after Shelf and
        // refers to it by path, both with and without a leading slash.
        using var world = new SceneFileWorld().Build("""
            {
              "presets": { "small box": { "kind": "box", "side": 10, "layer": "Things" } },
              "objects": [
                {
                  "name": "Shelf", "at": [1, 2, 3], "rotation": 45, "scale": 2, "tag": "Furniture",
                  "children": [
                    { "preset": "small box", "name": "Cup", "at": [4, 5] },
                    { "preset": "small box", "name": "Jar", "side": 20, "active": false }
                  ]
                },
                {
                  "name": "Keeper",
                  "components": [{
                    "type": "Gadget", "speed": 1.5, "count": 3, "on": true, "label": "hi", "offset": [1, 2], "tint": ["#ff0000", 0.5],
                    "look": "lamp/on", "sound": "pop", "partner": "Shelf/Cup", "partnerImage": "/Shelf/Jar", "friends": ["Shelf/Cup", "Shelf/Jar"],
                    "steps": [1, 2], "mood": "Happy", "Total": 7, "Enabled": false
                  }]
                }
              ]
            }
            """);

        Assert.Empty(world.Reports);
        var shelf = world.Get("Shelf");
        // A single number for "scale" sets X and Y and leaves Z at 1, so 2 becomes (2, 2, 1).
        Assert.Equal((new Vector3(1, 2, 3), 45f, new Vector3(2, 2, 1), "Furniture"), (shelf.LocalPosition, shelf.LocalRotation, shelf.LocalScale, shelf.Tag));
        var cup = world.Get("Shelf/Cup");
        var jar = world.Get("Shelf/Jar");
        // Two numbers in "at" leave Z at 0. Layer 9 is the number registered for "Things", and the
        // size of 10 comes from the preset's "side".
        Assert.Equal((new Vector3(4, 5, 0), 9, new Vector2(10, 10)), (cup.LocalPosition, cup.Layer, cup.GetComponent<RectTransform>()!.Size));
        // Jar's own "side" of 20 wins over the preset's 10.
        Assert.Equal((new Vector2(20, 20), false), (jar.GetComponent<RectTransform>()!.Size, jar.ActiveSelf));
        var gadget = world.Get("Keeper").GetComponent<Gadget>()!;
        // The tint is written as a colour and an opacity, so "#ff0000" with 0.5 gives red at half
        // alpha.
        Assert.Equal((1.5f, 3, true, "hi", new Vector2(1, 2), new Color(1, 0, 0, 0.5f)), (gadget.speed, gadget.count, gadget.on, gadget.label, gadget.offset, gadget.tint));
        Assert.Equal(("lamp/on", "pop", 0.25f), (gadget.look!.Id, gadget.sound!.Id, gadget.sound.LengthSeconds));
        Assert.Same(cup, gadget.partner);
        // The setting names an object but the field holds an Image, so the loader has to pick that
        // component from the object.
        Assert.Same(jar.GetComponent<Image>(), gadget.partnerImage);
        Assert.Equal([cup, jar], gadget.friends);
        Assert.Equal([1, 2], gadget.steps);
        Assert.Equal((Mood.Happy, 7, false), (gadget.mood, gadget.Total, gadget.Enabled));
    }

    [Fact]
    public void AnimationsAreNamedForClipPlayersAndStateAnimatorsAndPlayOnTheirObjects()
    {
        using var world = new SceneFileWorld().Build("""
            {
              "objects": [
                { "name": "Flag", "components": [{ "type": "ClipPlayer", "Clips": ["Wave"] }] },
                { "name": "Sign", "components": [{ "type": "StateAnimator", "States": ["Wave"] }] }
              ]
            }
            """);

        Assert.Empty(world.Reports);
        var player = world.Get("Flag").GetComponent<ClipPlayer>()!;
        // The player must hold the very clip that was registered under the name, not an equal
        // copy.
        Assert.Same(SceneFileWorld.Wave, Assert.Single(player.Clips));
        // Only the ClipPlayer is told to play. The StateAnimator on Sign gets no call, yet has to
        // reach the same angle in the same step.
        player.Play("Wave");
        world.Host.Step(0.5);
        // Wave has a key of 30 degrees at 0.5 s, which is where this one step ends.
        Assert.Equal(30f, world.Get("Flag").LocalRotation, 1);
        Assert.Equal(30f, world.Get("Sign").LocalRotation, 1);
    }

    [Fact]
    public void APresetsComponentsTakeTheObjectsSettingsForTheSameComponent()
    {
        using var world = new SceneFileWorld().Build("""
            {
              "presets": { "gadget": { "components": [{ "type": "Gadget", "speed": 2, "count": 1 }] } },
              "objects": [{ "preset": "gadget", "name": "One", "components": [{ "type": "Gadget", "count": 5 }, { "type": "Gadget", "count": 9 }] }]
            }
            """);

        var gadgets = world.Get("One").GetComponents<Gadget>();
        // The first Gadget entry is merged into the preset's: count 5 replaces 1 and speed 2
        // stays. The second finds no preset component left to merge with, so it becomes a new
        // Gadget whose speed is the default 0.
        Assert.Equal([(2f, 5), (0f, 9)], gadgets.Select(g => (g.speed, g.count)));
    }

    [Fact]
    public void ABindingCallsThePublicOperationOfItsTargetWithItsArgumentOnEveryClick()
    {
        using var world = new SceneFileWorld().Build("""
            {
              "objects": [
                { "name": "Machine", "components": [{ "type": "Gadget" }] },
                {
                  "kind": "box", "name": "Button", "side": 1,
                  "onClick": [{ "call": "Gadget.Press", "target": "Machine" }, { "call": "Gadget.PressWith", "target": "/Machine", "arg": 2 }]
                }
              ]
            }
            """);

        var button = world.Get("Button").GetComponent<Button>()!;
        // Each click runs both bindings in the order they are written, so two clicks give four
        // calls.
        button.OnClick();
        button.OnClick();

        Assert.Empty(world.Reports);
        Assert.Equal(["Press", "PressWith 2", "Press", "PressWith 2"], world.Get("Machine").GetComponent<Gadget>()!.calls);
    }

    /// <summary>
    /// Each row holds one mistake and the exact path to it. A component appears in the path by
    /// index and type, as in components[0](Gadget), but an unknown type has only the index. Secret
    /// is refused because it is internal, Total because it is a property, and PressWith because its
    /// binding gives no "arg".
    /// </summary>
    [Theory]
    [InlineData("""{ "kind": "crate", "name": "Broken" }""", "objects[1](Broken).kind", "unknown kind 'crate'")]
    [InlineData("""{ "kind": "lamp", "name": "Broken", "bulb": "lamp/of" }""", "objects[1](Broken).bulb", "unknown art id 'lamp/of'")]
    [InlineData("""{ "kind": "box", "name": "Broken", "side": 1, "colour": "red" }""", "objects[1](Broken).colour", "unknown setting 'colour' of box")]
    [InlineData("""{ "kind": "box", "name": "Broken", "side": "big" }""", "objects[1](Broken).side", "wants a number, got the text \"big\"")]
    [InlineData("""{ "name": "Broken", "components": [{ "type": "Gizmo" }] }""", "objects[1](Broken).components[0].type", "unknown component 'Gizmo'")]
    [InlineData("""{ "name": "Broken", "components": [{ "type": "Gadget", "sped": 1 }] }""", "objects[1](Broken).components[0](Gadget).sped", "unknown setting 'sped' of Gadget")]
    [InlineData("""{ "name": "Broken", "components": [{ "type": "Gadget", "count": 1.5 }] }""", "objects[1](Broken).components[0](Gadget).count", "wants a whole number, got the number 1.5")]
    [InlineData("""{ "name": "Broken", "components": [{ "type": "Gadget", "mood": "Grumpy" }] }""", "objects[1](Broken).components[0](Gadget).mood", "wants one of Calm, Happy, got the text \"Grumpy\"")]
    [InlineData("""{ "name": "Broken", "components": [{ "type": "Gadget", "partner": "Nobody" }] }""", "objects[1](Broken).components[0](Gadget).partner", "no object 'Nobody' near 'Broken'")]
    [InlineData("""{ "name": "Broken", "components": [{ "type": "Gadget", "partnerImage": "/Machine" }] }""", "objects[1](Broken).components[0](Gadget).partnerImage", "'/Machine' has no Image")]
    [InlineData("""{ "name": "Broken", "components": [{ "type": "Gadget", "sound": "bang" }] }""", "objects[1](Broken).components[0](Gadget).sound", "unknown sound id 'bang'")]
    [InlineData("""{ "name": "Broken", "components": [{ "type": "ClipPlayer", "Clips": ["Dance"] }] }""", "objects[1](Broken).components[0](ClipPlayer).Clips[0]", "unknown animation 'Dance'")]
    [InlineData("""{ "name": "Broken", "onClick": [{ "call": "Gadget.Secret", "target": "/Machine" }] }""", "objects[1](Broken).onClick[0].call", "Gadget.Secret is not a public operation")]
    [InlineData("""{ "name": "Broken", "onClick": [{ "call": "Gadget.Total", "target": "/Machine" }] }""", "objects[1](Broken).onClick[0].call", "Gadget.Total is not an operation of the component")]
    [InlineData("""{ "name": "Broken", "onClick": [{ "call": "Gadget.PressWith", "target": "/Machine" }] }""", "objects[1](Broken).onClick[0].call", "Gadget.PressWith has no public form taking no argument")]
    [InlineData("""{ "name": "Broken", "onClick": [{ "call": "Gadget.Press", "target": "/Fine" }] }""", "objects[1](Broken).onClick[0].target", "'/Fine' has no Gadget")]
    [InlineData("""{ "name": "Broken", "layer": "Clouds" }""", "objects[1](Broken).layer", "unknown layer the text \"Clouds\"")]
    public void EveryMistakeIsReportedWithItsPathAndOnlyTheBrokenObjectIsLeftOut(string broken, string path, string message)
    {
        // The broken object stands between two good ones. This fixes its index at 1, and finding
        // Fine afterwards proves that loading went on past the mistake.
        using var world = new SceneFileWorld().Build($$"""
            {
              "objects": [
                { "name": "Machine", "components": [{ "type": "Gadget" }] },
                {{broken}},
                { "kind": "box", "name": "Fine", "side": 1 }
              ]
            }
            """);

        // One mistake must give one report, with no follow-up reports for the object being left
        // out.
        var report = Assert.Single(world.Reports);
        Assert.EndsWith("Test.json", report.File);
        Assert.Equal((path, message), (report.Path, report.Message));
        // The same mistake also has to reach the host's error log, with path and message together
        // on one line.
        Assert.Contains(world.Host.Logs.Errors, line => line.Contains(path) && line.Contains(message));
        Assert.Null(world.Find("Broken"));
        Assert.NotNull(world.Find("Fine"));
        Assert.NotNull(world.Find("Machine"));
    }

    [Fact]
    public void AFileThatIsNotJsonIsReportedAndTheSceneOpensEmpty()
    {
        // The text ends inside the array, so parsing fails before any object can be built.
        using var world = new SceneFileWorld().Build("{ \"objects\": [ ");

        // Build has to return normally here: the failure arrives as a report and not as an
        // exception out of the load.
        var report = Assert.Single(world.Reports);
        Assert.StartsWith("cannot be read", report.Message);
        Assert.Empty(world.Scene.Roots);
    }

    [Fact]
    public void ABaseFileIsBuiltFirstAndItsMistakesNameItsOwnFile()
    {
        // The second argument is written as Room.json beside Test.json, where the loader looks up
        // the "base" name.
        using var world = new SceneFileWorld().Build(
            """{ "base": "Room", "objects": [{ "name": "Extra" }] }""",
            ("Room", """{ "objects": [{ "name": "Wall" }, { "kind": "nothing", "name": "Hole" }] }"""));

        // The base file's roots come before the file's own. Hole is missing because its kind is
        // unknown, but neither its neighbour nor the file built on top is lost with it.
        Assert.Equal(["Wall", "Extra"], world.Scene.Roots.Select(r => r.Name));
        // Test is the scene being loaded, yet the report must name Room.json, since the mistake is
        // written there.
        Assert.EndsWith("Room.json", Assert.Single(world.Reports).File);
    }
}
