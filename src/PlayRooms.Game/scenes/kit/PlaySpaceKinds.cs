using System.Numerics;
using PlayRooms.Game.Characters;
using PlayRooms.Game.Play;
using PlayRooms.Runtime.Audio;
using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.Physics;
using PlayRooms.Runtime.Scenes.Files;
using PlayRooms.Runtime.UI;

namespace PlayRooms.Game.Scenes.Kit;

/// <summary>
/// The kinds of a play space, in canvas units, everything standing on its place (the bottom middle):
/// "part" (a picture without touches, "size" [w, h] or "width", covering its parent when it has
/// neither), "scenery" (a part at its art's size times "size"), "floorShadow", "item" (a draggable
/// thing), "area" (an empty object, with a "trigger" box when given), "surface" (a top that catches
/// falling things), "seat", "bin", "keepOut", "floor", "tapButton" and "dragAndDrop". Kinds that
/// take a "trigger" [w, h] give the object a trigger box rising from its place, or from
/// "triggerLift" when given; "scenery" and "tapButton" take a "hit" [w, h], a hit area round the
/// picture's middle larger than the picture.
/// </summary>
public static class PlaySpaceKinds
{
    public const string ShadowArt = "common/shadow";

    /// <summary>What a touch on an item sounds like when its file says nothing else.</summary>
    public const string PickUpSound = "pop";

    /// <summary>Thickness of the colliders of tops and shelves, below their surface.</summary>
    public const float SurfaceDepth = 24f;

    public static void AddTo(SceneKinds kinds)
    {
        kinds.Add("part", Part);
        kinds.Add("scenery", args => Trigger(args, Hit(args, Scenery(args).Object)));
        kinds.Add("floorShadow", args =>
            PlaySpaceKit.AddFloorShadow(CommonKinds.Parent(args), args.Name, args.ArtById(ShadowArt, "width"), args.At.X, args.At.Y, args.Required<float>("width")).Object);
        kinds.Add("item", Item);
        kinds.Add("area", args => Trigger(args, args.Create()));
        kinds.Add("surface", Surface);
        kinds.Add("seat", Seat);
        kinds.Add("bin", Bin);
        kinds.Add("keepOut", KeepOut);
        kinds.Add("floor", Floor);
        kinds.Add("tapButton", args =>
            Trigger(args, Hit(args, MachineKit.AddTapButton(CommonKinds.Parent(args), args.Name, args.Art("art"), args.At.X, args.At.Y, args.Number("size", 1f)).Object)));
        kinds.Add("dragAndDrop", DragAndDrop);
    }

    private static SceneObject Part(KindArgs args)
    {
        var sprite = args.Has("art") ? args.Art("art") : null;
        var parent = CommonKinds.Parent(args);
        Vector2 size;
        if (args.Has("size"))
        {
            size = args.Pair("size", Vector2.Zero);
        }
        else if (args.Has("width") && sprite is not null)
        {
            float width = args.Number("width", 0);
            size = new Vector2(width, width * sprite.NativeSize.Y / sprite.NativeSize.X);
        }
        else
        {
            size = parent.GetComponent<RectTransform>()?.Size ?? Vector2.Zero;
        }

        var image = PlaySpaceKit.AddPart(parent, args.Name, sprite, args.At.X, args.At.Y, size.X, size.Y);
        image.Shown = args.Flag("shown", true);
        return image.Object;
    }

    private static Image Scenery(KindArgs args)
    {
        var image = PlaySpaceKit.AddScenery(CommonKinds.Parent(args), args.Name, args.Art("art"), args.At.X, args.At.Y, args.Number("size", 1f));
        image.Shown = args.Flag("shown", true);
        image.ReceivesTouches = args.Flag("touches", false);
        return image;
    }

    private static SceneObject Item(KindArgs args)
    {
        var item = PlaySpaceKit.AddItem(CommonKinds.Parent(args), args.Name, args.Art("art"), args.ArtById(ShadowArt, "art"), args.At.X, args.At.Y, args.Required<float>("width"));
        item.GetChild(0).GetComponent<Image>()!.Shown = args.Flag("shadowShown", true);
        var ground = item.GetComponent<GroundDetect>()!;
        ground.isFridgeItem = args.Flag("fridge", false);
        ground.itemType = args.Value("wear", ground.itemType);
        item.AddComponent<AudioSource>().Clip = args.Clip("sound", PickUpSound);
        return item;
    }

