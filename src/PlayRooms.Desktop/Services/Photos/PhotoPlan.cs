using System.Numerics;
using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.UI;

namespace PlayRooms.Desktop.Services.Photos;

/// <summary>
/// What a kept picture shows, read from the scene on the main thread in a moment so that painting
/// it can happen elsewhere: the picture's size in pixels and its images back to front.
/// </summary>
public sealed record PhotoPlan(int Width, int Height, IReadOnlyList<PhotoPiece> Pieces)
{
    /// <summary>
    /// The plan of <paramref name="picture"/>'s rectangle and every shown image in it and its children,
    /// in drawing order, <paramref name="width"/> pixels wide;
    /// null when the picture has no rectangle. <paramref name="svgPathOf"/> finds a sprite's file; a sprite without one is left out.
    /// </summary>
    public static PhotoPlan? Of(SceneObject picture, int width, Func<string, string?> svgPathOf)
    {
        if (picture.GetComponent<RectTransform>() is not { } frame || frame.Size.X <= 0 || frame.Size.Y <= 0)
        {
            return null;
        }

        float pixelsPerUnit = width / frame.Size.X;
        var size = frame.Size * pixelsPerUnit;
        var topLeft = new Vector2(frame.LocalMin.X, frame.LocalMax.Y);
        Vector2 Pixels(SceneObject at, float x, float y)
        {
            var local = picture.InverseTransformPoint(at.TransformPoint(new Vector3(x, y, 0)));
            return new Vector2(local.X - topLeft.X, topLeft.Y - local.Y) * pixelsPerUnit;
        }

        var pieces = new List<PhotoPiece>();
        Collect(picture, pieces, Pixels, svgPathOf);
        return new PhotoPlan(width, (int)MathF.Round(size.Y), pieces);
    }

    private static void Collect(
        SceneObject at, List<PhotoPiece> pieces, Func<SceneObject, float, float, Vector2> pixels, Func<string, string?> svgPathOf)
    {
        if (!at.ActiveInHierarchy)
        {
            return;
        }

        if (PieceOf(at, pixels, svgPathOf) is { } piece)
        {
            pieces.Add(piece);
        }

        foreach (var child in at.Children)
        {
            Collect(child, pieces, pixels, svgPathOf);
        }
    }

    private static PhotoPiece? PieceOf(SceneObject at, Func<SceneObject, float, float, Vector2> pixels, Func<string, string?> svgPathOf)
    {
        if (at.GetComponent<Image>() is not { Shown: true } image || image.Color.A <= 0 || at.GetComponent<RectTransform>() is not { } rect)
        {
            return null;
        }

        string? path = image.Sprite is { } sprite ? svgPathOf(sprite.Id) : null;
        if (image.Sprite is not null && path is null)
        {
            return null;
        }

        var min = rect.LocalMin;
        var max = rect.LocalMax;
        var origin = pixels(at, min.X, min.Y);
        return new PhotoPiece(path, origin, pixels(at, max.X, min.Y) - origin, pixels(at, min.X, max.Y) - origin, image.Color, image.PreserveAspect);
    }
}
