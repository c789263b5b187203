/*
 * Checks the version line made from a stamped "version+commit" string, where a missing commit
 * reads as unknown and a missing version as 0.0.0, and then the stamp of the built game itself.
 */
using PlayRooms.Desktop.Hosting;

namespace PlayRooms.Desktop.Tests.Hosting;

public sealed class BuildVersionTests
{
    [Theory]
    [InlineData("0.1.0+5f3c2a1b9e0d", "PlayRooms 0.1.0 (commit 5f3c2a1b9e0d)")]
    [InlineData("1.2.3-beta+abc.dirty", "PlayRooms 1.2.3-beta (commit abc.dirty)")]
    [InlineData("0.1.0", "PlayRooms 0.1.0 (commit unknown)")]
    [InlineData("0.1.0+", "PlayRooms 0.1.0 (commit unknown)")]
    [InlineData("", "PlayRooms 0.0.0 (commit unknown)")]
    public void TheVersionLineNamesTheVersionAndTheCommit(string stamped, string line) =>
        Assert.Equal(line, BuildVersion.Describe(stamped));

    [Fact]
    public void TheGameIsStampedWithItsVersionAndACommit()
    {
        Assert.True(CommandLine.Parse(["--version"]).Options!.ShowVersion);
        // The pattern stops before the closing bracket, so a suffix may follow the hex digits, but
        // "unknown" does not match.
        Assert.Matches(@"^PlayRooms \d+\.\d+\.\d+ \(commit [0-9a-f]{7,}", BuildVersion.Describe(BuildVersion.OfThisGame));
    }
}
