using System.Security.Cryptography;
using System.Text;

namespace PlayRooms.Desktop.Audio.Synth;

/// <summary>
/// Keeps rendered clips as WAV files in a folder. A file's name carries a key made from the
/// recipe's name, <see cref="SoundRecipes.Version"/> and the sample rate, so a changed recipe
/// gets a fresh file instead of the stale one.
/// </summary>
public sealed class SynthCache
{
    private readonly string folder;

    public SynthCache(string folder)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(folder);
        this.folder = folder;
    }

    /// <summary>
    /// Returns the path of the clip's WAV file, rendering it first if it is not there yet.
    /// Throws <see cref="ArgumentException"/> for a name no recipe has.
    /// </summary>
    public string PathOf(string name)
    {
        SoundRecipe recipe = SoundRecipes.Get(name);
        string path = Path.Combine(folder, FileName(recipe.Name, SoundRecipes.Version));
        if (File.Exists(path))
        {
            return path;
        }

        Directory.CreateDirectory(folder);
        // A unique temporary name, renamed into place when complete, so neither a crash nor a
        // second game rendering the same clip at once can leave a half-written file behind.
        string temporary = $"{path}.{Guid.NewGuid():N}.tmp";
        try
        {
            using (FileStream stream = File.Create(temporary))
            {
                WavFile.Write(stream, recipe.Render(), AudioFormat.SampleRate);
            }
            File.Move(temporary, path, overwrite: true);
        }
        finally
        {
            File.Delete(temporary);
        }
        return path;
    }

    internal static string FileName(string name, int version)
    {
        byte[] hash = SHA256.HashData(Encoding.UTF8.GetBytes($"{name}|{version}|{AudioFormat.SampleRate}"));
        return $"{name}-{Convert.ToHexStringLower(hash, 0, 8)}.wav";
    }
}
