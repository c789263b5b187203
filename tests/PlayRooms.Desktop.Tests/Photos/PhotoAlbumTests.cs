/*
 * Checks that a photo object kept in the album ends up as a PNG on disk, under a name of its own,
 * and that a folder that cannot be written does not stop play. Each test builds a small framed
 * head in a headless scene, hands it to Keep and calls Finish before it looks at the files or the
 * log. The temp folder is removed on dispose.
 */
using System.Numerics;
using PlayRooms.Desktop.Art;
using PlayRooms.Desktop.Services.Photos;
using PlayRooms.Desktop.Tests.Art;
using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.Hosting;
using PlayRooms.Runtime.Rendering;
using PlayRooms.Runtime.UI;
using SkiaSharp;

namespace PlayRooms.Desktop.Tests.Photos;

public sealed class PhotoAlbumTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    private readonly TempFolder temp = new();
    private readonly HeadlessHost host = new();

    public void Dispose() => temp.Dispose();

    [Fact]
    public void AKeptPhotoBecomesAPngOfItsFrameWithWhoSatInIt()
    {
        var album = Album(Path.Combine(temp.Path, "photos"));
        var photo = Photo("Photo", new Vector3(-3, 1, 0));

        album.Keep(photo);
        album.Finish(Patience);

        string file = Assert.Single(Directory.GetFiles(album.Folder));
        Assert.Matches(@"photo \d{4}-\d\d-\d\d \d\d\.\d\d\.\d\d\.png$", file);
        using var picture = SKBitmap.Decode(file);
        Assert.Equal(DesktopPhotoAlbum.PhotoWidth, picture.Width);
        // The height follows the frame's own 160 by 190 shape, whatever the photo width is.
        Assert.Equal(Math.Round(DesktopPhotoAlbum.PhotoWidth * 190 / 160.0), picture.Height);
        Assert.Equal(SKColors.White, picture.GetPixel(picture.Width / 2, picture.Height - 30)); // the frame's white border
        var face = picture.GetPixel(picture.Width / 2, (int)(picture.Height * 0.38)); // the sitter's face in the window
        Assert.Equal((byte)255, face.Alpha);
        Assert.NotEqual(SKColors.White, face);
        Assert.Contains(host.Logs.Infos, l => l == $"Photo saved to {file}");
        // A finished save must leave no .tmp file behind, in the album folder or below it.
        Assert.Empty(Directory.GetFiles(album.Folder, "*.tmp", SearchOption.AllDirectories));
    }

    [Fact]
    public void PhotosOfTheSameSecondNeverReplaceOneAnother()
    {
        var album = Album(temp.Path);
        string earlier = PhotoFiles.Save(temp.Path, new DateTime(2026, 12, 25, 9, 30, 5), [1, 2, 3]);

        // The same second again gets " 2" before the extension, and the first file keeps its
        // bytes.
        string second = PhotoFiles.Save(temp.Path, new DateTime(2026, 12, 25, 9, 30, 5), [4, 5]);
        album.Keep(Photo("A", Vector3.Zero));
        album.Keep(Photo("B", Vector3.Zero));
        album.Finish(Patience);

        Assert.EndsWith("photo 2026-12-25 09.30.05.png", earlier);
        Assert.EndsWith("photo 2026-12-25 09.30.05 2.png", second);
        Assert.Equal([1, 2, 3], File.ReadAllBytes(earlier));
        // Two files saved directly and two kept through the album make four. The kept pair may
        // well fall in the same second, so a name used twice would leave fewer.
        Assert.Equal(4, Directory.GetFiles(temp.Path, "*.png").Length);
    }

    [Fact]
    public void AFolderThatCannotBeWrittenIsReportedOnceAndPlayGoesOn()
    {
        // A plain file sits at the album's path, so no folder can be made there and both saves
        // fail.
        string blocked = temp.File("photos", "a file where the folder should be");
        var album = Album(blocked);

        album.Keep(Photo("A", Vector3.Zero));
        album.Keep(Photo("B", Vector3.Zero));
        album.Finish(Patience);

        // Two photos fail but just one error may match, so the album must not repeat itself for
        // each photo.
        Assert.Single(host.Logs.Errors, l => l.StartsWith($"A photo could not be saved in {blocked}", StringComparison.Ordinal));
    }

    /// <summary>
    /// Sprite ids such as "dressup/photo" become paths of .svg files under the default assets
    /// folder.
    /// </summary>
    private DesktopPhotoAlbum Album(string folder) =>
        new(folder, id => Path.Combine(ArtLibrary.DefaultAssetsFolder, id + ".svg"), host.Engine.Log);

    /// <summary>A 160 × 190 photo frame with a boy's head filling the upper middle of its window.</summary>
    private SceneObject Photo(string name, Vector3 at)
    {
        var photo = host.Scene.CreateObject(name);
        photo.Position = at;
        // At this scale the 160 by 190 frame is 1.6 by 1.9 units in the scene.
        photo.LocalScale = new Vector3(0.01f, 0.01f, 1);
        photo.AddComponent<RectTransform>().Size = new Vector2(160, 190);
        photo.AddComponent<Image>().Sprite = new Sprite("dressup/photo", new Vector2(160, 190));
        var head = photo.CreateChild("Head");
        // Centred 20 above the middle and 150 tall, the head reaches 20 + 75 = 95, the frame's top
        // edge. The face pixel tested at 0.38 of the height lies about 95 - 72 = 23 above the
        // middle, close to the head's centre.
        head.LocalPosition = new Vector3(0, 20, 0);
        head.AddComponent<RectTransform>().Size = new Vector2(100, 150);
        head.AddComponent<Image>().Sprite = new Sprite("characters/boy_head_1", new Vector2(200, 300));
        return photo;
    }
}
