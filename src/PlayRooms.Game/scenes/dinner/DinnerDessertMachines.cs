using System.Numerics;
using PlayRooms.Game.Play;
using PlayRooms.Game.Rooms.Dinner;
using PlayRooms.Runtime.Audio;
using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.Rendering;
using PlayRooms.Runtime.UI;
using PlayRooms.Game.Scenes.Kit;

namespace PlayRooms.Game.Scenes.Dinner;

/// <summary>
/// The ice-cream and juice machines on their cabinet between the table and the fridge, each with a
/// slot at its foot and three flavour buttons on the cabinet below it, the juice machine with a
/// pouring stream over each of its spouts; and on the floor, two sundae bowls and two juice glasses
/// for them.
/// </summary>
internal static class DinnerDessertMachines
{
    private const string Art = "dinner/machines/";

    private const float CabinetX = 310f;

    private const float CabinetBottom = -130f;

    /// <summary>Height of the cabinet's top, where the machines stand.</summary>
    private const float CabinetTop = 4f;

    private const float IceCreamX = 225f;

    private const float JuiceX = 395f;

    private const float ButtonY = -75f;

    private const float ButtonSpacing = 54f;

    private const float SpoutSpacing = 19f;

    /// <summary>Height of the juice spouts' mouths, over the top of a glass standing in the slot.</summary>
    private const float SpoutY = 118f;

    public const float StreamSeconds = 0.5f;

    private const float DishY = -190f;

    private static readonly string[] IceCreamButtons = ["button_strawberry", "button_mint", "button_chocolate"];

    private static readonly string[] JuiceButtons = ["button_orange", "button_apple", "button_grape"];

    private static readonly string[] JuiceColours = ["#ffb347", "#6bcb77", "#b983ff"];

    public static void Add(DinnerBuild build, SceneObject behind, SceneObject items)
    {
        build.AddFloorShadow(behind, "Machine cabinet shadow", CabinetX, CabinetBottom, 340);
        build.AddScenery(behind, "Machine cabinet", Art + "machine_counter", CabinetX, CabinetBottom);

        build.AddScenery(behind, "Ice-cream machine", Art + "icecream_machine", IceCreamX, CabinetTop, 0.8f);
        var iceCream = AddSlot(behind, "IceCream_" + PlayNames.BowlPart + "Slot", IceCreamX, CabinetTop + 12, DinnerMachineSounds.Scoop);
        for (int i = 0; i < IceCreamButtons.Length; i++)
        {
            int flavour = i + 1;
            MachineKit.AddTapButton(behind, $"Ice-cream button {flavour}", build.Art(Art + IceCreamButtons[i]),
                IceCreamX + ((i - 1) * ButtonSpacing), ButtonY, 0.7f, () => iceCream.MachineBtnClicked(flavour));
        }

        build.AddScenery(behind, "Juice machine", Art + "juice_machine", JuiceX, CabinetTop, 0.8f);
        var juice = AddSlot(behind, "Juice_" + PlayNames.GlassPart + "Slot", JuiceX, CabinetTop, DinnerMachineSounds.Pour);
        juice.juiceParticle = [.. JuiceColours.Select((hex, i) => AddStream(behind, i, hex))];
        for (int i = 0; i < JuiceButtons.Length; i++)
        {
            int flavour = i + 1;
            MachineKit.AddTapButton(behind, $"Juice button {flavour}", build.Art(Art + JuiceButtons[i]),
                JuiceX + ((i - 1) * ButtonSpacing), ButtonY, 0.7f, () => juice.JuiceMachineBtnClicked(flavour));
        }

        AddBowl(build, items, "Bowl_2", 590, DishY);
        AddGlass(build, items, "Glass_3", 670, DishY);
        AddBowl(build, items, "Bowl_3", 745, DishY);
        AddGlass(build, items, "Glass_4", -470, DishY);
    }

    private static IcecreamBowlCollisionController AddSlot(SceneObject behind, string name, float x, float y, AudioClip sound)
    {
        var slot = PlaySpaceKit.AddPoint(behind, name, x, y);
        PlaySpaceKit.AddBaseBox(slot, new Vector2(100, 90), isTrigger: true);
        slot.AddComponent<AudioSource>().Clip = sound;
        return slot.AddComponent<IcecreamBowlCollisionController>();
    }

    private static ParticleEffect AddStream(SceneObject behind, int spout, string hex)
    {
        var holder = PlaySpaceKit.AddPoint(behind, $"Juice stream {spout + 1}", JuiceX + ((spout - 1) * SpoutSpacing), SpoutY);
        var stream = holder.AddComponent<ParticleEffect>();
        stream.Kind = ParticleKind.Water;
        stream.Tint = Color.FromHex(hex);
        stream.Direction = 270f;
        stream.Rate = 50f;
        stream.Burst = 4;
        stream.Duration = StreamSeconds;
        stream.SortingOrder = 1;
        return stream;
    }

    /// <summary>A sundae bowl: its shadow, then the chocolate scoop (1), the cream and cherry (2), the
    /// strawberry (3) and mint (4) scoops and the wafer, all hidden, and last the bowl's front.</summary>
    private static void AddBowl(DinnerBuild build, SceneObject items, string name, float x, float y)
    {
        var bowl = build.AddItem(items, name, "dinner/bowl", x, y, 100, PlayTags.EatAbleItem);
        Hidden(PlaySpaceKit.AddPart(bowl, "Chocolate scoop", build.Art(Art + "scoop_chocolate"), 0, 40, 58, 52));
        Hidden(PlaySpaceKit.AddPart(bowl, "Cream and cherry", build.Art(Art + "sundae_top"), 0, 78, 50, 50));
        Hidden(PlaySpaceKit.AddPart(bowl, "Strawberry scoop", build.Art("dinner/scoop_pink"), -24, 30, 58, 52));
        Hidden(PlaySpaceKit.AddPart(bowl, "Mint scoop", build.Art("dinner/scoop_mint"), 24, 30, 58, 52));
        Hidden(PlaySpaceKit.AddPart(bowl, "Wafer", build.Art(Art + "wafer"), 34, 58, 20, 40));
        var size = bowl.GetComponent<RectTransform>()!.Size;
        PlaySpaceKit.AddPart(bowl, "Front", build.Art("dinner/bowl_front"), 0, 0, size.X, size.Y);
        bowl.GetComponent<GroundDetect>()!.isFridgeItem = true;
    }

    /// <summary>A juice glass: its shadow, the orange, apple and grape juice (each filled from the
    /// bottom, empty), and its front.</summary>
    private static void AddGlass(DinnerBuild build, SceneObject items, string name, float x, float y)
    {
        var glass = build.AddItem(items, name, "dinner/glass", x, y, 80, PlayTags.EatAbleItem);
        var size = glass.GetComponent<RectTransform>()!.Size;
        foreach (var art in new[] { "dinner/glass_juice", Art + "juice_apple", Art + "juice_grape" })
        {
            var juice = PlaySpaceKit.AddPart(glass, "Juice", build.Art(art), 0, 0, size.X, size.Y);
            juice.FillMethod = FillMethod.Vertical;
            juice.FillAmount = 0;
        }

        PlaySpaceKit.AddPart(glass, "Front", build.Art("dinner/glass_front"), 0, 0, size.X, size.Y);
        glass.GetComponent<GroundDetect>()!.isFridgeItem = true;
    }

    private static void Hidden(Image image) => image.Shown = false;
}
