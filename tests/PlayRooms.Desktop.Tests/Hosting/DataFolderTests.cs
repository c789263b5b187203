/*
 * Checks the order in which the data folder is chosen, with the environment passed in as a lookup
 * so that the real variables play no part. A folder from the command line is used as given, while
 * the other two get PlayRooms added.
 */
using PlayRooms.Desktop.Hosting;

namespace PlayRooms.Desktop.Tests.Hosting;

public sealed class DataFolderTests
{
    /// <summary>
    /// An empty or relative XDG_DATA_HOME is passed over in favour of .local/share under HOME.
    /// </summary>
    [Theory]
    [InlineData("/srv/kid", "/xdg", "/home/ann", "/srv/kid")]
    [InlineData(null, "/xdg", "/home/ann", "/xdg/PlayRooms")]
    [InlineData(null, "", "/home/ann", "/home/ann/.local/share/PlayRooms")]
    [InlineData(null, "relative/data", "/home/ann", "/home/ann/.local/share/PlayRooms")]
    public void TheCommandLineWinsThenXdgThenTheHomeFolder(string? fromCommandLine, string xdg, string home, string expected)
    {
        var environment = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = xdg, ["HOME"] = home };

        Assert.Equal(expected, DataFolder.Resolve(fromCommandLine, name => environment.GetValueOrDefault(name)));
    }

    [Fact]
    public void ARelativeDataDirIsTakenFromTheWorkingFolder() =>
        Assert.Equal(Path.Combine(Environment.CurrentDirectory, "saves"), DataFolder.Resolve("saves", _ => null));
}
