using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace PlayRooms.Desktop.Hosting;

/// <summary>
/// The off-screen picture every frame is drawn into before it is shown in the window: the same
/// pixels serve the window (letterboxed, shaken) and the screenshots, whatever the window does.
/// </summary>
public sealed class FrameTarget : IDisposable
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

    /// <summary>Shows the picture in the window at <paramref name="layout"/>, moved by <paramref name="offset"/> pixels.</summary>
    public void Present(PictureLayout layout, Vector2 offset)
    {
        // Render textures are stored bottom row first, hence the negative source height.
        var source = new Rectangle(0, 0, Width, -Height);
        var destination = new Rectangle(layout.X + offset.X, layout.Y + offset.Y, layout.Width, layout.Height);
        DrawTexturePro(texture.Texture, source, destination, Vector2.Zero, 0, Raylib_cs.Color.White);
    }

    /// <summary>Writes the last drawn picture to a PNG file; false when it could not be written.</summary>
    public bool SavePng(string path)
    {
        Image image = LoadImageFromTexture(texture.Texture);
        try
        {
            ImageFlipVertical(ref image);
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
