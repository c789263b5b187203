using System.Numerics;
using PlayRooms.Game.Play;
using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.UI;

namespace PlayRooms.Game.Tests.Rooms;

/// <summary>The places a child can tap in a room as it opens: every button that can be pressed
/// and every free item, each as the world rectangle of its picture.</summary>
internal static class TapTargets
{
    // Pictures laid edge to edge (disco tiles) may share a sliver of a unit.
    private const float Slack = 0.02f;

    /// <summary>Every pair of a button and an item, or of two items, whose pictures overlap.</summary>
    public static IEnumerable<string> Overlaps(Engine engine)
    {
        var items = engine.FindAnyObjectOfType<DragAndDropZorvel>()!.ItemParent!.Children
            .Where(item => item.ActiveInHierarchy).Select(item => (item.Name, Rect: RectOf(item))).ToList();
        var buttons = engine.FindObjectsOfType<Button>()
            .Where(b => b.IsActiveAndEnabled && b.Interactable && b.GetComponent<Image>() is { Shown: true })
            .Select(b => (b.Object.Name, Rect: RectOf(b.Object))).ToList();
        foreach (var item in items)
        {
            foreach (var button in buttons.Where(b => Meet(b.Rect, item.Rect)))
            {
                yield return $"{item.Name} over {button.Name}";
            }

            foreach (var other in items.Where(o => string.CompareOrdinal(o.Name, item.Name) > 0 && Meet(o.Rect, item.Rect)))
            {
                yield return $"{item.Name} over {other.Name}";
            }
        }
    }

    private static (Vector2 Min, Vector2 Max) RectOf(SceneObject target)
    {
        var corners = target.GetComponent<RectTransform>()!.WorldCorners();
        var min = new Vector2(corners.Min(c => c.X), corners.Min(c => c.Y));
        var max = new Vector2(corners.Max(c => c.X), corners.Max(c => c.Y));
        return (min, max);
    }

    private static bool Meet((Vector2 Min, Vector2 Max) a, (Vector2 Min, Vector2 Max) b) =>
        a.Min.X < b.Max.X - Slack && b.Min.X < a.Max.X - Slack && a.Min.Y < b.Max.Y - Slack && b.Min.Y < a.Max.Y - Slack;
}
