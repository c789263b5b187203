using PlayRooms.Game.Rooms.Dinner;
using PlayRooms.Runtime.Core;

namespace PlayRooms.Game.Scenes.Dinner;

/// <summary>
/// The dinner room's machines and props: on the wall, the pizza board, the ATM, the neon sign, the
/// ceiling fan, the light switch, and the grill between the burger trays on the ledge under the
/// window; between the table and the fridge, the ice-cream and juice machines on their cabinet; on
/// the floor, the pizza boxes and the bowls and glasses for the machines. The wall things are drawn
/// behind the furniture, the boxes in front of it; the bowls and glasses are free items.
/// </summary>
internal static class DinnerMachines
{
    public const string BehindName = "Machines";

    public const string InFrontName = "Machines in front";

    public static void Add(DinnerBuild build, SceneObject items)
    {
        var behind = build.Canvas.CreateChild(BehindName);
        behind.SiblingIndex = 1;
        var inFront = build.Canvas.CreateChild(InFrontName);
        inFront.SiblingIndex = items.SiblingIndex;

        var holder = build.Scene.CreateObject("Dinner time");
        var dinner = holder.AddComponent<DinnerTime>();
        holder.AddComponent<Runtime.Audio.AudioSource>();
        dinner.pizzaClickSound = DinnerMachineSounds.PizzaBaked;
        dinner.atmSoundClick = DinnerMachineSounds.CashOut;

        DinnerDecorations.Add(build, behind);
        DinnerPizzaAndCash.Add(build, behind, inFront, dinner);
        DinnerGrill.Add(build, behind, dinner);
        DinnerDessertMachines.Add(build, behind, items);
    }
}
