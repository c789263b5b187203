using System.Numerics;

namespace PlayRooms.Desktop.Rendering;

/// <summary>An upright box of picture pixels, left and top inclusive, right and bottom exclusive.</summary>
internal readonly record struct PixelBox(float Left, float Top, float Right, float Bottom)
{
    /// <summary>Covers no pixel.</summary>
    public bool IsEmpty => Right <= Left || Bottom <= Top;

    /// <summary>The box round some points, one pixel wider on every side: a filtered edge or a pixel touched by a corner is inside.</summary>
    public static PixelBox Around(ReadOnlySpan<Vector2> points)
    {
        float left = float.MaxValue, top = float.MaxValue, right = float.MinValue, bottom = float.MinValue;
        foreach (var p in points)
        {
            (left, top, right, bottom) = (MathF.Min(left, p.X), MathF.Min(top, p.Y), MathF.Max(right, p.X), MathF.Max(bottom, p.Y));
        }

        return new PixelBox(MathF.Floor(left) - 1, MathF.Floor(top) - 1, MathF.Ceiling(right) + 1, MathF.Ceiling(bottom) + 1);
    }

    public bool Overlaps(in PixelBox other) =>
        !IsEmpty && !other.IsEmpty && Left < other.Right && other.Left < Right && Top < other.Bottom && other.Top < Bottom;

    public PixelBox Intersect(in PixelBox other) =>
        new(MathF.Max(Left, other.Left), MathF.Max(Top, other.Top), MathF.Min(Right, other.Right), MathF.Min(Bottom, other.Bottom));
}
