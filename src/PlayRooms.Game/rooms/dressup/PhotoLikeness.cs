using System.Numerics;
using PlayRooms.Game.Characters;
using PlayRooms.Game.Play;
using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.UI;

namespace PlayRooms.Game.Rooms.Dressup;

/// <summary>
/// How a character looked at one moment, kept as the pictures it was drawn with: body, outfit,
/// hair and whatever its holders held (a hat, glasses, a mask, a handbag), back to front. Taken when
/// the booth's flash goes off, so changing clothes afterwards never changes a photo already taken.
/// </summary>
public sealed class PhotoLikeness
{
    public static readonly PhotoLikeness Nobody = new([]);

    private PhotoLikeness(IReadOnlyList<PhotoLayer> layers) => Layers = layers;

    /// <summary>Back to front, as the character was drawn.</summary>
    public IReadOnlyList<PhotoLayer> Layers { get; }

    /// <summary>The shown pictures of <paramref name="sitter"/> and everything it holds. Its shadow is
    /// left out, and so are closed eyes: a flash caught mid-blink still makes a photo with eyes open.</summary>
    public static PhotoLikeness Of(CharacterController? sitter)
    {
        if (sitter is null || sitter.IsDestroyed)
        {
            return Nobody;
        }

        var layers = new List<PhotoLayer>();
        Collect(sitter.Object, sitter.Object, sitter.eye, layers);
        return new PhotoLikeness(layers);
    }

    /// <summary>The box around every layer, in the character's units; empty (all zero) for nobody.</summary>
    public (Vector2 Min, Vector2 Max) Bounds()
    {
        if (Layers.Count == 0)
        {
            return (Vector2.Zero, Vector2.Zero);
        }

        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var layer in Layers)
        {
            var half = layer.Size / 2;
            min = Vector2.Min(min, layer.Centre - half);
            max = Vector2.Max(max, layer.Centre + half);
        }

        return (min, max);
    }

    private static void Collect(SceneObject root, SceneObject at, Image? closedEyes, List<PhotoLayer> layers)
    {
        if (!at.ActiveInHierarchy || (at != root && at.Tag == PlayTags.Shadow))
        {
            return;
        }

        if (at.GetComponent<Image>() is { Shown: true, Sprite: { } sprite } image && image != closedEyes
            && image.Color.A > 0 && at.GetComponent<RectTransform>() is { } rect)
        {
            layers.Add(LayerOf(root, image, sprite, rect));
        }

        foreach (var child in at.Children)
        {
            Collect(root, child, closedEyes, layers);
        }
    }

    private static PhotoLayer LayerOf(SceneObject root, Image image, Runtime.Rendering.Sprite sprite, RectTransform rect)
    {
        var min = rect.LocalMin;
        var max = rect.LocalMax;
        var at = image.Object;
        Vector2 Local(float x, float y)
        {
            var p = root.InverseTransformPoint(at.TransformPoint(new Vector3(x, y, 0)));
            return new Vector2(p.X, p.Y);
        }

        var origin = Local(min.X, min.Y);
        var right = Local(max.X, min.Y) - origin;
        var up = Local(min.X, max.Y) - origin;
        var centre = origin + ((right + up) / 2);
        float turn = MathF.Atan2(right.Y, right.X) * 180f / MathF.PI;
        return new PhotoLayer(sprite, centre, new Vector2(right.Length(), up.Length()), turn, image.Color, image.PreserveAspect);
    }
}
