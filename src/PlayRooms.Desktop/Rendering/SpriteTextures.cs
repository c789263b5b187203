using PlayRooms.Desktop.Art;
using PlayRooms.Runtime.Logging;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace PlayRooms.Desktop.Rendering;

/// <summary>
/// The GPU side of the art: every sprite in use, drawn at the scale it is shown at, placed on atlas
/// pages so a scene draws from few textures and its draws batch. A page also holds a white square
/// for plain coloured shapes, so they batch with the art. While drawing, the renderer says which
/// sprites it met at which scale; after a draw, <see cref="Refresh"/> draws the art met for the
/// first time (at once in a scene's first frame, in the background after it), and art shown far
/// from the scale it was drawn at only once that size has lasted (see <see cref="ArtSizeHolds"/>),
/// never on the way through a shrink or grow animation.
/// Each newly drawn sprite goes into free room on a page and only its rectangle is uploaded; the
/// cell it had before, and the cells of art not shown since a new scene came, are given back for
/// later art, so walking from room to room does not pile up every room's art.
/// </summary>
public sealed class SpriteTextures(ArtLibrary art, Log log) : IDisposable
{
    private const int WhiteSize = 8;

    /// <summary>Pixels of art drawn in the background that one frame uploads, at most (one picture always).</summary>
    private const long UploadBytesPerFrame = 1024 * 1024;

    /// <summary>
    /// Pictures read or drawn in the background at once, at most: a quarter of the cores, so the
    /// frame (the game's thread and a software renderer's) keeps the rest while a panel fills.
    /// </summary>
    private static readonly int BackgroundLoads = Math.Max(1, Environment.ProcessorCount / 4);

    /// <summary>The most bytes of a picture copied at once on its way to the GPU.</summary>
    private const int StagingBytes = 256 * 1024;

    /// <summary>Rectangles of pages written since the window's backdrop last asked, at most this many; past that, any pixel may have changed.</summary>
    private const int MostUploadsKept = 256;

    // The pixels themselves live on the GPU only.
    private readonly Dictionary<string, DrawnSprite> drawn = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> shownThisFrame = new(StringComparer.Ordinal);
    private readonly Dictionary<string, long> lastShownFrame = new(StringComparer.Ordinal);
    private readonly ArtSizeHolds holds = new();
    private readonly List<string> forgotten = [];
    private readonly List<(string Id, float Scale)> toDraw = [];
    private readonly List<(string Id, float Scale, RasterImage Image)> fresh = [];
    private readonly Dictionary<string, (float Scale, Task<RasterImage> Image)> loading = new(StringComparer.Ordinal);
    private readonly List<string> arrived = [];
    private readonly Dictionary<string, TextureRegion> regions = new(StringComparer.Ordinal);
    private readonly AtlasPacker packer = new();
    private readonly List<Texture2D> pages = [];
    private readonly List<AtlasUpload> uploads = [];
    private byte[] staging = [];
    private List<(string Id, float Scale)>? firstDrawn;
    private bool uploadsLost;
    private long frame;
    private long sceneStartFrame;
    private TextureRegion white;
    private bool hasWhite;

    /// <summary>The white square, for shapes drawn in a plain colour.</summary>
    public TextureRegion White => white;

    /// <summary>The art of the first frame, read ahead while the window opened; null when nothing was.</summary>
    public FirstFrameArt? FirstFrame { get; init; }

    /// <summary>Called after an upload that left no art being read or drawn: the burst of work is over.</summary>
    public Action? Settled { get; init; }

    /// <summary>True in a scene's first frame: <see cref="Refresh"/> draws the art it lacks at once, and the frame waits for it.</summary>
    public bool DrawsArtFirst => !hasWhite || frame == sceneStartFrame;

    /// <summary>Pages with a texture on the GPU.</summary>
    public int PageCount => pages.Count(page => page.Id != 0);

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
    /// Hands the art a frame laid ahead of the first met to <see cref="FirstFrame"/>, to be read or
    /// drawn before the first frame asks for it, and forgets that frame.
    /// </summary>
    public void Foresee()
    {
        FirstFrame?.Foresee(shownThisFrame.Select(shown => (shown.Key, shown.Value)).ToList());
        shownThisFrame.Clear();
    }

