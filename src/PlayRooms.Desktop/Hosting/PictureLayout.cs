using System.Numerics;

namespace PlayRooms.Desktop.Hosting;

/// <summary>
/// Where the picture sits in the window: as large as fits at the game's 1.5 aspect, centred,
/// with bars at the sides or at the top and bottom. Window pixels have y down; the game's
/// screen pixels have y up from the picture's bottom-left corner.
/// </summary>
public readonly record struct PictureLayout(int X, int Y, int Width, int Height)
{
    public const float Aspect = 1.5f;

    public static PictureLayout Fit(int windowWidth, int windowHeight, float aspect = Aspect)
    {
        windowWidth = Math.Max(1, windowWidth);
        windowHeight = Math.Max(1, windowHeight);
        int width = windowWidth;
        int height = (int)MathF.Round(windowWidth / aspect);
        if (height > windowHeight)
        {
            height = windowHeight;
            width = Math.Min(windowWidth, (int)MathF.Round(windowHeight * aspect));
        }

        width = Math.Max(1, width);
        height = Math.Max(1, height);
        return new PictureLayout((windowWidth - width) / 2, (windowHeight - height) / 2, width, height);
    }

    public Vector2 Size => new(Width, Height);

    /// <summary>A window point (pixels, y down) as a screen point of the game (pixels from the picture's bottom-left, y up).</summary>
    public Vector2 WindowToScreen(Vector2 window) => new(window.X - X, Height - (window.Y - Y));
}
