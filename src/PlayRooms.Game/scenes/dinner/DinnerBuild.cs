using PlayRooms.Runtime.Audio;
using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.Rendering;
using PlayRooms.Runtime.Scenes;
using PlayRooms.Runtime.UI;
using PlayRooms.Game.Scenes.Kit;

namespace PlayRooms.Game.Scenes.Dinner;

/// <summary>What the parts of the dinner room's builder share while it runs: the scene, the room's
/// canvas and the art. Positions are canvas units, the origin in the middle of the picture.</summary>
internal sealed class DinnerBuild
{
    public DinnerBuild(Scene scene, SceneObject canvas)
    {
        Scene = scene;
        Canvas = canvas;
        Shadow = Art("common/shadow");
    }

    public Scene Scene { get; }

    public SceneObject Canvas { get; }

    public Sprite Shadow { get; }

    public Sprite Art(string id) => SceneKit.Art(Scene, id);

    /// <summary>A picture of scenery at <paramref name="scale"/> of its art's size, standing on (x, y).</summary>
    public Image AddScenery(SceneObject parent, string name, string art, float x, float y, float scale = 1f)
    {
        return PlaySpaceKit.AddScenery(parent, name, Art(art), x, y, scale);
    }

    /// <summary>The soft shadow under a piece of furniture <paramref name="width"/> wide standing on (x, y).</summary>
    public void AddFloorShadow(SceneObject parent, string name, float x, float y, float width)
    {
        PlaySpaceKit.AddFloorShadow(parent, name, Shadow, x, y, width);
    }

    /// <summary>A draggable item <paramref name="width"/> wide standing on (x, y), answering a touch with a pop.</summary>
    public SceneObject AddItem(SceneObject parent, string name, string art, float x, float y, float width, string tag = SceneObject.Untagged)
    {
        var item = PlaySpaceKit.AddItem(parent, name, Art(art), Shadow, x, y, width, tag);
        item.AddComponent<AudioSource>().Clip = DinnerSounds.PickUp;
        return item;
    }
}
