using PlayRooms.Runtime.Core;

namespace PlayRooms.Game.Play;

/// <summary>
/// Drawing order of the room's free items. A later child of the item parent is drawn over an
/// earlier one, so an object that comes to rest is moved to just before the first item standing
/// lower on the screen: items are drawn back to front from the top of the screen to the bottom.
/// Each item's local z then follows its place, −0.1 for the first child, −0.2 for the second…
/// </summary>
public sealed partial class DragAndDropZorvel
{
    /// <summary>Local z between neighbouring items of the item parent.</summary>
    public const float DepthStep = 0.1f;

    private int swapInd;
    private bool canSwap;
    private SceneObject? layeredObject;

    /// <summary>The layering step for an object that has just come to rest: finds the first item
    /// lower on the screen than it, moves it just before that item, then renews every depth.</summary>
    public void CheckChildIndexForDropItems(SceneObject? selectedObj)
    {
        var items = ItemParent;
        if (items is null || items.ChildCount < 2 || selectedObj is null)
        {
            return;
        }

        // An object resting somewhere else (on a shelf, in a slot) keeps its place; only depths change.
        canSwap = false;
        layeredObject = selectedObj;
        if (selectedObj.Parent == items)
        {
            float height = selectedObj.LocalPosition.Y;
            for (int i = items.ChildCount - 1; i >= 0; i--)
            {
                var other = items.GetChild(i);
                if (other != selectedObj && height > other.LocalPosition.Y)
                {
                    swapInd = i;
                    canSwap = true;
                }
            }
        }

        if (canSwap)
        {
            SwapChildIndex(swapInd);
        }

        Update_Z_Index();
    }

    /// <summary>Moves the object being layered to just before the child now at <paramref name="otherInd"/>.</summary>
    public void SwapChildIndex(int otherInd)
    {
        var moving = layeredObject;
        if (canSwap && moving is not null && moving.Parent == ItemParent)
        {
            int current = moving.SiblingIndex;
            moving.SiblingIndex = otherInd > current ? otherInd - 1 : otherInd;
        }

        canSwap = false;
    }

    /// <summary>Gives each child i of the item parent the local z −0.1 × (i + 1).</summary>
    public void Update_Z_Index()
    {
        var items = ItemParent;
        if (items is null)
        {
            return;
        }

        for (int i = 0; i < items.ChildCount; i++)
        {
            var child = items.GetChild(i);
            var local = child.LocalPosition;
            float depth = -DepthStep * (i + 1);
            if (local.Z != depth)
            {
                child.LocalPosition = local with { Z = depth };
            }
        }
    }
}
