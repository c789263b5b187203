/*
 * Plays the dress-up room with the mouse, seating a boy in the photo booth, and checks the photo
 * the game saves in its data folder. The order of steps matters: the children button brings up the
 * panel, the boys button its grid, and only then is there a boy to drag. The game quits by itself
 * after its screenshot, so the play has to be over before that.
 */
using System.Numerics;
using PlayRooms.Desktop.Services.Photos;
using SkiaSharp;

namespace PlayRooms.Desktop.Tests.Window;

[Collection(WindowCollection.Name)]
public sealed class PhotoBoothWindowTests : IDisposable
{
    /// <summary>Canvas points of the dress-up room: the panel's buttons, the first boy in the boys'
    /// grid, and the middle of the photo booth's seat.</summary>
    private static readonly Vector2 ChildrenButton = new(-725, -462);
    /// <summary>
    /// PlayedWindow maps canvas points to pixels with y turned over: this one lands at (196, 891)
    /// on the 1440 × 960 screen.
    /// </summary>
    private static readonly Vector2 BoysButton = new(-590, -462);
    private static readonly Vector2 FirstInGrid = new(-331, -466);
    private static readonly Vector2 BoothSeat = new(630, -40);

    private readonly string folder = Directory.CreateTempSubdirectory("playrooms-photo-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [PlayedWindowFact]
    public void ABoySeatedInTheBoothInTheWindowLeavesAPhotoInThePhotosFolder()
    {
        using var played = new PlayedWindow();
        // The delay must outlast the whole play: Open alone sleeps 2.5 seconds, and the pauses
        // below add 3.
        played.Open(["--scene", "6.DressupScene", "--data-dir", folder, "--screenshot", Path.Combine(folder, "room.png"), "--after", "20"]);

        // Each step waits for the panel's pop-out to finish, even on a busy machine.
        played.Tap(ChildrenButton);
        Thread.Sleep(1500);
        played.Tap(BoysButton);
        Thread.Sleep(1500);
        played.Drag(FirstInGrid, BoothSeat);
        var (exitCode, output) = played.WaitForExit();

        Assert.True(exitCode == 0, $"exit code {exitCode}\n{output}");
        string photos = Path.Combine(folder, PhotoFiles.FolderName);
        Assert.True(Directory.Exists(photos), $"no photo was saved:\n{output}");
        string file = Assert.Single(Directory.GetFiles(photos, "*.png"));
        Assert.Contains($"Photo saved to {file}", output);
        using var picture = SKBitmap.Decode(file);
        Assert.Equal(DesktopPhotoAlbum.PhotoWidth, picture.Width);
        // From square up to 1.3 times as tall as wide: a width of 1,000 would allow heights of
        // 1,000 to 1,300.
        Assert.InRange(picture.Height, picture.Width, picture.Width * 1.3);
        // A photo of the right size could still be empty, so distinct colours are counted at every
        // fourth pixel both ways.
        var colours = new HashSet<SKColor>();
        for (int y = 0; y < picture.Height; y += 4)
        {
            for (int x = 0; x < picture.Width; x += 4)
            {
                colours.Add(picture.GetPixel(x, y));
            }
        }

        Assert.True(colours.Count >= 100, $"only {colours.Count} colours: the photo looks blank");
    }
}