    /// <summary>
    /// After drawing a frame, at <paramref name="now"/> real seconds: draws the art it lacked, or
    /// showed at a lasting scale far from the drawn one, and uploads it. In the first frame of a
    /// scene the art is drawn at once, so the scene shows whole; later, art is read and drawn on
    /// other threads and uploaded in the frame after it is ready (a sprite met for the first time
    /// shows a frame or two late, art drawn again keeps its old picture meanwhile), so play never
    /// waits for it. True when the frame waited for art, so it should be drawn again with it.
    /// </summary>
    public bool Refresh(double now)
    {
        toDraw.Clear();
        foreach (var (id, scale) in shownThisFrame)
        {
            if (loading.ContainsKey(id))
            {
                continue;
            }

            if (!drawn.TryGetValue(id, out var current))
            {
                toDraw.Add((id, scale));
            }
            else if (holds.Lasted(id, current.Scale, scale, now, out float drawAt))
            {
                toDraw.Add((id, drawAt));
            }
        }

        fresh.Clear();
        bool waited = DrawsArtFirst;
        if (waited)
        {
            // Reading and drawing art is independent per sprite: a scene's worth goes on every core.
            var images = new RasterImage?[toDraw.Count];
            if (FirstFrame is { } readAhead)
            {
                for (int i = 0; i < toDraw.Count; i++)
                {
                    images[i] = readAhead.Take(toDraw[i].Id, toDraw[i].Scale);
                }

                // Written down once the frame is shown: the frame does not wait for the list.
                firstDrawn ??= [.. toDraw];
            }

            Parallel.For(0, toDraw.Count, i => images[i] ??= art.Load(toDraw[i].Id, toDraw[i].Scale).Image);
            for (int i = 0; i < toDraw.Count; i++)
            {
                fresh.Add((toDraw[i].Id, toDraw[i].Scale, images[i]!));
            }
        }
        else
        {
            if (firstDrawn is not null)
            {
                _ = FirstFrame?.Remember(firstDrawn);
                firstDrawn = null;
            }

            // A few at a time: the rest are still met in the frames that follow and start as these finish.
            foreach (var (id, scale) in toDraw)
            {
                if (loading.Count >= BackgroundLoads)
                {
                    break;
                }

                loading[id] = (scale, Task.Run(() => art.Load(id, scale).Image));
            }
        }

        TakeArrivedArt();
        if (fresh.Count == 0 && hasWhite)
        {
            return false;
        }

        // Vertices already batched may point at cells about to be drawn over: draw them first.
        Rlgl.DrawRenderBatchActive();
        ForgetArtOfScenesGone();
        PlaceWhiteSquare();

        // Tallest first, as the shelves of a page fill best.
        fresh.Sort((a, b) => b.Image.Height != a.Image.Height ? b.Image.Height.CompareTo(a.Image.Height) : b.Image.Width.CompareTo(a.Image.Width));
        foreach (var (id, scale, image) in fresh)
        {
            if (drawn.Remove(id, out var old))
            {
                FreeCell(old.Cell);
            }

            var cell = packer.Place(image.Width, image.Height);
            Upload(cell, image);
            drawn[id] = new DrawnSprite(scale, cell);
            regions[id] = RegionOf(cell, IsOpaque(image));

            // The pixels are on the GPU now: their memory goes back at once.
            image.Dispose();
        }

        log.Info($"Art: drew {fresh.Count} sprite(s); {regions.Count} sprites in {PageCount} atlas page(s).");
        fresh.Clear();
        if (loading.Count == 0)
        {
            Settled?.Invoke();
        }

        // Art that came in the background shows from the next frame on: this one is not painted twice for it.
        return waited;
    }

    /// <summary>
    /// Moves into <paramref name="into"/> the rectangles of the pages written since the last call: a
    /// picture painted before shows art gone since only where a draw reads one of them. False when
    /// more were written than kept: any pixel of the pages may have changed.
    /// </summary>
    internal bool TakeUploads(List<AtlasUpload> into)
    {
        bool all = !uploadsLost;
        into.AddRange(uploads);
        uploads.Clear();
        uploadsLost = false;
        return all;
    }

    /// <summary>Forgets the scales of the frame just shown.</summary>
    public void EndFrame()
    {
        foreach (var id in shownThisFrame.Keys)
        {
            lastShownFrame[id] = frame;
        }

        shownThisFrame.Clear();
        holds.EndFrame();
        frame++;
    }

    /// <summary>A new scene replaced the old ones in this frame: art not shown from now on need not be kept.</summary>
    public void StartNewScene() => sceneStartFrame = frame;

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

    /// <summary>Saves every page on the GPU as a PNG in <paramref name="folder"/>; one "page ID FILE" line each.</summary>
    public IEnumerable<string> ExportPages(string folder)
    {
        for (int i = 0; i < pages.Count; i++)
        {
            if (pages[i].Id == 0)
            {
                continue;
            }

            string file = $"page-{i}.png";
            var image = LoadImageFromTexture(pages[i]);
            ExportImage(image, Path.Combine(folder, file));
            UnloadImage(image);
            yield return $"page {pages[i].Id} {file}";
        }
    }

