using System.Numerics;
using PlayRooms.Game.Play;
using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.UI;

namespace PlayRooms.Game.Tests.Rooms;

/// <summary>The free items of a room as it opens, each as the world rectangle of its picture.</summary>
internal static class TapTargets
{
    /// <summary>Every pair of free items whose pictures overlap, so that a tap on one might lift the other.</summary>
    public static IEnumerable<string> OverlappingItems(Engine engine)
    {
        var items = engine.FindAnyObjectOfType<DragAndDropZorvel>()!.ItemParent!.Children
            .Where(item => item.ActiveInHierarchy).Select(item => (item.Name, Rect: RectOf(item))).ToList();
        foreach (var item in items)
        {
            foreach (var other in items.Where(o => string.CompareOrdinal(o.Name, item.Name) > 0 && Meet(o.Rect, item.Rect)))
            {
                yield return $"{item.Name} over {other.Name}";
            }
        }
    }

    /// <summary>Whether the pictures of two things, as drawn, share any area.</summary>
    public static bool PicturesMeet(SceneObject one, SceneObject other) => Meet(RectOf(one), RectOf(other));

    private static (Vector2 Min, Vector2 Max) RectOf(SceneObject target)
    {
        var corners = target.GetComponent<RectTransform>()!.WorldCorners();
        var min = new Vector2(corners.Min(c => c.X), corners.Min(c => c.Y));
        var max = new Vector2(corners.Max(c => c.X), corners.Max(c => c.Y));
        return (min, max);
    }

    private static bool Meet((Vector2 Min, Vector2 Max) a, (Vector2 Min, Vector2 Max) b) =>
        a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y;
}
