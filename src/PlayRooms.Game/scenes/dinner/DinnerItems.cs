using PlayRooms.Game.Play;
using PlayRooms.Runtime.Audio;
using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.UI;
using PlayRooms.Game.Scenes.Kit;

namespace PlayRooms.Game.Scenes.Dinner;

/// <summary>
/// The dinner room's draggable things: food and drink (tagged as eatable; fridge items may rest on
/// the fridge's shelves), dishes, toys, a towel and a hair dryer. Some start in their places (the wall
/// shelf, the fridge, the mug hooks), the others among the room's free items, listed from the top of
/// the screen down so that they start in drawing order.
/// </summary>
internal static class DinnerItems
{
    private const string Food = PlayTags.EatAbleItem;

    public static void Add(DinnerBuild build, DinnerFixtures fixtures, SceneObject items)
    {
        build.AddItem(fixtures.ShelfPlaces[0], "Can_1", "showcase/juice_can", 0, 0, 80, Food).Fridge();
        build.AddItem(fixtures.ShelfPlaces[1], "Duck", "dinner/duck", 0, 0, 90);

        build.AddItem(fixtures.FridgePlaces[0], "Can_2", "dinner/can_lemon", 0, 0, 80, Food).Fridge();
        AddGlass(build, fixtures.FridgePlaces[3], "Glass_2", 0, 0).Fridge();
        build.AddItem(fixtures.FridgePlaces[2], "Cupcake", "dinner/cupcake", 0, 0, 84, Food).Fridge();
        build.AddItem(fixtures.FridgePlaces[4], "Apple", "dinner/apple", 0, 0, 86, Food).Fridge();

        string[] mugs = ["dinner/mug", "showcase/cup", "dinner/mug"];
        for (int i = 0; i < fixtures.Hooks.Count; i++)
        {
            var hook = fixtures.Hooks[i];
            var mug = build.AddItem(hook.Object, $"Cup_{i + 2}", mugs[i], 0, 0, 88, Food);

            // A mug hanging on the wall casts no shadow on the floor; it shows one once it is set down lower.
            mug.GetChild(0).GetComponent<Image>()!.Shown = false;
            hook.myObject = mug;
        }

        AddBowl(build, items, "Bowl_1", -725, DinnerFurniture.CounterTop).Fridge();
        AddGlass(build, items, "Glass_1", -632, DinnerFurniture.CounterTop).Fridge();
        build.AddItem(items, PlayNames.Towel, "dinner/towel", -546, DinnerFurniture.CounterTop, 96);

        float table = DinnerFurniture.TableTop;
        build.AddItem(items, "Sandwich", "dinner/sandwich", 40, table + 6, 96, Food).Fridge();
        build.AddItem(items, "Plate_1", "dinner/plate", -270, table, 120);
        build.AddItem(items, "Cup_1", "showcase/cup", -170, table, 90, Food);
        build.AddItem(items, "Cake", "showcase/cake", -75, table, 120, Food).Fridge();
        build.AddItem(items, "Plate_2", "dinner/plate", 40, table, 120);

        var dryer = build.AddItem(items, PlayNames.DryerRotate, "dinner/dryer", 400, -250, 104);
        var hum = dryer.GetComponent<AudioSource>()!;
        hum.Clip = DinnerSounds.Bin;
        hum.Loop = true;
        build.AddItem(items, "Orange", "dinner/orange", 40, -280, 86, Food).Fridge();
        build.AddItem(items, "Teddy", "showcase/teddy", -545, -330, 130);
        build.AddItem(items, "Ball", "showcase/ball", 290, -340, 90);
        build.AddItem(items, "Toy_Car", "dinner/toy_car", -290, -352, 130);
        build.AddItem(items, "Banana", "dinner/banana", 140, -362, 104, Food).Fridge();
    }

    /// <summary>A juice glass: its back, then the shadow, the juice (filled from the bottom; drinking
    /// it empties it) and its front.</summary>
    private static SceneObject AddGlass(DinnerBuild build, SceneObject parent, string name, float x, float y)
    {
        var glass = build.AddItem(parent, name, "dinner/glass", x, y, 80, Food);
        var size = glass.GetComponent<RectTransform>()!.Size;
        var juice = PlaySpaceKit.AddPart(glass, PlayNames.FillingPart, build.Art("dinner/glass_juice"), 0, 0, size.X, size.Y);
        juice.FillMethod = FillMethod.Vertical;
        PlaySpaceKit.AddPart(glass, "Front", build.Art("dinner/glass_front"), 0, 0, size.X, size.Y);
        return glass;
    }

    /// <summary>An ice-cream bowl: the shadow, two scoops, and last the bowl's front over the scoops.</summary>
    private static SceneObject AddBowl(DinnerBuild build, SceneObject parent, string name, float x, float y)
    {
        var bowl = build.AddItem(parent, name, "dinner/bowl", x, y, 110, Food);
        var size = bowl.GetComponent<RectTransform>()!.Size;
        PlaySpaceKit.AddPart(bowl, "Scoop 1", build.Art("dinner/scoop_pink"), -22, 30, 62, 55);
        PlaySpaceKit.AddPart(bowl, "Scoop 2", build.Art("dinner/scoop_mint"), 22, 34, 58, 52);
        PlaySpaceKit.AddPart(bowl, "Front", build.Art("dinner/bowl_front"), 0, 0, size.X, size.Y);
        return bowl;
    }

    /// <summary>Marks food and drink that may rest on the fridge's shelves.</summary>
    private static SceneObject Fridge(this SceneObject item)
    {
        item.GetComponent<GroundDetect>()!.isFridgeItem = true;
        return item;
    }
}
