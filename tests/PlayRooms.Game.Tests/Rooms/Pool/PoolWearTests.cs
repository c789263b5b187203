/*
 * Seats a character from the panel on a pool lounger, dresses it by drag and drop, and checks how
 * sunglasses and a snorkel mask share one face. Seated must run first, because the holders belong
 * to that character; Wear then drops each item on its holder, and Top and Bottom turn the rects
 * into world heights that can be compared.
 */
using System.Numerics;
using PlayRooms.Game.Characters;
using PlayRooms.Game.Tests.Play;
using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.UI;

namespace PlayRooms.Game.Tests.Rooms.Pool;

/// <summary>Sunglasses and the snorkel mask worn together on a character seated on a lounger.</summary>
[Collection(PlayCollection.Name)]
public class PoolWearTests
{
    private readonly PoolRoom room = new();

    [Theory]
    [InlineData(CharacterType.male, true)]
    [InlineData(CharacterType.female, false)]
    [InlineData(CharacterType.child, false)]
    public void WithGlassesOnTheEyesTheMaskRestsOnTopOfThemAndComesBackDownWhenTheGlassesAreTakenOff(CharacterType type, bool glassesFirst)
    {
        // The three cases cover each body type, and both dressing orders appear among them, so the
        // resting height may not depend on which item went on first.
        var kid = Seated(type);
        var glasses = room.Find("Glasses_Sun");
        var mask = room.Find("Mask_Snorkel");
        var glassesHolder = Holder(kid, PickHolderType.glasses);
        var maskHolder = Holder(kid, PickHolderType.mask);
        foreach (var (thing, holder) in glassesFirst ? [(glasses, glassesHolder), (mask, maskHolder)] : new[] { (mask, maskHolder), (glasses, glassesHolder) })
        {
            Wear(thing, holder);
        }

        room.Host.Step(0.5);
        Assert.Same(glassesHolder, glasses.Parent);
        Assert.Same(maskHolder, mask.Parent);
        Assert.Equal(Vector3.Zero, glasses.LocalPosition);
        // A positive overlap means the mask's bottom edge is below the glasses' top, a negative
        // one a gap between them. The allowed overlap is in the holder's local units, so the
        // holder's world scale converts it first.
        float overlap = Top(glasses) - Bottom(mask);
        float allowed = ItemPickController.MaskOnGlassesOverlap * maskHolder.LossyScale.Y;
        Assert.True(overlap >= -0.001f && overlap <= allowed + 0.001f, $"the mask's bottom lies {overlap} world units over the glasses' top (at most {allowed})");

        // Glasses off, the mask is back over the eyes.
        room.Hold(glasses, new Vector2(-1, -3.3f));
        room.Release();
        room.Host.Step(1);
        Assert.NotSame(glassesHolder, glasses.Parent);
        Assert.Equal(0, mask.LocalPosition.Y, 3);
        Assert.Empty(room.Host.Logs.Errors);
    }

    private CharacterController Seated(CharacterType type)
    {
        var kid = room.PanelCharacter(type);
        var lounger = room.Find("Lounger right");
        room.Hold(kid.Object, PoolRoom.Flat(lounger.TransformPoint(new Vector3(lounger.GetComponent<Runtime.Physics.BoxCollider2D>()!.Offset, 0))));
        room.Release();
        room.Host.Step(0.5);
        Assert.True(kid.sitOnChair);
        return kid;
    }

    /// <summary>
    /// Single throws unless exactly one holder of that type exists under the character, so a
    /// missing or doubled holder fails here.
    /// </summary>
    private static SceneObject Holder(CharacterController kid, PickHolderType type) =>
        kid.Object.GetComponentsInChildren<ItemPickController>().Single(h => h.pickHolderType == type).Object;

    private void Wear(SceneObject thing, SceneObject holder)
    {
        var box = holder.GetComponent<Runtime.Physics.BoxCollider2D>()!;
        room.Hold(thing, PoolRoom.Flat(holder.TransformPoint(new Vector3(box.Offset, 0))));
        room.Release();
        room.Host.Step(0.3);
        Assert.Same(holder, thing.Parent);
    }

    /// <summary>
    /// The pivot is a fraction measured from the bottom edge: with height 40, pivot 0.25 and scale
    /// 2, the top is 40 * 0.75 * 2 = 60 above the position and the bottom 20 below it.
    /// </summary>
    private static float Top(SceneObject thing)
    {
        var rect = thing.GetComponent<RectTransform>()!;
        return thing.Position.Y + (rect.Size.Y * (1 - rect.Pivot.Y) * thing.LossyScale.Y);
    }

    private static float Bottom(SceneObject thing)
    {
        var rect = thing.GetComponent<RectTransform>()!;
        return thing.Position.Y - (rect.Size.Y * rect.Pivot.Y * thing.LossyScale.Y);
    }
}
