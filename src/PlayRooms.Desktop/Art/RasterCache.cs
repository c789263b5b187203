using System.Buffers.Binary;
using System.IO.Hashing;
using System.Text.RegularExpressions;
using PlayRooms.Desktop.Hosting;
using PlayRooms.Runtime.Logging;

namespace PlayRooms.Desktop.Art;

/// <summary>
/// Keeps drawn art on disk so later starts skip parsing and drawing. An entry is named by a
/// hash of the SVG's bytes, the pixel size and <see cref="PipelineVersion"/>, so changed art
/// or a changed size simply misses. Entries are raw RGBA behind a 28-byte header rather than
/// PNG: reading one back is a single copy, two to four times faster than decoding a PNG of
/// the same picture, at the price of more disk (under 10 MB for the showcase at 1×). The header
/// carries a 128-bit checksum of the pixels, so an entry whose pixels were damaged on disk (same
/// size, other bytes) is drawn again instead of being shown as noise on every start. The hashes
/// guard against damage, not against anyone: XXH128 reads a start's worth of art in about a
/// millisecond and needs no cryptography library loaded, where SHA-256 took ten times as long.
/// With <paramref name="pixelsOutsideManagedHeap"/> the pictures read are made for the GPU (see
/// <see cref="RasterImage.OutsideManagedHeap"/>), and whoever takes one disposes it.
/// </summary>
public sealed partial class RasterCache(string folder, SvgRasterizer rasterizer, Log log, bool pixelsOutsideManagedHeap = false)
{
    /// <summary>
    /// Raise this whenever the same SVG would now draw different pixels (a Skia upgrade, a
    /// change in scaling or alpha handling), so entries drawn the old way are never read back.
    /// </summary>
    internal const int PipelineVersion = 2;

    private const string Extension = ".rgba";
    private const int SumSize = 16;
    private const int HeaderSize = 12 + SumSize;
    private static readonly byte[] Magic = "PRRA"u8.ToArray();

    public string Folder { get; } = folder;

    /// <summary>
    /// Returns the art drawn at <paramref name="width"/> × <paramref name="height"/> pixels,
    /// from disk when it was drawn before. The missing-art picture is never stored, so a
    /// broken file is reported again on every start until it is fixed.
    /// </summary>
    public RasterImage GetOrRasterize(SvgSource source, int width, int height)
    {
        string entry = Path.Combine(Folder, KeyOf(source, width, height) + Extension);
        if (TryRead(entry, width, height) is { } cached)
        {
            return cached;
        }

        RasterImage image = rasterizer.Rasterize(source, width, height);
        if (!image.IsPlaceholder)
        {
            Write(entry, image);
        }

        return image;
    }

    /// <summary>
    /// Deletes what earlier versions of the cache stored under names no key gives any more: entries named
    /// by a SHA-256 (64 hex digits) and their temporaries. Only such names directly in
    /// <paramref name="folder"/> are touched, never a link (deleting a name never touches what a link
    /// points to), and nothing at all when the folder is itself a link. The first failure is logged once
    /// and ends the pruning; the cache works as before. Returns how many files went.
    /// </summary>
    public static int PruneOldNames(string folder, Log log) => PruneOldNames(folder, log, file => file.Delete());

    internal static int PruneOldNames(string folder, Log log, Action<FileInfo> delete)
    {
        int deleted = 0;
        try
        {
            var directory = new DirectoryInfo(folder);
            if (!directory.Exists || directory.LinkTarget is not null)
            {
                return 0;
            }

            foreach (var file in directory.EnumerateFiles())
            {
                if (OldName().IsMatch(file.Name) && file.LinkTarget is null)
                {
                    delete(file);
                    deleted++;
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Art cache: cannot clear the entries an older version left in {folder} ({e.Message}); they stay until a later start.");
        }

        if (deleted > 0)
        {
            log.Info($"Art cache: cleared {deleted} file(s) an older version left.");
        }

        return deleted;
    }

    internal static string KeyOf(SvgSource source, int width, int height)
    {
        var hash = new XxHash128();
        hash.Append(source.Bytes);
        Span<byte> request = stackalloc byte[12];
        BinaryPrimitives.WriteInt32LittleEndian(request, width);
        BinaryPrimitives.WriteInt32LittleEndian(request[4..], height);
        BinaryPrimitives.WriteInt32LittleEndian(request[8..], PipelineVersion);
        hash.Append(request);
        return Convert.ToHexStringLower(hash.GetCurrentHash());
    }

    private RasterImage? TryRead(string entry, int width, int height)
    {
        using var stream = RegularFile.OpenForReading(entry);
        if (stream is null)
        {
            return null;
        }

        RasterImage? image = null;
        try
        {
            int pixelBytes = width * height * 4;
            if (stream.Length != HeaderSize + pixelBytes)
            {
                return null;
            }

            Span<byte> header = stackalloc byte[HeaderSize];
            stream.ReadExactly(header);
            if (!header[..4].SequenceEqual(Magic)
                || BinaryPrimitives.ReadInt32LittleEndian(header[4..]) != width
                || BinaryPrimitives.ReadInt32LittleEndian(header[8..]) != height)
            {
                return null;
            }

            // Every byte is read from the file: the array need not be cleared first.
            image = pixelsOutsideManagedHeap ? RasterImage.OutsideManagedHeap(width, height) : new RasterImage(width, height, GC.AllocateUninitializedArray<byte>(pixelBytes));
            stream.ReadExactly(image.Span);
            Span<byte> sum = stackalloc byte[SumSize];
            XxHash128.Hash(image.Span, sum);
            if (sum.SequenceEqual(header[12..]))
            {
                return image;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }

        image?.Dispose();
        return null;
    }

    private void Write(string entry, RasterImage image)
    {
        // Written aside and renamed into place, so a crash or a second copy of the game never leaves half an entry.
        string temporary = entry + "." + Guid.NewGuid().ToString("N") + ".tmp";
        try
        {
            Directory.CreateDirectory(Folder);
            using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize: 1))
            {
                Span<byte> header = stackalloc byte[HeaderSize];
                Magic.CopyTo(header);
                BinaryPrimitives.WriteInt32LittleEndian(header[4..], image.Width);
                BinaryPrimitives.WriteInt32LittleEndian(header[8..], image.Height);
                XxHash128.Hash(image.Span, header[12..]);
                stream.Write(header);
                stream.Write(image.Span);
            }

            File.Move(temporary, entry, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Art cache: cannot store {entry} ({e.Message}); the art is drawn again next start.");
            TryDelete(temporary);
        }
    }

    /// <summary>An entry, or its temporary, named by the SHA-256 keys the cache used before XXH128.</summary>
    [GeneratedRegex("^[0-9a-f]{64}\\.rgba(\\.[0-9a-f]{32}\\.tmp)?\\z", RegexOptions.CultureInvariant)]
    private static partial Regex OldName();

    private static void TryDelete(string file)
    {
        try
        {
            File.Delete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Nothing more to do: a stray temporary file is harmless and never read as an entry.
        }
    }
}
