using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace PlayRooms.Desktop.Hosting;

/// <summary>
/// An off-screen picture the frame is drawn into when a screenshot is due, so the saved pixels
/// are exactly the game's picture whatever the window, its bars or a shake are doing.
/// </summary>
public sealed class ScreenshotTarget : IDisposable
{
    private RenderTexture2D texture;

    public int Width { get; private set; }

    public int Height { get; private set; }

    public Vector2 Size => new(Width, Height);

    /// <summary>Makes the picture <paramref name="width"/> × <paramref name="height"/> pixels, keeping it when it already is.</summary>
    public void EnsureSize(int width, int height)
    {
        if (width == Width && height == Height && IsRenderTextureValid(texture))
        {
            return;
        }

        Dispose();
        texture = LoadRenderTexture(width, height);
        SetTextureFilter(texture.Texture, TextureFilter.Bilinear);
        Width = width;
        Height = height;
    }

    public void Begin() => BeginTextureMode(texture);

    public void End() => EndTextureMode();

    /// <summary>Writes the last drawn picture to a PNG file; false when it could not be written.</summary>
    public bool SavePng(string path)
    {
        Image image = LoadImageFromTexture(texture.Texture);
        try
        {
            FlipRowsInPlace(ref image);
            string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (folder is not null)
            {
                Directory.CreateDirectory(folder);
            }

            return ExportImage(image, path);
        }
        finally
        {
            UnloadImage(image);
        }
    }

    /// <summary>Render textures are stored bottom row first. Raylib's own flip would make a second
    /// copy of the picture; swapping rows in place keeps a screenshot's memory to one copy.</summary>
    private static unsafe void FlipRowsInPlace(ref Image image)
    {
        int rowBytes = image.Width * 4;
        if (image.Format != PixelFormat.UncompressedR8G8B8A8)
        {
            ImageFlipVertical(ref image);
            return;
        }

        Span<byte> spare = new byte[rowBytes];
        byte* pixels = (byte*)image.Data;
        for (int top = 0, bottom = image.Height - 1; top < bottom; top++, bottom--)
        {
            var upper = new Span<byte>(pixels + ((long)top * rowBytes), rowBytes);
            var lower = new Span<byte>(pixels + ((long)bottom * rowBytes), rowBytes);
            upper.CopyTo(spare);
            lower.CopyTo(upper);
            spare.CopyTo(lower);
        }
    }

    public void Dispose()
    {
        if (IsRenderTextureValid(texture))
        {
            UnloadRenderTexture(texture);
        }

        texture = default;
        Width = 0;
        Height = 0;
    }
}
