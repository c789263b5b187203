/*
 * Runs the scene dump command inside the test process and checks its exit code, its dump and its
 * error text. The Dump helper hands it two string writers, so each stream can be judged apart. Two
 * tests read the repository's own assets, so an edit to the dinner room can change what they
 * should expect; the other writes a tiny assets folder of its own.
 */
using PlayRooms.Desktop.Hosting;

namespace PlayRooms.Desktop.Tests.Tools;

public sealed class SceneDumpCommandTests
{
    [Fact]
    public void TheDumpOfARoomListsItsObjectsComponentsAndSettingsTheSameEveryTime()
    {
        var (code, dump, errors) = Dump("4.DinnerTime", RepoFolders.Assets);

        Assert.Equal((ExitCodes.Ok, ""), (code, errors));
        Assert.Contains("\nDrag and drop at [0, 0, 0]\n  + DragAndDropZorvel ", dump);
        Assert.Contains("CurrentScroll=ScrollView@/Room/Character panel", dump);
        // Line breaks at both ends pin the whole line, so a change of depth, position or layer
        // fails here.
        Assert.Contains("\n    Duck at [0, 0, 0] layer 10\n", dump);
        Assert.Equal(dump, Dump("4.DinnerTime", RepoFolders.Assets).Dump);
    }

    [Fact]
    public void AMistakeInTheFileIsToldOnTheErrorStreamAndFailsTheDump()
    {
        string copy = Directory.CreateTempSubdirectory("playrooms-dump-").FullName;
        try
        {
            Directory.CreateDirectory(Path.Combine(copy, "scenes"));
            // One bad object comes before a good one, to show that the dump goes on past a
            // mistake.
            File.WriteAllText(Path.Combine(copy, "scenes", "Tiny.json"), """{ "objects": [{ "name": "Box", "kind": "crate" }, { "name": "Fine" }] }""");

            var (code, dump, errors) = Dump("Tiny", copy);

            Assert.Equal(ExitCodes.Failed, code);
            Assert.Contains("objects[0](Box).kind: unknown kind 'crate'", errors);
            // Box is left out altogether, and Fine is still dumped although the exit code says
            // failure.
            Assert.Equal("Fine at [0, 0, 0]\n", dump);
        }
        finally
        {
            Directory.Delete(copy, recursive: true);
        }
    }

    [Fact]
    public void AnUnknownSceneIsABadCommandLineThatNamesTheScenes()
    {
        var (code, _, errors) = Dump("5.Nowhere", RepoFolders.Assets);

        Assert.Equal(ExitCodes.BadCommandLine, code);
        Assert.Contains("4.DinnerTime", errors);
    }

    private static (int Code, string Dump, string Errors) Dump(string scene, string assets)
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        int code = SceneDumpCommand.Run(scene, assets, output, errors);
        return (code, output.ToString(), errors.ToString());
    }
}
