using PlayRooms.Game.Play;
using PlayRooms.Runtime.Audio;
using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.Scenes;
using PlayRooms.Runtime.UI;
using PlayRooms.Game.Scenes.Kit;

namespace PlayRooms.Game.Scenes.Dinner;

/// <summary>
/// The play space of the dinner-time room: the kitchen (wall, window, floor band), its furniture and
/// resting places, more than twenty draggable things, the character panel, the floor band with its
/// keep-out zones and the room's drag-and-drop controller. All of it lives in one world-space canvas
/// of the reference size; the free items are the children of "Items", drawn by height.
/// </summary>
public static class DinnerTimePlaySpace
{
    public const string ItemParentName = "Items";

    /// <summary>Corners of the floor band (canvas units): things come to rest with their base between these heights.</summary>
    public const float FloorBottom = -370f;

    public const float FloorTop = -130f;

    public const float FloorLeft = -790f;

    public const float FloorRight = 790f;

    /// <summary>The size characters are shown at in the panel, as a share of their size in the room.</summary>
    public const float PanelScale = 0.55f;

    public static void Build(Scene scene)
    {
        PlayLayers.Configure(scene.Engine.Physics);
        SceneKit.AddMainCamera(scene, "#ffe9b8");
        var canvas = SceneKit.AddCanvas(scene, "Room");
        var build = new DinnerBuild(scene, canvas);
        SceneKit.AddArt(canvas, "Back wall and floor", build.Art("dinner/room"), 0, 0).ReceivesTouches = false;

        var fixtures = DinnerFurniture.Add(build);
        var panel = DinnerPanel.Add(build);
        var items = canvas.CreateChild(ItemParentName);
        DinnerItems.Add(build, fixtures, items);
        DinnerWardrobe.Add(build, fixtures, items);

        var floor = canvas.CreateChild("Floor band");
        var limits = floor.AddComponent<GroundLimits>();
        limits.lowerLeft = PlaySpaceKit.AddPoint(floor, "Lower left", FloorLeft, FloorBottom);
        limits.upperRight = PlaySpaceKit.AddPoint(floor, "Upper right", FloorRight, FloorTop);
        limits.notInGround = [.. fixtures.KeepOutZones];

        AddController(scene, items, panel);
        DinnerMachines.Add(build, items);
    }

    private static void AddController(Scene scene, SceneObject items, ScrollView panel)
    {
        var holder = scene.CreateObject("Drag and drop");
        var drag = holder.AddComponent<DragAndDropZorvel>();
        drag.ItemParent = items;
        drag.CurrentScroll = panel;
        drag.dropSound = Source(holder, DinnerSounds.Drop);
        drag.eatSound = Source(holder, DinnerSounds.Eat);
        drag.drinkSound = Source(holder, DinnerSounds.Drink);
    }

    private static AudioSource Source(SceneObject holder, AudioClip clip)
    {
        var source = holder.AddComponent<AudioSource>();
        source.Clip = clip;
        return source;
    }
}