    /// <summary>A top <paramref name="args"/>' "width" wide whose surface lies "reach" above the
    /// place, where what it catches stands.</summary>
    private static SceneObject Surface(KindArgs args)
    {
        var surface = args.Create();
        surface.Layer = PlayLayers.Surface;
        float reach = args.Number("reach", 0);
        var box = PlaySpaceKit.AddBaseBox(surface, new Vector2(args.Required<float>("width"), SurfaceDepth + reach), isTrigger: false);
        box.Offset = new Vector2(0, reach - ((SurfaceDepth + reach) / 2));
        return surface;
    }

    /// <summary>A chair: where a seated character's feet go ("seated", "childSeated") and its size
    /// there ("seatedScale", "childScale"), with the seat's trigger area.</summary>
    private static SceneObject Seat(KindArgs args)
    {
        var chair = Trigger(args, Scenery(args).Object);
        chair.Tag = PlayTags.Chair;
        var place = chair.AddComponent<ChairColliderController>();
        place._position = args.Pair("seated", Vector2.Zero);
        place._scale = Vector2.One * args.Number("seatedScale", 1);
        place._scaleFemale = place._scale;
        place._childPosition = args.Pair("childSeated", Vector2.Zero);
        place._childScale = Vector2.One * args.Number("childScale", 1);
        return chair;
    }

    /// <summary>A bin: its first child marks the "mouth" that thrown items hop into.</summary>
    private static SceneObject Bin(KindArgs args)
    {
        var bin = Scenery(args).Object;
        PlaySpaceKit.AddPoint(bin, "Bin mouth", 0, args.Required<float>("mouth"));
        Trigger(args, bin);
        bin.AddComponent<BinColliderHandler>();
        bin.AddComponent<AudioSource>().Clip = args.Clip("sound", null);
        return bin;
    }

    /// <summary>A part of the floor things may not come to rest in, "from" its lower left "to" its upper right corner.</summary>
    private static SceneObject KeepOut(KindArgs args)
    {
        var zone = args.Create();
        var keepOut = zone.AddComponent<NotGround>();
        keepOut.lowerBound = Corner(zone, "Lower left", args.Required<Vector2>("from"));
        keepOut.upperBound = Corner(zone, "Upper right", args.Required<Vector2>("to"));
        return zone;
    }

    /// <summary>The floor band things come to rest on, "from" its lower left "to" its upper right
    /// corner, with the "keepOut" zones in it.</summary>
    private static SceneObject Floor(KindArgs args)
    {
        var floor = args.Create();
        var limits = floor.AddComponent<GroundLimits>();
        limits.lowerLeft = Corner(floor, "Lower left", args.Required<Vector2>("from"));
        limits.upperRight = Corner(floor, "Upper right", args.Required<Vector2>("to"));
        args.Reference<SceneObject[]>("keepOut", zones => limits.notInGround = zones);
        return floor;
    }

    /// <summary>The room's drag-and-drop controller over the free items of "items", with the character panel "panel".</summary>
    private static SceneObject DragAndDrop(KindArgs args)
    {
        var holder = args.Create();
        var drag = holder.AddComponent<DragAndDropZorvel>();
        args.Reference<SceneObject>("items", items => drag.ItemParent = items);
        args.Reference<ScrollView>("panel", panel => drag.CurrentScroll = panel);
        drag.dropSound = Source(holder, args.Clip("dropSound", null));
        drag.eatSound = Source(holder, args.Clip("eatSound", null));
        drag.drinkSound = Source(holder, args.Clip("drinkSound", null));
        return holder;
    }

    private static AudioSource Source(SceneObject holder, AudioClip? clip)
    {
        var source = holder.AddComponent<AudioSource>();
        source.Clip = clip;
        return source;
    }

    private static SceneObject Corner(SceneObject parent, string name, Vector2 at) => PlaySpaceKit.AddPoint(parent, name, at.X, at.Y);

    /// <summary>A "hit" [w, h] gives a picture that is tapped a hit area of that size round its middle,
    /// larger than the picture, so small fingers find it.</summary>
    private static SceneObject Hit(KindArgs args, SceneObject target)
    {
        if (args.Has("hit"))
        {
            MachineKit.AddHitArea(target, args.Pair("hit", Vector2.Zero));
        }

        return target;
    }

    private static SceneObject Trigger(KindArgs args, SceneObject target)
    {
        if (args.Has("trigger"))
        {
            var box = PlaySpaceKit.AddBaseBox(target, args.Pair("trigger", Vector2.Zero), isTrigger: true);
            if (args.Has("triggerLift"))
            {
                box.Offset = new Vector2(0, args.Number("triggerLift", 0));
            }
        }

        return target;
    }
}
