using System.Globalization;
using PlayRooms.Runtime.Logging;

namespace PlayRooms.Desktop.Art;

/// <summary>
/// The art the first frame of the last start drew, read again from the cache while the window
/// opens, so that frame finds it ready instead of reading it itself. The list is a small text
/// file in the art cache: the scene's name, then one "scale sprite-id" line per picture. A list
/// for another scene, or one that is damaged, only costs nothing being used: whatever the frame
/// asks for and is not ready is drawn as always. Once the first scene is built, a frame of it laid
/// ahead names the art it meets (<see cref="Foresee"/>): what the list lacks, a first start's
/// whole room, is read or drawn then too, still while the window opens.
/// </summary>
public sealed class FirstFrameArt
{
    internal const string FileName = "first-frame.txt";

    /// <summary>
    /// A picture read ahead at a scale this close (as a fraction) to the one the first frame shows
    /// is the same picture to the eye: a sprite that a frame's animation has moved a hair in size
    /// since the frame laid ahead still finds its picture.
    /// </summary>
    private const float SameToTheEye = 0.01f;

    /// <summary>More lines than any scene's first frame has: a longer file is not one of ours.</summary>
    private const int MaxPictures = 2000;

    private readonly string file;
    private readonly string scene;
    private readonly ArtLibrary art;
    private readonly Log log;
    private Task<Dictionary<(string Id, float Scale), RasterImage>> ready;
    private bool remembered;

    private FirstFrameArt(string folder, string scene, ArtLibrary art, Log log, Task<Dictionary<(string Id, float Scale), RasterImage>> ready)
    {
        file = Path.Combine(folder, FileName);
        this.scene = scene;
        this.art = art;
        this.log = log;
        this.ready = ready;
    }

    /// <summary>Starts reading, on other threads, the art the last start of <paramref name="scene"/> drew first.</summary>
    public static FirstFrameArt Prepare(string cacheFolder, string scene, ArtLibrary art, Log log)
    {
        string file = Path.Combine(cacheFolder, FileName);
        return new FirstFrameArt(cacheFolder, scene, art, log, Task.Run(() => Load(Read(file, scene), art, [])));
    }

    /// <summary>
    /// Also reads, or draws, on other threads the pictures of <paramref name="met"/> (a frame laid
    /// ahead of the first met them) that the list did not name. Called before the first frame, on
    /// the thread that hands the frame its start.
    /// </summary>
    public void Foresee(IReadOnlyList<(string Id, float Scale)> met)
    {
        var listed = ready;
        ready = listed.ContinueWith(read => Load(met, art, read.Result), TaskScheduler.Default);
    }

    /// <summary>
    /// The picture of <paramref name="id"/> at <paramref name="scale"/>, or at a scale within
    /// <see cref="SameToTheEye"/> of it, when it was read ahead, once; null otherwise. Waits for
    /// the reading ahead to end.
    /// </summary>
    public RasterImage? Take(string id, float scale)
    {
        var images = ready.GetAwaiter().GetResult();
        lock (images)
        {
            (string Id, float Scale) key = (id, scale);
            if (!images.ContainsKey(key))
            {
                key = images.Keys.FirstOrDefault(k => k.Id == id && MathF.Abs((k.Scale / scale) - 1) <= SameToTheEye, key);
            }

            return images.Remove(key, out var image) ? image : null;
        }
    }

    /// <summary>
    /// Writes down, once a start, what the first frame drew, for the next start (the task ends
    /// when it is written); the pictures read ahead and not used are let go.
    /// </summary>
    public Task Remember(IReadOnlyList<(string Id, float Scale)> drawn)
    {
        if (remembered)
        {
            return Task.CompletedTask;
        }

        remembered = true;
        var images = ready.GetAwaiter().GetResult();
        lock (images)
        {
            foreach (var image in images.Values)
            {
                image.Dispose();
            }

            images.Clear();
        }

        var lines = new List<string>(drawn.Count + 1) { scene };
        lines.AddRange(drawn.Select(d => d.Scale.ToString("R", CultureInfo.InvariantCulture) + " " + d.Id));
        return Task.Run(() => Write(lines));
    }

    /// <summary>Adds to <paramref name="images"/> the pictures of <paramref name="pictures"/> it lacks, read or drawn on every core.</summary>
    private static Dictionary<(string Id, float Scale), RasterImage> Load(IReadOnlyList<(string Id, float Scale)> pictures, ArtLibrary art, Dictionary<(string Id, float Scale), RasterImage> images)
    {
        var wanted = pictures.Where(picture => !images.ContainsKey(picture)).ToList();
        var loaded = new RasterImage?[wanted.Count];
        Parallel.For(0, wanted.Count, i =>
        {
            try
            {
                loaded[i] = art.Load(wanted[i].Id, wanted[i].Scale).Image;
            }
            catch (ArgumentException)
            {
                // Not a sprite id (the list was edited): the frame reports it if it ever asks for it.
            }
        });
        for (int i = 0; i < wanted.Count; i++)
        {
            // A missing-art picture too: its error line is said here, once, and the frame shows it.
            if (loaded[i] is { } image)
            {
                images[wanted[i]] = image;
            }
        }

        return images;
    }

    private static List<(string Id, float Scale)> Read(string file, string scene)
    {
        var wanted = new List<(string Id, float Scale)>();
        string[] lines;
        try
        {
            lines = File.Exists(file) ? File.ReadAllLines(file) : [];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return wanted;
        }

        if (lines.Length < 2 || lines.Length > MaxPictures + 1 || lines[0] != scene)
        {
            return wanted;
        }

        foreach (string line in lines.Skip(1))
        {
            int space = line.IndexOf(' ', StringComparison.Ordinal);
            if (space > 0 && float.TryParse(line.AsSpan(0, space), NumberStyles.Float, CultureInfo.InvariantCulture, out float scale)
                && float.IsFinite(scale) && scale > 0 && space < line.Length - 1)
            {
                wanted.Add((line[(space + 1)..], scale));
            }
        }

        return wanted;
    }

    private void Write(List<string> lines)
    {
        // Written aside and renamed into place: a start killed halfway leaves the old list or none, never half of one.
        string temporary = file + "." + Guid.NewGuid().ToString("N") + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            File.WriteAllLines(temporary, lines);
            File.Move(temporary, file, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Art cache: cannot store {file} ({e.Message}); the next start reads its first art in its first frame.");
            try
            {
                File.Delete(temporary);
            }
            catch (Exception again) when (again is IOException or UnauthorizedAccessException)
            {
                // A stray temporary file is harmless: it is never read as the list.
            }
        }
    }
}
