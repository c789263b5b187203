namespace PlayRooms.Desktop.Art;

/// <summary>
/// Finds the game's SVG art by sprite id ("showcase/star" is assets/showcase/star.svg) and
/// draws it through the raster cache.
/// </summary>
public sealed class ArtLibrary(string assetsFolder, RasterCache cache)
{
    /// <summary>The size given to art whose file cannot tell its own, so its placeholder still shows.</summary>
    public static readonly ArtSize MissingArtSize = new(100, 100);

    /// <summary>
    /// The assets folder beside the executable, where the build copies the repository's
    /// assets; never the working directory, which depends on how the game was started.
    /// </summary>
    public static string DefaultAssetsFolder => Path.Combine(AppContext.BaseDirectory, "assets");

    public string AssetsFolder { get; } = Path.GetFullPath(assetsFolder);

    /// <summary>The SVG file of a sprite id: its path below the assets folder, with '/' between folders and no extension.</summary>
    public string PathOf(string spriteId)
    {
        string[] names = spriteId.Split('/');
        if (names.Any(name => name.Length == 0 || name is "." or ".." || name.IndexOfAny(['\\', ':']) >= 0))
        {
            throw new ArgumentException($"\"{spriteId}\" is not a sprite id such as \"showcase/star\".", nameof(spriteId));
        }

        return Path.Combine([AssetsFolder, .. names[..^1], names[^1] + ".svg"]);
    }

    /// <summary>
    /// Draws a sprite at <paramref name="scale"/> pixels per canvas unit. Missing or broken
    /// art comes back as the magenta placeholder, with one error line in the log.
    /// </summary>
    public SpriteArt Load(string spriteId, float scale)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(scale);
        SvgSource source = SvgSource.Read(PathOf(spriteId));
        ArtSize nativeSize = source.NativeSize ?? MissingArtSize;
        var (width, height) = nativeSize.PixelsAt(scale);
        if (width > SvgRasterizer.MaxSide || height > SvgRasterizer.MaxSide)
        {
            // Shown at the placeholder's own size: a picture that large would cover the room and fill the memory.
            source = source.WithProblem($"at {width} × {height} pixels it is larger than art may be ({SvgRasterizer.MaxSide} on a side)");
            nativeSize = MissingArtSize;
            (width, height) = nativeSize.PixelsAt(scale);
        }

        return new SpriteArt(spriteId, nativeSize, cache.GetOrRasterize(source, width, height));
    }
}
