/*
 * Runs the game with command lines or display settings it must refuse, and once with --help, and
 * reads the result from the exit code and the output streams. The codes keep the causes apart: 2
 * for a bad command line, 3 when no display can be opened, 0 for help.
 */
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

    [Theory]
    [InlineData(null, null)]
    [InlineData(":4711", null)]
    [InlineData("no display at all!", null)]
    [InlineData(null, "wayland-0")]
    public void WithoutADisplayThatAnswersTheGameSaysSoAndExitsWithCodeThree(string? display, string? wayland)
    {
        // A null leaves its name out of the dictionary instead of giving it an empty value, so the
        // (null, null) case hands over no display setting.
        var environment = new Dictionary<string, string>();
        if (display is not null)
        {
            environment["DISPLAY"] = display;
        }

        if (wayland is not null)
        {
            environment["WAYLAND_DISPLAY"] = wayland;
        }

        var (exitCode, output, errors) = GameProcess.Run(["--scene", "Showcase", "--data-dir", Path.GetTempPath()], withoutDisplay: true, environment);

        Assert.Equal(3, exitCode);
        // The whole error text is compared, so a stray line from a library would fail the test
        // too.
        Assert.Equal("PlayRooms needs a display to open its window, and none could be opened from DISPLAY or WAYLAND_DISPLAY (try xvfb-run).", errors.Trim());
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
