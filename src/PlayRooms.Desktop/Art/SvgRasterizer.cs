using PlayRooms.Runtime.Logging;
using SkiaSharp;
using Svg.Skia;

namespace PlayRooms.Desktop.Art;

/// <summary>
/// Draws SVG files to straight RGBA pixels at a requested pixel size. Art that cannot be
/// drawn (broken, too large, nested too deep, too slow to draw) becomes the magenta
/// missing-art picture and one error line naming the file; nothing here throws for bad art.
/// The drawing itself runs on <paramref name="drawOn"/> (the thread pool unless told otherwise);
/// with <paramref name="pixelsOutsideManagedHeap"/> the pictures are made for the GPU (see
/// <see cref="RasterImage.OutsideManagedHeap"/>), and whoever takes one disposes it.
/// </summary>
public sealed class SvgRasterizer(Log log, TimeSpan? timeBudget = null, TaskScheduler? drawOn = null, bool pixelsOutsideManagedHeap = false)
{
    /// <summary>The most pixels a picture may have on either side.</summary>
    public const int MaxSide = 4096;

    /// <summary>How long one file may take to draw before it is shown as missing, unless told otherwise.</summary>
    public static readonly TimeSpan DefaultTimeBudget = TimeSpan.FromSeconds(5);

    private static readonly byte[] WarmingDot = "<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"0 0 4 4\"><circle cx=\"2\" cy=\"2\" r=\"2\" fill=\"#fff\"/></svg>"u8.ToArray();

    private readonly TimeSpan timeBudget = timeBudget ?? DefaultTimeBudget;

    private int documentsParsed;

    /// <summary>Runs on the drawing's thread once its time has started, before the file is drawn, so a test can hold a drawing past its time.</summary>
    internal Action? DrawingStarted { get; init; }

    /// <summary>How many SVG documents have been fully parsed, so tests can see a cache hit skip the parse.</summary>
    internal int DocumentsParsed => documentsParsed;

    /// <summary>Reads and draws the file at <paramref name="svgPath"/>; see <see cref="Rasterize(SvgSource, int, int)"/>.</summary>
    public RasterImage Rasterize(string svgPath, int width, int height) => Rasterize(SvgSource.Read(svgPath), width, height);

    /// <summary>
    /// Draws the SVG scaled to fit inside <paramref name="width"/> × <paramref name="height"/>
    /// pixels, keeping its proportions and centring it; the uncovered margin stays transparent.
    /// </summary>
    public RasterImage Rasterize(SvgSource source, int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        if (source.Problem is { } problem)
        {
            return Missing(source, width, height, problem);
        }

        if (width > MaxSide || height > MaxSide)
        {
            return Missing(source, MissingSide(width), MissingSide(height), $"{width} × {height} pixels is larger than art may be ({MaxSide} on a side)");
        }

        SvgGuard.Verdict verdict;
        try
        {
            verdict = SvgGuard.Inspect(source.Bytes);
        }
        catch (Exception e)
        {
            return Missing(source, width, height, "the SVG cannot be read (" + e.GetType().Name + ": " + e.Message + ")");
        }

        if (verdict.Problem is { } tooMuch)
        {
            return Missing(source, width, height, tooMuch);
        }

        if (verdict.Refused.Count > 0)
        {
            log.Error($"Art: {source.Path} refers outside the game's art, which is not loaded: {string.Join(", ", verdict.Refused)}.");
        }

        // The SVG library cannot be stopped halfway, so a file that takes too long is given up on and left to finish unseen.
        // The time counts from when the drawing starts: on busy low-priority threads it may wait its turn first.
        var started = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        var drawing = Task.Factory.StartNew(
            () =>
            {
                started.SetResult();
                DrawingStarted?.Invoke();
                return Draw(verdict.Bytes, width, height);
            },
            CancellationToken.None,
            TaskCreationOptions.DenyChildAttach,
            drawOn ?? TaskScheduler.Default);
        try
        {
            started.Task.Wait();
            if (!drawing.Wait(timeBudget))
            {
                return Missing(source, width, height, $"drawing it took longer than {timeBudget.TotalSeconds:0.###} s");
            }
        }
        catch (AggregateException e) when (e.InnerException is { } inner)
        {
            // The SVG library reports broken documents through many exception kinds; every one means "cannot draw this file".
            return Missing(source, width, height, "the SVG cannot be drawn (" + inner.GetType().Name + ": " + inner.Message + ")");
        }

        return drawing.Result ?? Missing(source, width, height, "the SVG has nothing to draw");
    }

    /// <summary>
    /// Gets the SVG library ready by drawing a dot: its first drawing in a process loads and
    /// prepares a good deal, which a start with nothing cached can do while the window opens.
    /// </summary>
    public static void Warm()
    {
        try
        {
            using var svg = new SKSvg();
            var picture = svg.Load(new MemoryStream(WarmingDot, writable: false));
            if (picture is not null)
            {
                using var dot = new RasterImage(4, 4, new byte[4 * 4 * 4]);
                Draw(picture, dot);
            }
        }
        catch (Exception)
        {
            // Only a head start: the art itself reports whatever the library cannot do.
        }
    }

    /// <summary>Parses and draws the document; null when it has nothing to draw. Failures come back as the task's exception.</summary>
    private RasterImage? Draw(byte[] document, int width, int height)
    {
        using var svg = new SKSvg();
        Interlocked.Increment(ref documentsParsed);
        SKPicture? picture = svg.Load(new MemoryStream(document, writable: false));
        if (picture is null || picture.CullRect.Width <= 0 || picture.CullRect.Height <= 0)
        {
            return null;
        }

        var image = pixelsOutsideManagedHeap ? RasterImage.OutsideManagedHeap(width, height) : new RasterImage(width, height, new byte[width * height * 4]);
        try
        {
            Draw(picture, image);
            return image;
        }
        catch
        {
            image.Dispose();
            throw;
        }
    }

    private static int MissingSide(int side) => Math.Min(side, (int)ArtLibrary.MissingArtSize.Width);

    private static unsafe void Draw(SKPicture picture, RasterImage image)
    {
        int width = image.Width, height = image.Height;
        // Skia blends in premultiplied alpha; reading back into an unpremultiplied buffer converts for Raylib.
        var drawInfo = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(drawInfo) ?? throw new InvalidOperationException($"Skia cannot make a {width} × {height} surface.");
        SKRect bounds = picture.CullRect;
        float scale = Math.Min(width / bounds.Width, height / bounds.Height);
        SKCanvas canvas = surface.Canvas;
        canvas.Clear(SKColors.Transparent);
        canvas.Translate((width - (bounds.Width * scale)) / 2, (height - (bounds.Height * scale)) / 2);
        canvas.Scale(scale);
        canvas.Translate(-bounds.Left, -bounds.Top);
        canvas.DrawPicture(picture);

        fixed (byte* destination = image.Span)
        {
            if (!surface.ReadPixels(drawInfo.WithAlphaType(SKAlphaType.Unpremul), (IntPtr)destination, width * 4, 0, 0))
            {
                throw new InvalidOperationException("Skia could not read the drawn pixels back.");
            }
        }
    }

    private RasterImage Missing(SvgSource source, int width, int height, string problem)
    {
        log.Error($"Art: cannot draw {source.Path}: {problem}; showing the missing-art picture.");
        return MissingArt.Draw(width, height);
    }
}
