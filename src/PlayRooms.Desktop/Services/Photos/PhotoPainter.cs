using SkiaSharp;
using Svg.Skia;

namespace PlayRooms.Desktop.Services.Photos;

/// <summary>
/// Paints a <see cref="PhotoPlan"/> into PNG bytes straight from the SVG art, on the CPU, so it
/// can run on any thread and comes out sharp at any size. Art that cannot be read is left out.
/// </summary>
public static class PhotoPainter
{
    public static byte[] Png(PhotoPlan plan)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(plan.Width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(plan.Height, 1);
        var documents = new Dictionary<string, SKSvg?>(StringComparer.Ordinal);
        try
        {
            using var surface = SKSurface.Create(new SKImageInfo(plan.Width, plan.Height, SKColorType.Rgba8888, SKAlphaType.Premul))
                ?? throw new InvalidOperationException($"Skia cannot make a {plan.Width} × {plan.Height} surface.");
            var canvas = surface.Canvas;
            canvas.Clear(SKColors.Transparent);
            foreach (var piece in plan.Pieces)
            {
                Paint(canvas, piece, piece.SvgPath is { } path ? Document(documents, path) : null);
            }

            using var image = surface.Snapshot();
            using var data = image.Encode(SKEncodedImageFormat.Png, 100)
                ?? throw new InvalidOperationException("Skia could not encode the photo as PNG.");
            return data.ToArray();
        }
        finally
        {
            foreach (var document in documents.Values)
            {
                document?.Dispose();
            }
        }
    }

    private static void Paint(SKCanvas canvas, PhotoPiece piece, SKSvg? document)
    {
        if (piece.SvgPath is not null && document?.Picture is not { } picture)
        {
            return;
        }

        // The unit square, x along the piece's right edge and y down its left edge, onto the picture's pixels.
        var topLeft = piece.Origin + piece.Up;
        var place = new SKMatrix(piece.Right.X, -piece.Up.X, topLeft.X, piece.Right.Y, -piece.Up.Y, topLeft.Y, 0, 0, 1);
        canvas.Save();
        canvas.Concat(in place);
        using var paint = new SKPaint { IsAntialias = true, Color = ToSkia(piece.Tint) };
        if (piece.SvgPath is null)
        {
            canvas.DrawRect(new SKRect(0, 0, 1, 1), paint);
            canvas.Restore();
            return;
        }

        var bounds = document!.Picture!.CullRect;
        if (piece.PreserveAspect)
        {
            Fit(canvas, piece.Right.Length() / Math.Max(piece.Up.Length(), 1e-6f), bounds.Width / bounds.Height);
        }

        canvas.Scale(1 / bounds.Width, 1 / bounds.Height);
        canvas.Translate(-bounds.Left, -bounds.Top);
        using var tint = SKColorFilter.CreateBlendMode(ToSkia(piece.Tint), SKBlendMode.Modulate);
        using var layer = new SKPaint { ColorFilter = tint };
        canvas.DrawPicture(document.Picture, layer);
        canvas.Restore();
    }

    /// <summary>Shrinks the unit square to the largest box of the sprite's aspect centred in it.</summary>
    private static void Fit(SKCanvas canvas, float boxAspect, float spriteAspect)
    {
        if (boxAspect > spriteAspect)
        {
            float keep = spriteAspect / boxAspect;
            canvas.Translate((1 - keep) / 2, 0);
            canvas.Scale(keep, 1);
        }
        else
        {
            float keep = boxAspect / spriteAspect;
            canvas.Translate(0, (1 - keep) / 2);
            canvas.Scale(1, keep);
        }
    }

    private static SKSvg? Document(Dictionary<string, SKSvg?> documents, string path)
    {
        if (documents.TryGetValue(path, out var known))
        {
            return known;
        }

        SKSvg? document = null;
        try
        {
            if (File.Exists(path))
            {
                document = new SKSvg();
                if (document.Load(path) is not { CullRect.Width: > 0, CullRect.Height: > 0 })
                {
                    document.Dispose();
                    document = null;
                }
            }
        }
        catch (Exception)
        {
            // The SVG library reports broken documents through many exception kinds; each means "leave this art out".
            document?.Dispose();
            document = null;
        }

        documents[path] = document;
        return document;
    }

    private static SKColor ToSkia(Runtime.Rendering.Color c) =>
        new((byte)Math.Round(Math.Clamp(c.R, 0, 1) * 255), (byte)Math.Round(Math.Clamp(c.G, 0, 1) * 255),
            (byte)Math.Round(Math.Clamp(c.B, 0, 1) * 255), (byte)Math.Round(Math.Clamp(c.A, 0, 1) * 255));
}
