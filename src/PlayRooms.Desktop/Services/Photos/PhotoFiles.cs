using System.Globalization;

namespace PlayRooms.Desktop.Services.Photos;

/// <summary>
/// Writes photos into one folder under names from the moment they were taken
/// ("photo 2026-12-25 09.30.05.png", then " 2", " 3" for more in the same second). A file is
/// written under a hidden temporary name and then renamed, so a photo is either whole or absent,
/// and an existing photo is never overwritten.
/// </summary>
public static class PhotoFiles
{
    public const string FolderName = "photos";

    private const int MaxSameSecond = 1000;

    /// <summary>Saves <paramref name="png"/> in <paramref name="folder"/> and returns the path it got.</summary>
    public static string Save(string folder, DateTime takenAt, byte[] png)
    {
        Directory.CreateDirectory(folder);
        string stem = "photo " + takenAt.ToString("yyyy-MM-dd HH.mm.ss", CultureInfo.InvariantCulture);
        string temporary = Path.Combine(folder, $".{stem} {Guid.NewGuid():N}.tmp");
        try
        {
            using (var file = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None, 4096, FileOptions.WriteThrough))
            {
                file.Write(png);
            }

            for (int n = 1; n <= MaxSameSecond; n++)
            {
                string path = Path.Combine(folder, (n == 1 ? stem : $"{stem} {n}") + ".png");
                if (File.Exists(path))
                {
                    continue;
                }

                try
                {
                    File.Move(temporary, path, overwrite: false);
                    return path;
                }
                catch (IOException) when (File.Exists(path))
                {
                    // Another photo of the same second took this name a moment ago: try the next.
                }
            }

            throw new IOException($"{MaxSameSecond} photos already carry the name {stem}.");
        }
        finally
        {
            if (File.Exists(temporary))
            {
                File.Delete(temporary);
            }
        }
    }
}
