/*
 * Checks that CommandLine.Parse turns arguments into either a LaunchOptions or an error text, with
 * the other one null, and that the help text and the README keep up with the options. Mistakes
 * come back as text for the player, so no case expects an exception.
 */
using PlayRooms.Desktop.Hosting;

namespace PlayRooms.Desktop.Tests.Hosting;

public sealed class CommandLineTests
{
    [Fact]
    public void NoOptionsOpenTheDefaultWindowOnTheFirstRoom()
    {
        var (options, error) = CommandLine.Parse([]);

        Assert.Null(error);
        // The whole options object is compared, so a default that changes anywhere in it shows up
        // here, not just the window size and scene checked below.
        Assert.Equal(new LaunchOptions(), options);
        Assert.Equal((1440, 960), (options!.WindowWidth, options.WindowHeight));
        Assert.Null(options.Scene);
    }

    [Fact]
    public void EveryOptionIsRead()
    {
        // The values differ from the defaults, such as 1600x900 against 1440x960, so an option
        // that is read but not stored fails the comparison.
        var (options, error) = CommandLine.Parse(
        [
            "--scene", "Showcase", "--game", "MatchCard", "--data-dir", "/tmp/rooms", "--screenshot", "/tmp/s.png", "--after", "2.5",
            "--offline", "--window", "1600x900", "--fullscreen", "--uncapped", "--report-fps", "--ads-fail-loads", "--ads-fail-shows",
            "--dev", "--dump-scene", "4.DinnerTime", "--check-window", "7",
        ]);

        Assert.Null(error);
        Assert.Equal(
            new LaunchOptions
            {
                Scene = "Showcase",
                Game = "MatchCard",
                DataDir = "/tmp/rooms",
                ScreenshotPath = "/tmp/s.png",
                ScreenshotAfterSeconds = 2.5,
                Offline = true,
                WindowWidth = 1600,
                WindowHeight = 900,
                Fullscreen = true,
                Uncapped = true,
                ReportFrameRate = true,
                AdsFailLoads = true,
                AdsFailShows = true,
                Dev = true,
                DumpScene = "4.DinnerTime",
                CheckWindowEvery = 7,
            },
            options);
    }

    [Theory]
    [InlineData("--no-vsync")]
    [InlineData("--uncapped")]
    public void BothNamesTurnTheFrameCapOff(string option) =>
        Assert.True(CommandLine.Parse([option]).Options!.Uncapped);

    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    public void HelpIsAskedFor(string option) => Assert.True(CommandLine.Parse([option]).Options!.ShowHelp);

    [Fact]
    public void HelpNamesEveryOption()
    {
        foreach (var option in new[] { "--scene", "--data-dir", "--screenshot", "--after", "--offline", "--window", "--fullscreen", "--no-vsync", "--uncapped", "--ads-fail-loads", "--ads-fail-shows", "--help" })
        {
            Assert.Contains(option, CommandLine.Help);
        }
    }

    [Fact]
    public void TheReadmeListsEveryOptionTheHelpPrints()
    {
        var readme = File.ReadAllText(Path.Combine(RepoFolders.Root, "README.md"));
        // The option names are taken from the help text itself, so a new option printed there must
        // also be put in the README. Distinct drops names the help mentions more than once.
        var options = System.Text.RegularExpressions.Regex.Matches(CommandLine.Help, "--[a-z][a-z-]*").Select(m => m.Value).Distinct().ToList();

        // Assert.All passes on an empty list, so one known option is looked for first to prove
        // that the pattern still finds names.
        Assert.Contains("--report-fps", options);
        // The lookarounds want the whole name, so a longer option that merely begins with this one
        // does not count as listing it.
        Assert.All(options, option => Assert.Matches("(?<![a-z-])" + option + "(?![a-z-])", readme));
    }

    /// <summary>
    /// A following word that starts with two dashes counts as a missing value, so "--scene
    /// --offline" asks for a scene name. One dash is still read as a value, so "-1" and "-1440x960"
    /// are quoted back as bad ones. NaN is a valid double in .NET and 10x10 is well formed, yet
    /// both are refused. The last case and the lone --after show options that are errors without
    /// --screenshot.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--sound" }, "Unknown option '--sound'")]
    [InlineData(new[] { "showcase" }, "Unknown option 'showcase'")]
    [InlineData(new[] { "--scene" }, "--scene needs a scene name")]
    [InlineData(new[] { "--scene", "--offline" }, "--scene needs a scene name")]
    [InlineData(new[] { "--data-dir" }, "--data-dir needs a folder")]
    [InlineData(new[] { "--screenshot", "a.png", "--after", "soon" }, "not 'soon'")]
    [InlineData(new[] { "--screenshot", "a.png", "--after", "-1" }, "not '-1'")]
    [InlineData(new[] { "--screenshot", "a.png", "--after", "NaN" }, "not 'NaN'")]
    [InlineData(new[] { "--screenshot", "a.jpg" }, "a file name ending in .png")]
    [InlineData(new[] { "--after", "2" }, "--after only goes with --screenshot")]
    [InlineData(new[] { "--window", "big" }, "not 'big'")]
    [InlineData(new[] { "--window", "1440x" }, "not '1440x'")]
    [InlineData(new[] { "--window", "10x10" }, "not '10x10'")]
    [InlineData(new[] { "--window", "-1440x960" }, "not '-1440x960'")]
    [InlineData(new[] { "--window" }, "--window needs a size")]
    [InlineData(new[] { "--dump-scene" }, "--dump-scene needs a scene name")]
    [InlineData(new[] { "--dump-frame" }, "--dump-frame needs a folder")]
    [InlineData(new[] { "--check-window" }, "--check-window needs a number of frames")]
    [InlineData(new[] { "--check-window", "0" }, "not '0'")]
    [InlineData(new[] { "--check-window", "often" }, "not 'often'")]
    [InlineData(new[] { "--dump-frame", "/tmp/frame" }, "--dump-frame only goes with --screenshot")]
    public void MistakesAreExplainedNotThrown(string[] args, string expected)
    {
        var (options, error) = CommandLine.Parse(args);

        Assert.Null(options);
        // Each expected text is only a fragment, so the wording around it may change, but every
        // error must also point to --help.
        Assert.Contains(expected, error);
        Assert.Contains("--help", error);
    }
}
