using System.Numerics;

namespace PlayRooms.Desktop.Rendering;

/// <summary>Where the picture lies in what is being drawn to: its top-left pixel and its size.
/// In the window it sits inside the bars; in a screenshot texture it is the whole texture.</summary>
public readonly record struct PictureFrame(int X, int Y, int Width, int Height)
{
    public Vector2 Size => new(Width, Height);
}
