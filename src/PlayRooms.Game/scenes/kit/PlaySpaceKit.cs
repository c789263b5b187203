using System.Numerics;
using PlayRooms.Game.Characters;
using PlayRooms.Game.Play;
using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.Physics;
using PlayRooms.Runtime.Rendering;
using PlayRooms.Runtime.UI;

namespace PlayRooms.Game.Scenes.Kit;

/// <summary>
/// Builds the parts of a play space in canvas units: draggable items and characters standing on
/// their base (the pivot is the bottom middle, so the floor tests and the drawing order go by
/// where a thing touches the floor), their shadows, and the room's slots, shelves and bins.
/// </summary>
public static class PlaySpaceKit
{
    /// <summary>A shadow's height as a share of its width.</summary>
    public const float ShadowFlatness = 0.24f;

    /// <summary>How far below an item's base its shadow's middle lies, in canvas units.</summary>
    public const float ShadowDrop = 3f;

    public static readonly Vector2 BasePivot = new(0.5f, 0f);

    /// <summary>A resting, draggable item: a picture <paramref name="width"/> canvas units wide (its
    /// height follows the sprite) standing on (x, y), whose first child is its shadow, with a halted
    /// body, a trigger box the size of the picture and a <see cref="GroundDetect"/>.</summary>
    public static SceneObject AddItem(
        SceneObject parent, string name, Sprite sprite, Sprite? shadow, float x, float y, float width, string tag = SceneObject.Untagged)
    {
        float height = width * sprite.NativeSize.Y / sprite.NativeSize.X;
        var item = parent.CreateChild(name);
        item.Tag = tag;
        item.Layer = PlayLayers.FreeItem;
        item.LocalPosition = new Vector3(x, y, 0);
        item.AddComponent<RectTransform>(r =>
        {
            r.Size = new Vector2(width, height);
            r.Pivot = BasePivot;
        });
        item.AddComponent<Image>().Sprite = sprite;
        AddShadow(item, shadow, width);
        AddRestingBody(item, new Vector2(width, height));
        item.AddComponent<GroundDetect>();
        return item;
    }

    /// <summary>A picture drawn over its parent, standing on (x, y) of the parent, without touches of its own.</summary>
    public static Image AddPart(SceneObject parent, string name, Sprite? sprite, float x, float y, float width, float height)
    {
        var part = parent.CreateChild(name);
        part.LocalPosition = new Vector3(x, y, 0);
        part.AddComponent<RectTransform>(r =>
        {
            r.Size = new Vector2(width, height);
            r.Pivot = BasePivot;
        });
        var image = part.AddComponent<Image>();
        image.Sprite = sprite;
        image.ReceivesTouches = false;
        return image;
    }

    /// <summary>A picture of scenery at <paramref name="scale"/> of its art's size, standing on (x, y).</summary>
    public static Image AddScenery(SceneObject parent, string name, Sprite art, float x, float y, float scale = 1f) =>
        AddPart(parent, name, art, x, y, art.NativeSize.X * scale, art.NativeSize.Y * scale);

    /// <summary>The soft shadow under a piece of furniture <paramref name="width"/> wide standing on (x, y).</summary>
    public static Image AddFloorShadow(SceneObject parent, string name, Sprite? shadow, float x, float y, float width)
    {
        float height = width * ShadowFlatness;
        return AddPart(parent, name, shadow, x, y - ShadowDrop - (height / 2), width, height);
    }

    /// <summary>A character standing on (x, y): a body picture, closed eyes that blink, a shadow
    /// first, a halted body and a <see cref="GroundDetect"/> that keeps it out of keep-out zones.</summary>
    public static CharacterController AddCharacter(
        SceneObject parent, string name, CharacterType type, Sprite body, Sprite? eyesClosed, Sprite? shadow, float x, float y, float width)
    {
        float height = width * body.NativeSize.Y / body.NativeSize.X;
        var root = parent.CreateChild(name);
        root.Layer = PlayLayers.Character;
        root.LocalPosition = new Vector3(x, y, 0);
        root.AddComponent<RectTransform>(r =>
        {
            r.Size = new Vector2(width, height);
            r.Pivot = BasePivot;
        });
        AddShadow(root, shadow, width * 0.8f);
        AddPart(root, "Body", body, 0, 0, width, height);
        var eyes = AddPart(root, "Eyes closed", eyesClosed, 0, 0, width, height);
        AddRestingBody(root, new Vector2(width, height));
        root.AddComponent<GroundDetect>().characterCheck = true;
        var character = root.AddComponent<CharacterController>();
        character.character = type;
        character.eye = eyes;
        eyes.Shown = false;
        return character;
    }

    /// <summary>A box collider of <paramref name="size"/> canvas units whose bottom edge lies on the object's origin.</summary>
    public static BoxCollider2D AddBaseBox(SceneObject target, Vector2 size, bool isTrigger)
    {
        var box = target.AddComponent<BoxCollider2D>();
        box.Size = size;
        box.Offset = new Vector2(0, size.Y / 2);
        box.IsTrigger = isTrigger;
        return box;
    }

    /// <summary>An empty object at (x, y) of its parent: a corner, a marker or a slot's holder.</summary>
    public static SceneObject AddPoint(SceneObject parent, string name, float x, float y)
    {
        var point = parent.CreateChild(name);
        point.LocalPosition = new Vector3(x, y, 0);
        return point;
    }

    private static void AddShadow(SceneObject item, Sprite? shadow, float width)
    {
        var image = AddPart(item, "Shadow", shadow, 0, -ShadowDrop - (width * ShadowFlatness / 2), width, width * ShadowFlatness);
        image.Object.Tag = PlayTags.Shadow;
    }

    // Resting things are halted triggers, as if they had just landed.
    private static void AddRestingBody(SceneObject target, Vector2 size)
    {
        var body = target.AddComponent<Rigidbody2D>();
        body.GravityScale = 0;
        AddBaseBox(target, size, isTrigger: true);
    }
}
