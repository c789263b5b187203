using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text;
using PlayRooms.Desktop.Hosting;

namespace PlayRooms.Desktop.Audio.Synth;

/// <summary>
/// Keeps rendered clips as WAV files in a folder. A file's name carries a key made from the
/// recipe's name, <see cref="SoundRecipes.Version"/> and the sample rate, so a changed recipe
/// gets a fresh file instead of the stale one. Beside each WAV lies the SHA-256 of its bytes; a
/// file is used only when it is an ordinary file, its header agrees with its length and our
/// format, and its bytes match that sum. Anything else (cut short, overwritten, a header that
/// promises more than is there, a pipe left in its place) is rendered again from its recipe.
/// </summary>
public sealed class SynthCache
{
    private const string SumExtension = ".sha256";

    /// <summary>Far above the longest music loop; a larger file is not one of ours.</summary>
    private const long MaxFileBytes = 256L * 1024 * 1024;

    private const int HeaderBytes = 44;

    private readonly string folder;

    public SynthCache(string folder)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(folder);
        this.folder = folder;
    }

    /// <summary>
    /// Returns the path of the clip's WAV file, rendering it first if it is not there yet or cannot be trusted.
    /// Throws <see cref="ArgumentException"/> for a name no recipe has.
    /// </summary>
    public string PathOf(string name)
    {
        SoundRecipe recipe = SoundRecipes.Get(name);
        string path = Path.Combine(folder, FileName(recipe.Name, SoundRecipes.Version));
        if (IsTrustworthy(path))
        {
            return path;
        }

        Directory.CreateDirectory(folder);
        // Unique temporary names, renamed into place when complete, so neither a crash nor a
        // second game rendering the same clip at once can leave a half-written file behind.
        string unique = Guid.NewGuid().ToString("N");
        string temporary = $"{path}.{unique}.tmp";
        string temporarySum = $"{path}{SumExtension}.{unique}.tmp";
        try
        {
            using (var wav = new MemoryStream())
            {
                WavFile.Write(wav, recipe.Render(), AudioFormat.SampleRate);
                File.WriteAllBytes(temporary, wav.ToArray());
                File.WriteAllText(temporarySum, Convert.ToHexStringLower(SHA256.HashData(wav.ToArray())));
            }

            File.Move(temporary, path, overwrite: true);
            File.Move(temporarySum, path + SumExtension, overwrite: true);
        }
        finally
        {
            File.Delete(temporary);
            File.Delete(temporarySum);
        }
        return path;
    }

    internal static string FileName(string name, int version)
    {
        byte[] hash = SHA256.HashData(Encoding.UTF8.GetBytes($"{name}|{version}|{AudioFormat.SampleRate}"));
        return $"{name}-{Convert.ToHexStringLower(hash, 0, 8)}.wav";
    }

    private static bool IsTrustworthy(string path)
    {
        if (RegularFile.TryReadAll(path + SumExtension, 64) is not { } sum
            || RegularFile.TryReadAll(path, MaxFileBytes) is not { } wav)
        {
            return false;
        }

        return HeaderAgrees(wav)
            && Encoding.ASCII.GetString(sum).Trim() == Convert.ToHexStringLower(SHA256.HashData(wav));
    }

    /// <summary>The header is the one <see cref="WavFile"/> writes, and its sizes are the file's own.</summary>
    private static bool HeaderAgrees(byte[] wav)
    {
        if (wav.Length < HeaderBytes)
        {
            return false;
        }

        ReadOnlySpan<byte> header = wav;
        int dataBytes = wav.Length - HeaderBytes;
        return header[..4].SequenceEqual("RIFF"u8)
            && BinaryPrimitives.ReadInt32LittleEndian(header[4..]) == wav.Length - 8
            && header[8..16].SequenceEqual("WAVEfmt "u8)
            && BinaryPrimitives.ReadInt32LittleEndian(header[16..]) == 16
            && BinaryPrimitives.ReadInt16LittleEndian(header[20..]) == 1
            && BinaryPrimitives.ReadInt16LittleEndian(header[22..]) == 1
            && BinaryPrimitives.ReadInt32LittleEndian(header[24..]) == AudioFormat.SampleRate
            && BinaryPrimitives.ReadInt32LittleEndian(header[28..]) == AudioFormat.SampleRate * 2
            && BinaryPrimitives.ReadInt16LittleEndian(header[32..]) == 2
            && BinaryPrimitives.ReadInt16LittleEndian(header[34..]) == 16
            && header[36..40].SequenceEqual("data"u8)
            && BinaryPrimitives.ReadInt32LittleEndian(header[40..]) == dataBytes
            && dataBytes % 2 == 0;
    }
}
