using System.Numerics;
using PlayRooms.Game.Characters;
using PlayRooms.Game.Play;
using PlayRooms.Runtime.Audio;
using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.UI;
using PlayRooms.Game.Scenes.Kit;

namespace PlayRooms.Game.Scenes.Dinner;

/// <summary>
/// The dinner room's furniture, back to front: the wall shelf and the mug hooks, the counter, the
/// fridge, the chairs and the table, and the bin. Surfaces that catch falling items are solid
/// colliders tagged as tables; seats are trigger areas tagged as chairs. The wall between the table
/// and the fridge and the counter top are kept free for the room's machines.
/// </summary>
internal static class DinnerFurniture
{
    /// <summary>Height of the wall shelf's top face, and x of its three places.</summary>
    public const float ShelfTop = 262f;

    public static readonly float[] ShelfPlaceX = [-740, -650, -560];

    /// <summary>Heights of the fridge's three shelves and x of the two places on each.</summary>
    public static readonly float[] FridgeShelfY = [167, 32, -85];

    public static readonly float[] FridgePlaceX = [586, 710];

    /// <summary>Where the mugs hang under the three hooks of the rail.</summary>
    public static readonly Vector2[] HookPlaces = [new(242, 203), new(322, 203), new(402, 203)];

    public const float CounterTop = 40f;

    private const float FridgeX = 648f;

    private const float FridgeScale = 1.08f;

    public const float TableTop = -70f;

    /// <summary>Thickness of the colliders of shelves and tops, below their surface.</summary>
    private const float SurfaceDepth = 24f;

    /// <summary>A fridge place reaches this far up into what stands on it, so taking it out is felt.</summary>
    private const float FridgeReach = 4f;

    public static DinnerFixtures Add(DinnerBuild build)
    {
        var room = build.Canvas;
        build.AddScenery(room, "Wall shelf", "dinner/wall_shelf", -650, 200);
        var shelfPlaces = ShelfPlaceX.Select((x, i) =>
        {
            var place = AddSurface(room, $"Shelf place {i + 1}", x, ShelfTop, 80, 0);
            place.AddComponent<ShelfColliderController>();
            return place;
        }).ToList();

        build.AddScenery(room, "Mug rail", "dinner/cup_rack", 340, 250);
        var hooks = HookPlaces.Select((at, i) =>
        {
            var hook = PlaySpaceKit.AddPoint(room, $"Mug hook {i + 1}", at.X, at.Y);
            PlaySpaceKit.AddBaseBox(hook, new Vector2(100, 100), isTrigger: true);
            return hook.AddComponent<BackToMyPosition>();
        }).ToList();

        build.AddFloorShadow(room, "Counter shadow", -650, -150, 330);
        build.AddScenery(room, "Counter", "dinner/counter", -650, -150);
        AddSurface(room, "Counter top", -650, CounterTop, 300, 0).Tag = PlayTags.Table;

        build.AddFloorShadow(room, "Fridge shadow", FridgeX, -150, 330);
        build.AddScenery(room, "Fridge", "dinner/fridge", FridgeX, -150, FridgeScale);
        var group = room.CreateChild(PlayNames.Colliders);
        var fridgePlaces = new List<SceneObject>();
        for (int shelf = 0; shelf < FridgeShelfY.Length; shelf++)
        {
            for (int spot = 0; spot < FridgePlaceX.Length; spot++)
            {
                var place = AddSurface(group, $"Fridge place {shelf + 1}.{spot + 1}", FridgePlaceX[spot], FridgeShelfY[shelf], 100, FridgeReach);
                place.AddComponent<FridgeColliderController>();
                fridgePlaces.Add(place);
            }
        }

        build.AddScenery(room, "Fridge glass", "dinner/fridge_glass", FridgeX, -150, FridgeScale);

        AddChair(build, "Chair left", -425);
        AddChair(build, "Chair right", 200);
        build.AddFloorShadow(room, "Table shadow", -115, -322, 500);
        build.AddScenery(room, "Table", "showcase/table", -115, -322, 1.4f);
        AddSurface(room, "Table top", -115, TableTop, 420, 0).Tag = PlayTags.Table;

        AddBin(build);
        var zones = new[]
        {
            AddZone(room, "Behind the table", new Vector2(-345, -330), new Vector2(115, -100)),
            AddZone(room, "Bin corner", new Vector2(-810, -380), new Vector2(-640, -180)),
        };
        return new DinnerFixtures(shelfPlaces, fridgePlaces, hooks, zones);
    }

    /// <summary>A solid surface whose top lies <paramref name="reach"/> above (x, y), the point where
    /// what it catches stands.</summary>
    private static SceneObject AddSurface(SceneObject parent, string name, float x, float y, float width, float reach)
    {
        var surface = PlaySpaceKit.AddPoint(parent, name, x, y);
        surface.Layer = PlayLayers.Surface;
        var box = PlaySpaceKit.AddBaseBox(surface, new Vector2(width, SurfaceDepth + reach), isTrigger: false);
        box.Offset = new Vector2(0, reach - ((SurfaceDepth + reach) / 2));
        return surface;
    }

    /// <summary>Where a seated character's feet are on a chair, and its size there: a boy or a girl, then a small child.</summary>
    private static readonly Vector2 SeatedPlace = new(0, 30);

    private static readonly Vector2 SeatedScale = new(0.85f, 0.85f);

    private static readonly Vector2 SeatedChildPlace = new(0, 60);

    private static readonly Vector2 SeatedChildScale = new(0.9f, 0.9f);

    private static void AddChair(DinnerBuild build, string name, float x)
    {
        build.AddFloorShadow(build.Canvas, name + " shadow", x, -318, 170);
        var chair = build.AddScenery(build.Canvas, name, "showcase/chair", x, -318, 0.9f).Object;
        chair.Tag = PlayTags.Chair;
        var seat = PlaySpaceKit.AddBaseBox(chair, new Vector2(140, 70), isTrigger: true);
        seat.Offset = new Vector2(0, 108);
        var place = chair.AddComponent<ChairColliderController>();
        place._position = SeatedPlace;
        place._scale = SeatedScale;
        place._scaleFemale = SeatedScale;
        place._childPosition = SeatedChildPlace;
        place._childScale = SeatedChildScale;
    }

    /// <summary>The bin in the front corner: its first child marks the mouth that thrown items hop into.</summary>
    private static void AddBin(DinnerBuild build)
    {
        build.AddFloorShadow(build.Canvas, "Bin shadow", -715, -352, 130);
        var bin = build.AddScenery(build.Canvas, "Bin", "dinner/bin", -715, -352, 0.85f).Object;
        PlaySpaceKit.AddPoint(bin, "Bin mouth", 0, 105);
        PlaySpaceKit.AddBaseBox(bin, new Vector2(110, 140), isTrigger: true);
        bin.AddComponent<BinColliderHandler>();
        bin.AddComponent<AudioSource>().Clip = DinnerSounds.Bin;
    }

    private static SceneObject AddZone(SceneObject parent, string name, Vector2 lower, Vector2 upper)
    {
        var zone = parent.CreateChild(name);
        var keepOut = zone.AddComponent<NotGround>();
        keepOut.lowerBound = PlaySpaceKit.AddPoint(zone, "Lower left", lower.X, lower.Y);
        keepOut.upperBound = PlaySpaceKit.AddPoint(zone, "Upper right", upper.X, upper.Y);
        return zone;
    }
}
