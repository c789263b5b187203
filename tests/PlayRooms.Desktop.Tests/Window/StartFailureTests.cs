namespace PlayRooms.Desktop.Tests.Window;

/// <summary>Starts that must stop before any window, with a message and an exit code a script can read.</summary>
[Collection(WindowCollection.Name)]
public sealed class StartFailureTests
{
    [Theory]
    [InlineData(new[] { "--bogus" }, "Unknown option '--bogus'")]
    [InlineData(new[] { "--window", "huge" }, "--window needs a size")]
    [InlineData(new[] { "--scene", "Moon" }, "There is no scene called 'Moon'")]
    public void ABadCommandLineExitsWithCodeTwo(string[] args, string message)
    {
        var (exitCode, _, errors) = GameProcess.Run(args);

        Assert.Equal(2, exitCode);
        Assert.Contains(message, errors);
    }

    [Fact]
    public void WithoutADisplayTheGameSaysSoAndExitsWithCodeThree()
    {
        var (exitCode, output, errors) = GameProcess.Run(["--scene", "Showcase", "--data-dir", Path.GetTempPath()], withoutDisplay: true);

        Assert.Equal(3, exitCode);
        Assert.Equal("PlayRooms needs a display to open its window, and neither DISPLAY nor WAYLAND_DISPLAY is set (try xvfb-run).", errors.Trim());
        Assert.Empty(output);
    }

    [Fact]
    public void HelpListsTheOptionsAndSucceeds()
    {
        var (exitCode, output, _) = GameProcess.Run(["--help"]);

        Assert.Equal(0, exitCode);
        Assert.Contains("--screenshot FILE", output);
    }
}
