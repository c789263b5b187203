/*
 * Starts the game as a separate process, lets it save a screenshot and exit, then judges the run
 * by its exit code, its output, its log and the decoded picture. xUnit builds a new instance for
 * every test case, so each gets its own data folder, which Dispose removes with the pictures and
 * logs in it. Pictures are not compared with stored ones: the helpers count colours or outline
 * pixels, which tells a drawn room from a blank one.
 */
using PlayRooms.Game.Scenes;
using SkiaSharp;

namespace PlayRooms.Desktop.Tests.Window;

[Collection(WindowCollection.Name)]
public sealed class WindowSmokeTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("playrooms-window-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [WindowFact]
    public void TheShowcaseOpensDrawsAndSavesAFullPicture()
    {
        string shot = Path.Combine(folder, "s.png");

        var (exitCode, output, errors) = GameProcess.Run(["--scene", "Showcase", "--data-dir", folder, "--screenshot", shot, "--after", "2"]);

        Assert.True(exitCode == 0, $"exit code {exitCode}\n{output}\n{errors}");
        using var picture = SKBitmap.Decode(shot);
        Assert.Equal((1440, 960), (picture.Width, picture.Height));
        Assert.True(DistinctColours(picture) >= 200, $"only {DistinctColours(picture)} colours: the picture looks blank");
        Assert.Matches(@"first frame after \d+ ms", output);
        Assert.True(File.Exists(Path.Combine(folder, "game.log")), "the log goes to the data folder");
        Assert.DoesNotContain("ERROR", File.ReadAllText(Path.Combine(folder, "game.log")));
        // No line about audio passes as well as one: a machine with a sound device has nothing to
        // report.
        Assert.True(output.Split('\n').Count(line => line.Contains("audio", StringComparison.OrdinalIgnoreCase)) <= 1, "a missing sound device is said in one line");
    }

    [WindowFact]
    public void TheGameOpensInItsFirstSceneAndAWideWindowKeepsThePictureAtItsAspect()
    {
        string shot = Path.Combine(folder, "first.png");

        var (exitCode, output, errors) = GameProcess.Run(["--data-dir", folder, "--window", "1000x600", "--screenshot", shot, "--after", "0.5"]);

        Assert.True(exitCode == 0, $"exit code {exitCode}\n{output}\n{errors}");
        Assert.Contains($"'{SceneRegistry.First}'", output);
        using var picture = SKBitmap.Decode(shot);
        // The picture keeps the 3:2 shape of 1440 × 960: a height of 600 gives a width of 900, and
        // the other 100 points of the window stay out of the screenshot.
        Assert.Equal((900, 600), (picture.Width, picture.Height));
        Assert.True(DistinctColours(picture) >= 100, "the first scene draws its art");
    }

    /// <summary>Every scene of the game's registry, as the scene files name them.</summary>
    public static TheoryData<string> RegisteredScenes()
    {
        // The engine here only collects the scene names for the theory's rows; no window is opened
        // for it.
        var engine = new PlayRooms.Runtime.Core.Engine();
        return [.. SceneRegistry.Register(engine, RepoFolders.Assets).Names];
    }

    [WindowTheory]
    [MemberData(nameof(RegisteredScenes))]
    public void EveryRegisteredSceneOpensInTheWindowAndDrawsAPicture(string scene)
    {
        string shot = Path.Combine(folder, "scene.png");

        var (exitCode, output, errors) = GameProcess.Run(["--scene", scene, "--data-dir", folder, "--offline", "--screenshot", shot, "--after", "1"]);

        Assert.True(exitCode == 0, $"exit code {exitCode}\n{output}\n{errors}");
        using var picture = SKBitmap.Decode(shot);
        Assert.True(DistinctColours(picture) >= 100, $"{scene} draws only {DistinctColours(picture)} colours: the picture looks blank");
        Assert.DoesNotContain("ERROR", File.ReadAllText(Path.Combine(folder, "game.log")));
    }

    [WindowFact]
    public void DevModeOutlinesTheColliders()
    {
        string plain = Path.Combine(folder, "plain.png");
        string dev = Path.Combine(folder, "dev.png");

        // The two runs differ only in --dev and the file they save, so the plain picture gives the
        // count of magenta pixels the room's own art brings along.
        var withoutDev = GameProcess.Run(["--scene", "4.DinnerTime", "--data-dir", folder, "--offline", "--screenshot", plain, "--after", "0.5"]);
        var withDev = GameProcess.Run(["--scene", "4.DinnerTime", "--data-dir", folder, "--offline", "--dev", "--screenshot", dev, "--after", "0.5"]);

        Assert.Equal((0, 0), (withoutDev.ExitCode, withDev.ExitCode));
        using var plainPicture = SKBitmap.Decode(plain);
        using var devPicture = SKBitmap.Decode(dev);
        // The margin of 2000 pixels keeps small differences between two runs of a moving scene
        // from passing as outlines.
        Assert.True(OutlinePixels(devPicture) > OutlinePixels(plainPicture) + 2000, $"{OutlinePixels(devPicture)} outline pixels with --dev, {OutlinePixels(plainPicture)} without");
    }

    [WindowFact]
    public void AWindowAskedLargerThanTheScreenOpensAtTheScreensSize()
    {
        string shot = Path.Combine(folder, "huge.png");

        var (exitCode, output, errors) = GameProcess.Run(["--scene", "Showcase", "--data-dir", folder, "--window", "7680x4320", "--screenshot", shot, "--after", "0"]);

        Assert.True(exitCode == 0, $"exit code {exitCode}\n{output}\n{errors}");
        Assert.Contains("is larger than the screen", output);
        using var picture = SKBitmap.Decode(shot);
        // 6480 is the width of a 3:2 picture 4320 high (4320 × 1.5), which is what a window of the
        // full 7680 × 4320 would hold. Both sides must come out smaller.
        Assert.True(picture.Height < 4320 && picture.Width < 6480, $"the picture is {picture.Width}x{picture.Height}, as large as the window asked for");
    }

    /// <summary>Pixels of the trigger outlines' magenta.</summary>
    private static int OutlinePixels(SKBitmap picture)
    {
        int count = 0;
        for (int y = 0; y < picture.Height; y++)
        {
            for (int x = 0; x < picture.Width; x++)
            {
                var pixel = picture.GetPixel(x, y);
                // The bounds are strict: (255, 0, 200) counts, while (255, 0, 170) does not.
                count += pixel.Red > 230 && pixel.Green < 40 && pixel.Blue > 170 ? 1 : 0;
            }
        }

        return count;
    }

    /// <summary>
    /// Looks at every third pixel of every third row, so a 1440 × 960 picture costs 480 × 320 =
    /// 153,600 reads instead of nearly 1.4 million. The result is therefore a lower bound on the
    /// colours in the picture, and the limits in the tests are set against this sampled count.
    /// </summary>
    private static int DistinctColours(SKBitmap picture)
    {
        var colours = new HashSet<uint>();
        for (int y = 0; y < picture.Height; y += 3)
        {
            for (int x = 0; x < picture.Width; x += 3)
            {
                colours.Add((uint)picture.GetPixel(x, y));
            }
        }

        return colours.Count;
    }
}
