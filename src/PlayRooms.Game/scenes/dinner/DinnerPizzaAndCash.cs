using System.Numerics;
using PlayRooms.Game.Play;
using PlayRooms.Game.Rooms.Dinner;
using PlayRooms.Runtime.Core;

namespace PlayRooms.Game.Scenes.Dinner;

/// <summary>The pizza board on the wall with the room's first pizza on it, three open pizza boxes on
/// the floor, and the ATM with its note slot and the note it copies.</summary>
internal static class DinnerPizzaAndCash
{
    private const string Art = "dinner/machines/";

    private static readonly float[] BoxX = [470, 590, 710];

    private const float BoxY = -368f;

    public static void Add(DinnerBuild build, SceneObject behind, SceneObject inFront, DinnerTime dinner)
    {
        var board = MachineKit.AddTapButton(build, behind, "Pizza board", Art + "pizza_board", -380, 160, 0.75f, dinner.PizzaBoardClickedGenerateNewPizza);

        // Pizzas stand in the middle of the board's round, not at its lower edge; the place is not
        // part of the board's button, so a baked pizza is the finger's to take.
        var bake = PlaySpaceKit.AddPoint(behind, "Pizza place", board.Object.LocalPosition.X, board.Object.LocalPosition.Y + 22);
        dinner.pizzaBoard = bake;
        dinner.pizzaReferance = build.AddItem(bake, PlayNames.PizzaPart + "1", Art + "pizza", 0, 0, 110, PlayTags.EatAbleItem);

        dinner.openBoxFull = build.Art(Art + "pizza_box_full");
        for (int i = 0; i < BoxX.Length; i++)
        {
            build.AddFloorShadow(inFront, $"Pizza box {i + 1} shadow", BoxX[i], BoxY, 110);
            var box = build.AddScenery(inFront, $"Pizza box {i + 1}", Art + "pizza_box_empty", BoxX[i], BoxY, 0.8f).Object;
            PlaySpaceKit.AddBaseBox(box, new Vector2(100, 90), isTrigger: true);
            box.AddComponent<PizzaCollisionDetect>();
        }

        MachineKit.AddTapButton(build, behind, "ATM", Art + "atm", 95, 150, 0.7f, dinner.ATM_MachineClicked);
        dinner.cashOutPoint = PlaySpaceKit.AddPoint(behind, "Cash slot", 95, 140);
        var note = build.AddItem(behind, "Cash note", Art + "cash_note", 0, 0, 84);
        note.SetActive(false);
        dinner.cashPrefab = note;
    }
}
