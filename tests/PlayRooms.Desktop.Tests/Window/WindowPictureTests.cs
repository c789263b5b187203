using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;
using SkiaSharp;

namespace PlayRooms.Desktop.Tests.Window;

/// <summary>What the window itself shows, read off the screen, against the game's own screenshot of the same room.</summary>
[Collection(WindowCollection.Name)]
public sealed class WindowPictureTests : IDisposable
{
    /// <summary>Share of sampled pixels that must agree: the room at rest, a few things moving between the two.</summary>
    private const double LeastAgreeing = 0.85;

    /// <summary>The pool's party switch, in canvas points.</summary>
    private static readonly Vector2 PartyButton = new(-31, -55);

    private readonly string folder = Directory.CreateTempSubdirectory("playrooms-window-picture-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>A window with bars at its sides (1000 × 600 holds a picture of 900 × 600), and one the picture fills.</summary>
    [PlayedWindowTheory(ReadsTheScreen = true)]
    [InlineData(1000, 600, 900)]
    [InlineData(1440, 960, 1440)]
    public void TheWindowShowsTheRoomInPlace(int windowWidth, int windowHeight, int pictureWidth)
    {
        // A first run draws the room's art into the cache, so the played run shows it at once.
        string shot = Path.Combine(folder, "room.png");
        GameProcess.Run(["--scene", "4.DinnerTime", "--data-dir", folder, "--screenshot", shot, "--after", "0.5"]);
        using var played = new PlayedWindow();

        played.Open(["--scene", "4.DinnerTime", "--data-dir", folder, "--window", $"{windowWidth}x{windowHeight}", "--screenshot", shot, "--after", "5"]);
        Thread.Sleep(1000);
        var screen = played.CaptureScreen();
        var (left, top) = played.WindowCorner();
        var (exitCode, output) = played.WaitForExit();

        Assert.True(exitCode == 0, output);
        using var picture = SKBitmap.Decode(shot);
        Assert.Equal((pictureWidth, windowHeight), (picture.Width, picture.Height));
        int bar = (windowWidth - pictureWidth) / 2;
        int sampled = 0, agreeing = 0;
        for (int y = 5; y < picture.Height; y += 12)
        {
            for (int x = 5; x < picture.Width; x += 12)
            {
                var (r, g, b) = screen.At(left + bar + x, top + y);
                var want = picture.GetPixel(x, y);
                sampled++;
                agreeing += Math.Abs(r - want.Red) + Math.Abs(g - want.Green) + Math.Abs(b - want.Blue) <= 60 ? 1 : 0;
            }
        }

        Assert.True(agreeing >= LeastAgreeing * sampled, $"{agreeing} of {sampled} pixels of the window agree with the screenshot");
    }

    /// <summary>
    /// The window shows only the rectangles each frame painted: every fifth frame the game compares
    /// what the screen shows with the frame painted whole, bars and all, while the party is on and
    /// a thing is dragged, in a window the picture fills, one with bars, and one resized meanwhile.
    /// </summary>
    [PlayedWindowTheory]
    [InlineData(1440, 960, false)]
    [InlineData(1000, 600, false)]
    [InlineData(1440, 960, true)]
    public void TheWindowShowsExactlyThePicturePaintedWhole(int windowWidth, int windowHeight, bool resized)
    {
        GameProcess.Run(["--scene", "3.PoolParty", "--data-dir", folder, "--screenshot", Path.Combine(folder, "first.png"), "--after", "0.5"]);
        using var played = new PlayedWindow();

        played.Open(["--scene", "3.PoolParty", "--data-dir", folder, "--window", $"{windowWidth}x{windowHeight}", "--check-window", "5", "--screenshot", Path.Combine(folder, "played.png"), "--after", "7"]);
        played.Tap(PartyButton);
        played.Drag(new Vector2(-600, -250), new Vector2(500, -150));
        if (resized)
        {
            played.Resize(1000, 600);
        }

        played.Drag(new Vector2(400, -200), new Vector2(-300, -300));
        var (exitCode, output) = played.WaitForExit();

        Assert.True(exitCode == 0, output);
        var summary = Regex.Match(output, @"window check: (\d+) checks, (\d+) pixels differed");
        Assert.True(summary.Success, output);
        Assert.True(int.Parse(summary.Groups[1].Value, CultureInfo.InvariantCulture) >= 20, summary.Value);
        Assert.Equal("0", summary.Groups[2].Value);
    }
}
