using System.Numerics;
using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.UI;

namespace PlayRooms.Game.Rooms.Dressup;

/// <summary>
/// A photo from the booth: a white frame whose <see cref="window"/> shows a small picture of whoever
/// sat in the booth when the flash went off, standing on the window's floor and sized to fit it.
/// </summary>
public sealed class PrintedPhoto : Component
{
    public const string LikenessName = "Likeness";

    /// <summary>Share of the window's height the tallest sitter fills, so the hat never touches the frame.</summary>
    public const float FillShare = 0.9f;

    /// <summary>The picture area inside the frame; its rectangle is what the likeness is fitted into.</summary>
    public SceneObject? window;

    /// <summary>Who the photo shows; nobody until it is printed.</summary>
    public PhotoLikeness likeness = PhotoLikeness.Nobody;

    /// <summary>Draws <paramref name="shot"/> in the window, in place of any picture there before.</summary>
    public void Show(PhotoLikeness shot)
    {
        likeness = shot;
        if (window?.GetComponent<RectTransform>() is not { } area)
        {
            Log.Error($"PrintedPhoto on '{Name}' has no window to show its picture in; the photo stays blank");
            return;
        }

        foreach (var old in window.Children.Where(c => c.Name == LikenessName).ToList())
        {
            Engine.DestroyImmediate(old);
        }

        var (min, max) = shot.Bounds();
        var size = max - min;
        if (size.X <= 0 || size.Y <= 0)
        {
            return;
        }

        var windowMin = area.LocalMin;
        var windowSize = area.Size;
        float fit = MathF.Min(windowSize.X / size.X, windowSize.Y / size.Y) * FillShare;
        var picture = window.CreateChild(LikenessName);
        picture.AddComponent<RectTransform>(r => r.Size = windowSize);
        float floorGap = (windowSize.Y - (size.Y * fit)) / 2;
        picture.LocalPosition = new Vector3(
            windowMin.X + (windowSize.X / 2) - (((min.X + max.X) / 2) * fit),
            windowMin.Y + floorGap - (min.Y * fit),
            0);
        picture.LocalScale = new Vector3(fit, fit, 1);
        for (int i = 0; i < shot.Layers.Count; i++)
        {
            var layer = shot.Layers[i];
            var part = picture.CreateChild($"Layer {i}");
            part.AddComponent<RectTransform>(r => r.Size = layer.Size);
            part.LocalPosition = new Vector3(layer.Centre, 0);
            part.LocalRotation = layer.Rotation;
            part.AddComponent<Image>(image =>
            {
                image.Sprite = layer.Sprite;
                image.Color = layer.Color;
                image.PreserveAspect = layer.PreserveAspect;
                image.ReceivesTouches = false;
            });
        }
    }
}
