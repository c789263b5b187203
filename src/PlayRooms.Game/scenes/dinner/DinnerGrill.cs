using System.Numerics;
using PlayRooms.Game.Play;
using PlayRooms.Game.Rooms.Dinner;
using PlayRooms.Game.Rooms.Props;
using PlayRooms.Runtime.Audio;
using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.Physics;
using PlayRooms.Runtime.Rendering;
using PlayRooms.Runtime.UI;
using PlayRooms.Game.Scenes.Kit;

namespace PlayRooms.Game.Scenes.Dinner;

/// <summary>The ledge under the window with the grill "GridOnFire" in its middle (its glow, its sizzle
/// and the hidden burger it builds on) and two trays of burger pieces on either side.</summary>
internal static class DinnerGrill
{
    private const string Art = "dinner/machines/";

    private const float GrillX = -120f;

    private const float LedgeY = 50f;

    /// <summary>Height of the ledge's top face, where the grill and the trays stand.</summary>
    private const float LedgeTop = 78f;

    /// <summary>Height of the grill's hot plate, where pieces and the burger stand.</summary>
    private const float PlateY = 140f;

    private const float PieceWidth = 80f;

    public static void Add(DinnerBuild build, SceneObject behind, DinnerTime dinner)
    {
        build.AddScenery(behind, "Window ledge", Art + "window_ledge", -130, LedgeY, 1.34f);
        AddTray(build, behind, "Bun tray", -327, "Bun", "bun_base", PlayTags.BurgerBase);
        AddTray(build, behind, "Patty tray", -242, "Patty", "patty", PlayTags.BurgerFilling);
        AddTray(build, behind, "Lettuce tray", 2, "Lettuce", "lettuce", PlayTags.BurgerFilling);
        AddTray(build, behind, "Top bun tray", 87, "Top bun", "bun_top", PlayTags.BurgerTop);

        var grill = build.AddScenery(behind, PlayNames.GridOnFire, Art + "grill", GrillX, LedgeTop - 6, 0.65f);
        var glow = PlaySpaceKit.AddPart(grill.Object, "Fire glow", build.Art(Art + "grill_glow"), 0, 40, 170, 85);
        glow.Color = Color.White.WithAlpha(0);
        // The fire reaches a little beyond the plate, so a piece brought to the grill warms it up on
        // its way in; the middle of the plate, where the burger is put together, takes the piece.
        var fire = PlaySpaceKit.AddBaseBox(grill.Object, new Vector2(170, 110), isTrigger: true);
        fire.Offset = new Vector2(0, PlateY - LedgeTop + 6 + 35);
        grill.Object.AddComponent<EnableDisableSpriteOnClick>().workingImage = glow;
        var middle = PlaySpaceKit.AddPoint(grill.Object, "Grill middle", 0, PlateY - LedgeTop + 6);
        PlaySpaceKit.AddBaseBox(middle, new Vector2(110, 50), isTrigger: true);
        middle.AddComponent<BurgerCollisonHandler>();
        middle.AddComponent<AudioSource>().Clip = DinnerMachineSounds.PieceOn;
        var sizzle = grill.Object.AddComponent<AudioSource>();
        sizzle.Clip = DinnerMachineSounds.Sizzle;
        sizzle.Loop = true;
        MachineKit.AddSurface(behind, "Grill plate", GrillX, PlateY, 140);

        var burgerPlace = PlaySpaceKit.AddPoint(behind, "Burger place", GrillX, PlateY);

        // In front of the grill's own trigger, so a touch on the finished burger picks the burger up.
        burgerPlace.LocalPosition = burgerPlace.LocalPosition with { Z = -1 };
        dinner.burgerReferance = AddBurgerTemplate(build, burgerPlace);
    }

    /// <summary>The hidden burger: the bottom bun is its own picture; children 0 and 1 the patty and the
    /// lettuce, child 2 the top bun. Its collider comes on once the burger is finished.</summary>
    private static SceneObject AddBurgerTemplate(DinnerBuild build, SceneObject place)
    {
        var bun = build.Art(Art + "bun_base");
        var burger = place.CreateChild("Burger");
        burger.Tag = PlayTags.EatAbleItem;
        burger.Layer = PlayLayers.FreeItem;
        burger.AddComponent<RectTransform>(r =>
        {
            r.Size = new Vector2(PieceWidth, PieceWidth * bun.NativeSize.Y / bun.NativeSize.X);
            r.Pivot = PlaySpaceKit.BasePivot;
        });
        burger.AddComponent<Image>(image =>
        {
            image.Sprite = bun;
            image.Shown = false;
        });
        AddLayer(build, burger, "Patty", "patty", 22);
        AddLayer(build, burger, "Lettuce", "lettuce", 38);
        AddLayer(build, burger, "Top bun", "bun_top", 50);
        burger.AddComponent<Rigidbody2D>().GravityScale = 0;
        PlaySpaceKit.AddBaseBox(burger, new Vector2(PieceWidth, 96), isTrigger: true).Enabled = false;
        burger.AddComponent<GroundDetect>();
        burger.AddComponent<AudioSource>().Clip = DinnerSounds.PickUp;
        burger.SetActive(false);
        return burger;
    }

    private static void AddLayer(DinnerBuild build, SceneObject burger, string name, string art, float y)
    {
        var sprite = build.Art(Art + art);
        float height = PieceWidth * sprite.NativeSize.Y / sprite.NativeSize.X;
        PlaySpaceKit.AddPart(burger, name, sprite, 0, y, PieceWidth, height).Shown = false;
    }

    private static void AddTray(DinnerBuild build, SceneObject behind, string trayName, float x, string pieceName, string art, string tag)
    {
        var tray = build.AddScenery(behind, trayName, Art + "tray", x, LedgeTop - 6, 0.7f).Object;
        build.AddItem(tray, pieceName, Art + art, 0, 8, PieceWidth, tag);
    }
}
