using PlayRooms.Desktop.Art;
using PlayRooms.Runtime.Logging;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace PlayRooms.Desktop.Rendering;

/// <summary>
/// The GPU side of the art: every sprite in use, drawn at the scale it is shown at, packed into
/// atlas pages so a scene draws from few textures and its draws batch. A page also holds a white
/// square for plain coloured shapes, so they batch with the art. While drawing, the renderer
/// says which sprites it met at which scale; between frames, <see cref="Refresh"/> draws what is
/// missing or now too coarse and packs the pages again.
/// </summary>
public sealed class SpriteTextures(ArtLibrary art, Log log) : IDisposable
{
    private const string WhiteId = "\u0000white";
    private const int WhiteSize = 8;

    private readonly Dictionary<string, (float Scale, RasterImage Image)> drawn = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> wanted = new(StringComparer.Ordinal);
    private readonly Dictionary<string, TextureRegion> regions = new(StringComparer.Ordinal);
    private readonly List<Texture2D> pages = [];
    private TextureRegion white;

    /// <summary>The white square, for shapes drawn in a plain colour.</summary>
    public TextureRegion White => white;

    public int PageCount => pages.Count;

    /// <summary>True when some sprite met while drawing is missing or drawn at the wrong scale.</summary>
    public bool HasRequests => wanted.Count > 0;

    /// <summary>
    /// The region of <paramref name="spriteId"/> when it is ready; asks for it (or for a sharper
    /// copy) at <paramref name="shownScale"/> pixels per canvas unit when it is not.
    /// </summary>
    public bool TryGet(string spriteId, float shownScale, out TextureRegion region)
    {
        bool ready = regions.TryGetValue(spriteId, out region);
        if (!ready || (drawn.TryGetValue(spriteId, out var current) && ArtScale.NeedsRedraw(current.Scale, shownScale)))
        {
            float scale = ArtScale.Clamp(shownScale);
            wanted[spriteId] = Math.Max(scale, wanted.GetValueOrDefault(spriteId));
        }

        return ready;
    }

    /// <summary>Draws the requested art and uploads new pages; call between frames.</summary>
    public void Refresh()
    {
        if (wanted.Count == 0 && pages.Count > 0)
        {
            return;
        }

        foreach (var (id, scale) in wanted)
        {
            drawn[id] = (scale, art.Load(id, scale).Image);
        }

        wanted.Clear();
        Upload();
    }

    public void Dispose()
    {
        UnloadPages();
        regions.Clear();
    }

    private void Upload()
    {
        var images = drawn.ToDictionary(entry => entry.Key, entry => entry.Value.Image, StringComparer.Ordinal);
        images[WhiteId] = WhiteSquare();
        Atlas atlas = new AtlasPacker().Pack(images);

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
                (float)(r.Y + r.Height) / page.Height);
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
