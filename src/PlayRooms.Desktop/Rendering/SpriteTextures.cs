using PlayRooms.Desktop.Art;
using PlayRooms.Runtime.Logging;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace PlayRooms.Desktop.Rendering;

/// <summary>
/// The GPU side of the art: every sprite in use, drawn at the scale it is shown at, packed into
/// atlas pages so a scene draws from few textures and its draws batch. A page also holds a white
/// square for plain coloured shapes, so they batch with the art. While drawing, the renderer
/// says which sprites it met at which scale; after a draw, <see cref="Refresh"/> draws what is
/// missing, or shown in this frame at a scale far from the one it was drawn at (its largest
/// use counts), and packs the pages again. A repack after a new scene has come leaves out the
/// art not shown since it came, so walking from room to room does not pile up every room's art.
/// </summary>
public sealed class SpriteTextures(ArtLibrary art, Log log) : IDisposable
{
    private const string WhiteId = "\u0000white";
    private const int WhiteSize = 8;

    // The pixels themselves live on the GPU only: a repack reads them back from the raster cache.
    // Placeholders are kept, as the cache never stores them and drawing one again logs it again.
    private readonly Dictionary<string, (float Scale, bool Opaque, RasterImage? Placeholder)> drawn = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> shownThisFrame = new(StringComparer.Ordinal);
    private readonly Dictionary<string, long> lastShownFrame = new(StringComparer.Ordinal);
    private readonly List<string> forgotten = [];
    private long frame;
    private long sceneStartFrame;
    private readonly List<string> toDraw = [];
    private readonly Dictionary<string, TextureRegion> regions = new(StringComparer.Ordinal);
    private readonly List<Texture2D> pages = [];
    private TextureRegion white;

    /// <summary>The white square, for shapes drawn in a plain colour.</summary>
    public TextureRegion White => white;

    public int PageCount => pages.Count;

    /// <summary>
    /// The region of <paramref name="spriteId"/> when it is ready. Either way, notes that it is shown
    /// at <paramref name="shownScale"/> pixels per canvas unit in this frame.
    /// </summary>
    public bool TryGet(string spriteId, float shownScale, out TextureRegion region)
    {
        float scale = ArtScale.Clamp(shownScale);
        if (!shownThisFrame.TryGetValue(spriteId, out float largest) || scale > largest)
        {
            shownThisFrame[spriteId] = scale;
        }

        return regions.TryGetValue(spriteId, out region);
    }

    /// <summary>
    /// After drawing a frame: draws the art it lacked or showed at a scale far from the drawn one,
    /// and uploads new pages. True when something changed, so the frame should be drawn again.
    /// </summary>
    public bool Refresh()
    {
        toDraw.Clear();
        foreach (var (id, scale) in shownThisFrame)
        {
            if (!drawn.TryGetValue(id, out var current) || ArtScale.NeedsRedraw(current.Scale, scale))
            {
                toDraw.Add(id);
            }
        }

        if (toDraw.Count == 0 && pages.Count > 0)
        {
            return false;
        }

        ForgetArtOfScenesGone();
        var fresh = new Dictionary<string, RasterImage>(StringComparer.Ordinal);
        foreach (var id in toDraw)
        {
            float scale = shownThisFrame[id];
            RasterImage image = art.Load(id, scale).Image;
            fresh[id] = image;
            drawn[id] = (scale, IsOpaque(image), image.IsPlaceholder ? image : null);
        }

        PackAndUpload(fresh);

        // The pages' pixels were megabytes of staging memory, now on the GPU: free them at once.
        GC.Collect();
        return true;
    }

    /// <summary>Forgets the scales of the frame just shown.</summary>
    public void EndFrame()
    {
        foreach (var id in shownThisFrame.Keys)
        {
            lastShownFrame[id] = frame;
        }

        shownThisFrame.Clear();
        frame++;
    }

    /// <summary>A new scene replaced the old ones in this frame: art not shown from now on need not be kept.</summary>
    public void StartNewScene() => sceneStartFrame = frame;

