using System.Collections.Concurrent;
using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.Logging;
using PlayRooms.Runtime.Services;

namespace PlayRooms.Desktop.Services.Photos;

/// <summary>
/// Keeps every printed photo as a PNG in the data folder's "photos" folder. The main thread only
/// reads what the photo shows (a few dozen images); painting and writing happen on the thread
/// pool, so play never waits for them. The first failure to save is logged, the rest are quiet,
/// and the game goes on either way. Saved paths and the failure are reported from the main thread.
/// </summary>
public sealed class DesktopPhotoAlbum(string folder, Func<string, string?> svgPathOf, Log log) : IPhotoAlbum
{
    /// <summary>Width of a saved photo in pixels, whatever size the room shows it at; its height follows its shape.</summary>
    public const int PhotoWidth = 600;

    private readonly ConcurrentQueue<string> saved = new();
    private readonly ConcurrentQueue<string> failures = new();
    private readonly List<Task> writing = [];
    private bool failureReported;

    public string Folder { get; } = folder;

    public void Keep(SceneObject picture)
    {
        var plan = PhotoPlan.Of(picture, PhotoWidth, svgPathOf);
        if (plan is null)
        {
            log.Error($"The photo '{picture.Name}' has no picture rectangle; it is not saved.");
            return;
        }

        var takenAt = DateTime.Now;
        writing.RemoveAll(task => task.IsCompleted);
        writing.Add(Task.Run(() => Write(plan, takenAt)));
    }

    /// <summary>Each frame, on the main thread: says where photos went, and the first one that could not be saved.</summary>
    public void Report()
    {
        while (saved.TryDequeue(out var path))
        {
            log.Info($"Photo saved to {path}");
        }

        while (failures.TryDequeue(out var reason))
        {
            if (!failureReported)
            {
                failureReported = true;
                log.Error($"A photo could not be saved in {Folder}: {reason}. Play goes on; later failures are not reported.");
            }
        }
    }

    /// <summary>At quit: lets photos still being written finish, for at most <paramref name="limit"/>.</summary>
    public void Finish(TimeSpan limit)
    {
        Task.WaitAll([.. writing], limit);
        Report();
    }

    private void Write(PhotoPlan plan, DateTime takenAt)
    {
        try
        {
            saved.Enqueue(PhotoFiles.Save(Folder, takenAt, PhotoPainter.Png(plan)));
        }
        catch (Exception e)
        {
            // Whatever the disk or the art did, this photo is lost but the game is not.
            failures.Enqueue(e.Message);
        }
    }
}