    public void Dispose()
    {
        foreach (var page in pages)
        {
            if (page.Id != 0)
            {
                UnloadTexture(page);
            }
        }

        pages.Clear();
        regions.Clear();
    }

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
            drawn.Remove(id, out var old);
            FreeCell(old!.Cell);
            regions.Remove(id);
            lastShownFrame.Remove(id);
        }
    }

    /// <summary>Moves art drawn in the background since the last frame into the fresh list, up to
    /// <see cref="UploadBytesPerFrame"/> of it (always one picture), so a panel full of new art
    /// comes in over a few frames instead of stalling one.</summary>
    private void TakeArrivedArt()
    {
        arrived.Clear();
        long bytes = 0;
        foreach (var (id, (scale, image)) in loading)
        {
            if (image.IsCompleted && (arrived.Count == 0 || bytes < UploadBytesPerFrame))
            {
                arrived.Add(id);
                fresh.Add((id, scale, image.Result));
                bytes += image.Result.Width * image.Result.Height * 4;
            }
        }

        foreach (var id in arrived)
        {
            loading.Remove(id);
        }
    }

    private void PlaceWhiteSquare()
    {
        if (hasWhite)
        {
            return;
        }

        var pixels = new byte[WhiteSize * WhiteSize * 4];
        Array.Fill(pixels, (byte)255);
        var cell = packer.Place(WhiteSize, WhiteSize);
        Upload(cell, new RasterImage(WhiteSize, WhiteSize, pixels));
        var region = RegionOf(cell, opaque: false);

        // Sample the middle of the square only, never its filtered edge.
        float du = (region.U1 - region.U0) / 4, dv = (region.V1 - region.V0) / 4;
        white = new TextureRegion(region.TextureId, region.U0 + du, region.V0 + dv, region.U1 - du, region.V1 - dv);
        hasWhite = true;
    }

    private void FreeCell(AtlasRegion cell)
    {
        if (packer.Free(cell))
        {
            UnloadTexture(pages[cell.Page]);
            pages[cell.Page] = default;
        }
    }

    private TextureRegion RegionOf(AtlasRegion cell, bool opaque)
    {
        var (width, height) = packer.SizeOf(cell.Page)!.Value;
        return new TextureRegion(
            pages[cell.Page].Id,
            (float)cell.X / width,
            (float)cell.Y / height,
            (float)(cell.X + cell.Width) / width,
            (float)(cell.Y + cell.Height) / height,
            cell.Width,
            cell.Height,
            opaque);
    }

    /// <summary>Copies the image, with its padding, into its cell on the GPU: only that rectangle is sent.</summary>
    private void Upload(AtlasRegion cell, RasterImage image)
    {
        while (pages.Count < packer.PageCount)
        {
            var (width, height) = packer.SizeOf(pages.Count)!.Value;
            pages.Add(EmptyPage(width, height));
        }

        // In bands of rows, so the copy on its way never needs more than a small buffer, whatever the picture.
        int cellWidth = image.Width + (2 * AtlasPacker.Padding), cellHeight = image.Height + (2 * AtlasPacker.Padding);
        NoteUpload(cell, cellWidth, cellHeight);
        int rowBytes = cellWidth * 4;
        int bandRows = Math.Clamp(StagingBytes / rowBytes, 1, cellHeight);
        if (staging.Length < bandRows * rowBytes)
        {
            staging = new byte[Math.Max(StagingBytes, rowBytes)];
        }

        for (int top = 0; top < cellHeight; top += bandRows)
        {
            int rows = Math.Min(bandRows, cellHeight - top);
            var pixels = staging.AsSpan(0, rows * rowBytes);
            AtlasPacker.CopyPaddedRows(image, pixels, top - AtlasPacker.Padding, top - AtlasPacker.Padding + rows);
            var rectangle = new Rectangle(cell.X - AtlasPacker.Padding, cell.Y - AtlasPacker.Padding + top, cellWidth, rows);
            UpdateTextureRec(pages[cell.Page], rectangle, (ReadOnlySpan<byte>)pixels);
        }
    }

    private void NoteUpload(AtlasRegion cell, int cellWidth, int cellHeight)
    {
        if (uploads.Count >= MostUploadsKept)
        {
            uploadsLost = true;
            return;
        }

        var (width, height) = packer.SizeOf(cell.Page)!.Value;
        int left = cell.X - AtlasPacker.Padding - 1, top = cell.Y - AtlasPacker.Padding - 1;
        uploads.Add(new AtlasUpload(
            pages[cell.Page].Id, (float)left / width, (float)top / height, (float)(left + cellWidth + 2) / width, (float)(top + cellHeight + 2) / height));
    }

    private static unsafe Texture2D EmptyPage(int width, int height)
    {
        var texture = new Texture2D
        {
            Id = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1),
            Width = width,
            Height = height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        SetTextureFilter(texture, TextureFilter.Bilinear);
        SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    private static bool IsOpaque(RasterImage image)
    {
        var pixels = image.Span;
        for (int alpha = 3; alpha < pixels.Length; alpha += 4)
        {
            if (pixels[alpha] != 255)
            {
                return false;
            }
        }

        return true;
    }

    private sealed record DrawnSprite(float Scale, AtlasRegion Cell);
}
