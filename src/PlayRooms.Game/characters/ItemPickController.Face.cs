using System.Numerics;
using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.UI;

namespace PlayRooms.Game.Characters;

/// <summary>
/// Glasses and a mask worn together each keep a place of their own: the glasses stay on the eyes
/// and the mask is pushed up onto the forehead, resting on top of the glasses as a swimmer wears
/// a snorkel mask, so neither is drawn over the other. On its own a mask covers the eyes.
/// </summary>
public sealed partial class ItemPickController
{
    /// <summary>Canvas units by which a pushed-up mask comes down over the top of the glasses' picture, whose
    /// edge is clear margin, so that it rests on their frame.</summary>
    public const float MaskOnGlassesOverlap = 14f;

    /// <summary>Puts the worn mask, if any, in its place for what the face wears now. Called whenever a
    /// face holder takes or lets go of something.</summary>
    private void SettleFace()
    {
        if (pickHolderType is not (PickHolderType.glasses or PickHolderType.mask) || Object.Parent is not { } head)
        {
            return;
        }

        ItemPickController? glasses = null;
        ItemPickController? mask = null;
        foreach (var holder in head.Children)
        {
            switch (holder.GetComponent<ItemPickController>()?.pickHolderType)
            {
                case PickHolderType.glasses:
                    glasses = holder.GetComponent<ItemPickController>();
                    break;
                case PickHolderType.mask:
                    mask = holder.GetComponent<ItemPickController>();
                    break;
            }
        }

        if (mask is not { Object.ChildCount: > 0 })
        {
            return;
        }

        var worn = mask.Object.GetChild(0);
        float up = glasses is { Object.ChildCount: > 0 } ? PushedUp(glasses.Object, mask.Object, worn) : 0;
        worn.LocalPosition = new Vector3(0, up, worn.LocalPosition.Z);
    }

    /// <summary>How far up the mask goes, in its holder's units (the holders stand unscaled on the head):
    /// from its place on the eyes to where its bottom rests on the top of the glasses.</summary>
    private static float PushedUp(SceneObject glassesHolder, SceneObject maskHolder, SceneObject mask)
    {
        var glasses = glassesHolder.GetChild(0);
        float glassesTop = glassesHolder.LocalPosition.Y + glasses.LocalPosition.Y + (Top(glasses) * glasses.LocalScale.Y);
        float maskBottom = maskHolder.LocalPosition.Y + (Bottom(mask) * mask.LocalScale.Y);
        return Math.Max(0, glassesTop - MaskOnGlassesOverlap - maskBottom);
    }

    private static float Top(SceneObject thing) =>
        thing.GetComponent<RectTransform>() is { } rect ? rect.Size.Y * (1 - rect.Pivot.Y) : 0;

    private static float Bottom(SceneObject thing) =>
        thing.GetComponent<RectTransform>() is { } rect ? -rect.Size.Y * rect.Pivot.Y : 0;
}