    private void ForgetArtOfScenesGone()
    {
        forgotten.Clear();
        foreach (var id in drawn.Keys)
        {
            if (!shownThisFrame.ContainsKey(id) && lastShownFrame.GetValueOrDefault(id, -1) < sceneStartFrame)
            {
                forgotten.Add(id);
            }
        }

        foreach (var id in forgotten)
        {
            drawn.Remove(id);
            lastShownFrame.Remove(id);
        }
    }

    /// <summary>
    /// Samples the page of <paramref name="textureId"/> pixel for pixel (or filtered again). Only
    /// worth it, and only safe, around a draw of its own that shows a region exactly; the caller
    /// flushes the batch on both sides.
    /// </summary>
    public void SampleExactly(uint textureId, bool exact)
    {
        foreach (var page in pages)
        {
            if (page.Id == textureId)
            {
                SetTextureFilter(page, exact ? TextureFilter.Point : TextureFilter.Bilinear);
            }
        }
    }

    public void Dispose()
    {
        UnloadPages();
        regions.Clear();
    }

    private void PackAndUpload(Dictionary<string, RasterImage> fresh)
    {
        var images = drawn.ToDictionary(
            entry => entry.Key,
            entry => fresh.GetValueOrDefault(entry.Key) ?? entry.Value.Placeholder ?? art.Load(entry.Key, entry.Value.Scale).Image,
            StringComparer.Ordinal);
        images[WhiteId] = WhiteSquare();
        Atlas atlas = new AtlasPacker().Pack(images);
        images.Clear();
        fresh.Clear();

        // Each sprite's own pixels are now copied into the pages: give their memory back to the
        // system before the pages go to the GPU, so loading a room never holds three copies of its art.
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        Upload(atlas);
    }

    private void Upload(Atlas atlas)
    {
        // Vertices already batched still point at the old pages: draw them before letting go.
        Rlgl.DrawRenderBatchActive();
        UnloadPages();
        foreach (var page in atlas.Pages)
        {
            pages.Add(UploadPage(page));
        }

        regions.Clear();
        foreach (var (id, r) in atlas.Regions)
        {
            var page = atlas.Pages[r.Page];
            var region = new TextureRegion(
                pages[r.Page].Id,
                (float)r.X / page.Width,
                (float)r.Y / page.Height,
                (float)(r.X + r.Width) / page.Width,
                (float)(r.Y + r.Height) / page.Height,
                r.Width,
                r.Height,
                id != WhiteId && drawn[id].Opaque);
            if (id == WhiteId)
            {
                // Sample the middle of the square only, never its filtered edge.
                float du = (region.U1 - region.U0) / 4, dv = (region.V1 - region.V0) / 4;
                white = new TextureRegion(region.TextureId, region.U0 + du, region.V0 + dv, region.U1 - du, region.V1 - dv);
            }
            else
            {
                regions[id] = region;
            }
        }

        log.Info($"Art: {regions.Count} sprites in {pages.Count} atlas page(s) ({string.Join(", ", atlas.Pages.Select(p => $"{p.Width}×{p.Height}"))}).");
    }

    private static unsafe Texture2D UploadPage(RasterImage page)
    {
        fixed (byte* pixels = page.Pixels)
        {
            var image = new Image
            {
                Data = pixels,
                Width = page.Width,
                Height = page.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            Texture2D texture = LoadTextureFromImage(image);
            SetTextureFilter(texture, TextureFilter.Bilinear);
            SetTextureWrap(texture, TextureWrap.Clamp);
            return texture;
        }
    }

    private static bool IsOpaque(RasterImage image)
    {
        var pixels = image.Pixels;
        for (int alpha = 3; alpha < pixels.Length; alpha += 4)
        {
            if (pixels[alpha] != 255)
            {
                return false;
            }
        }

        return true;
    }

    private static RasterImage WhiteSquare()
    {
        var pixels = new byte[WhiteSize * WhiteSize * 4];
        Array.Fill(pixels, (byte)255);
        return new RasterImage(WhiteSize, WhiteSize, pixels);
    }

    private void UnloadPages()
    {
        foreach (var page in pages)
        {
            UnloadTexture(page);
        }

        pages.Clear();
    }
}
