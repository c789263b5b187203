/*
 * Runs the game as a child process in the dinner room, has it dump a frame, and checks the dump's
 * frame.txt and the picture files it names. The first word of a line tells its sort, and the other
 * fields are found by position after a split on spaces. Data, screenshot and dump share one
 * temporary folder.
 */
namespace PlayRooms.Desktop.Tests.Window;

[Collection(WindowCollection.Name)]
public sealed class FrameDumpTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("playrooms-dump-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [WindowFact]
    public void TheDumpedFrameNamesItsPagesAndHoldsTheRoomsQuadsOnThem()
    {
        string dump = Path.Combine(folder, "frame");

        var (exitCode, output, errors) = GameProcess.Run(
            ["--scene", "4.DinnerTime", "--data-dir", folder, "--screenshot", Path.Combine(folder, "s.png"), "--after", "1", "--dump-frame", dump]);

        Assert.True(exitCode == 0, $"exit code {exitCode}\n{output}\n{errors}");
        var lines = File.ReadAllLines(Path.Combine(dump, "frame.txt"));
        Assert.Matches(@"^window 1440 960 0 0$", lines[0]);
        var pages = lines.Where(l => l.StartsWith("page ", StringComparison.Ordinal)).Select(l => l.Split(' ')).ToList();
        Assert.NotEmpty(pages);
        // Field 2 of a page line is a file name relative to the dump folder.
        Assert.All(pages, page => Assert.True(new FileInfo(Path.Combine(dump, page[2])).Length > 10_000, $"{page[2]} holds no picture"));
        var quads = lines.Where(l => l.StartsWith("quad ", StringComparison.Ordinal)).Select(l => l.Split(' ')).ToList();
        Assert.True(quads.Count > 100, $"only {quads.Count} quads: the room is not all there");
        Assert.All(quads, quad => Assert.Equal(22, quad.Length));
        // Field 1 ties a quad to its page, so a quad on a page the dump does not list fails.
        Assert.All(quads, quad => Assert.Contains(quad[1], pages.Select(p => p[1])));
    }
}
